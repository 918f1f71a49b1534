namespace Vantrilo.Desktop.Window;

/// <summary>Where each kind of layer sits in the frame, back to front, after the 3D scene.</summary>
public static class DrawOrder
{
    public const int Canvas = 100;
    public const int Gui = 200;
    public const int ScreenPictures = 300;
    public const int FocusRing = 350;
    public const int PlatformOverlays = 400;
    public const int KeyHelp = 900;
}
