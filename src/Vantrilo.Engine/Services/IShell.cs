namespace Vantrilo.Engine.Services;

/// <summary>The operating system's side of the game: opening a web address in the browser, and quitting.</summary>
public interface IShell
{
    /// <summary>Opens an http or https address; anything else is refused with a log line. Returns whether it was opened.</summary>
    bool OpenAddress(string address);

    /// <summary>Ends the program after this frame; the preferences store is written first.</summary>
    void Quit();
}
