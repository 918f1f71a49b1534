using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>The shell of headless runs: addresses are checked and recorded, nothing is launched.</summary>
public sealed class HeadlessShell(SceneDirector scenes, PreferencesStore store, Log log) : ShellBase(scenes, store, log)
{
    protected override bool Launch(string address) => true;
}
