using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>Where the parts of the platform overlays lie on a screen of a given size (pixels, origin top left).</summary>
public static class OverlayLayout
{
    /// <summary>Sizes are made for 1280x720 and follow the smaller of the two ratios to it, but not so far down that text cannot be read.</summary>
    public static float Scale(int screenWidth, int screenHeight) =>
        Math.Clamp(MathF.Min(screenWidth / 1280f, screenHeight / 720f), 0.7f, 3f);

    /// <summary>The full-screen ad card, centred.</summary>
    public static Rect AdCard(int screenWidth, int screenHeight)
    {
        var s = Scale(screenWidth, screenHeight);
        var width = MathF.Min(screenWidth - (64f * s), 880f * s);
        var height = MathF.Min(screenHeight - (64f * s), 560f * s);
        return new Rect((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
    }

    /// <summary>The card's close button, in its top right corner.</summary>
    public static Rect AdCardClose(int screenWidth, int screenHeight)
    {
        var s = Scale(screenWidth, screenHeight);
        var card = AdCard(screenWidth, screenHeight);
        var size = 48f * s;
        return new Rect(card.XMax - size - (12f * s), card.Y + (12f * s), size, size);
    }

    /// <summary>The share sheet: a panel standing on the bottom edge, centred.</summary>
    public static Rect ShareSheet(int screenWidth, int screenHeight)
    {
        var s = Scale(screenWidth, screenHeight);
        var width = MathF.Min(screenWidth - (48f * s), 640f * s);
        var height = MathF.Min(screenHeight - (48f * s), 320f * s);
        return new Rect((screenWidth - width) / 2f, screenHeight - height - (24f * s), width, height);
    }

    /// <summary>The box the shared text is shown in.</summary>
    public static Rect ShareText(int screenWidth, int screenHeight)
    {
        var s = Scale(screenWidth, screenHeight);
        var sheet = ShareSheet(screenWidth, screenHeight);
        var top = sheet.Y + (72f * s);
        var bottom = ShareCopy(screenWidth, screenHeight).Y - (20f * s);
        return new Rect(sheet.X + (24f * s), top, sheet.Width - (48f * s), MathF.Max(0f, bottom - top));
    }

    /// <summary>The sheet's copy button, on the left of its bottom row.</summary>
    public static Rect ShareCopy(int screenWidth, int screenHeight) => ShareButton(screenWidth, screenHeight, 0);

    /// <summary>The sheet's close button, on the right of its bottom row.</summary>
    public static Rect ShareClose(int screenWidth, int screenHeight) => ShareButton(screenWidth, screenHeight, 1);

    private static Rect ShareButton(int screenWidth, int screenHeight, int column)
    {
        var s = Scale(screenWidth, screenHeight);
        var sheet = ShareSheet(screenWidth, screenHeight);
        var gap = 24f * s;
        var width = (sheet.Width - (3f * gap)) / 2f;
        var height = 56f * s;
        return new Rect(sheet.X + gap + (column * (width + gap)), sheet.YMax - gap - height, width, height);
    }
}
