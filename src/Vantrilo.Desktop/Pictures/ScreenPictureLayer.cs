using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Pictures;

/// <summary>
/// Draws the legacy screen pictures and screen texts back to front (by depth, then by the order
/// they came alive): each picture stretched over its pixel rectangle, a negative width or height
/// spanning leftwards or downwards from its corner, tinted by its colour; each text in its box,
/// the lines aligned as its anchor says.
/// </summary>
public sealed class ScreenPictureLayer : IDrawLayer
{
    public int Order => DrawOrder.ScreenPictures;

    public void Draw(HostServices host)
    {
        var elements = host.Platform.Pictures.DrawOrder();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (!element.IsActiveAndEnabled)
            {
                continue;
            }

            switch (element)
            {
                case ScreenPicture picture:
                    if (host.Textures.TryGet(picture.Picture, out var texture))
                    {
                        host.Painter.Image(texture, picture.GuiRect, preserveAspect: false, picture.Color);
                    }

                    break;
                case ScreenText text when !string.IsNullOrEmpty(text.Text):
                    host.Text.Draw(text.Text, text.GuiRect, text.DrawFont?.ResourcePath, text.FontStyle, text.DrawFontSize, text.Anchor, text.Color, Color.Clear, wrap: false);
                    break;
            }
        }
    }
}
