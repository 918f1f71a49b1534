namespace Vantrilo.Desktop.Window;

/// <summary>
/// A part of the desktop host with a life of its own beside drawing (sound, the video player):
/// opened once the window is up, told when each frame begins, closed before the window goes.
/// </summary>
public interface IHostModule
{
    void Open(HostServices host);

    /// <summary>Runs before the frame's input is sampled.</summary>
    void BeforeFrame();

    void Close();
}
