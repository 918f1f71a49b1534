namespace Vantrilo.Engine.Gui;

/// <summary>Pixels kept free on each side of a rectangle (a style's padding or margin).</summary>
public readonly record struct GuiOffsets(float Left, float Right, float Top, float Bottom)
{
    public static GuiOffsets All(float pixels) => new(pixels, pixels, pixels, pixels);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
