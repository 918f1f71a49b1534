namespace Vantrilo.Desktop.Window;

/// <summary>
/// Something the window draws over the 3D scene every frame, in 2D screen pixels (origin top left),
/// in ascending <see cref="Order"/> (see <see cref="DrawOrder"/>). The retained canvas and the key
/// help are layers; the immediate-mode GUI, screen pictures and platform overlays plug in the same way.
/// </summary>
public interface IDrawLayer
{
    int Order { get; }

    void Draw(HostServices host);
}
