using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>What every shell does alike: checks addresses before anything is launched, and quits through the scene director.</summary>
public abstract class ShellBase(SceneDirector scenes, PreferencesStore store, Log log) : IShell
{
    private readonly List<string> _opened = [];

    /// <summary>The addresses opened, oldest first, as passed on.</summary>
    public IReadOnlyList<string> Opened => _opened;

    protected Log Log => log;

    public bool OpenAddress(string address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var problem))
        {
            log.Write($"Address \"{address}\" is refused: {problem}");
            return false;
        }

        if (!Launch(uri.AbsoluteUri))
        {
            return false;
        }

        _opened.Add(uri.AbsoluteUri);
        log.Write($"Opening {uri.AbsoluteUri}");
        return true;
    }

    public void Quit()
    {
        store.SaveIfDirty();
        scenes.Quit();
    }

    /// <summary>Hands a checked address to the system; false (after a log line) when that failed.</summary>
    protected abstract bool Launch(string address);
}
