using Vantrilo.Engine.Core;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Demo;

/// <summary>The demo's way out: its back button (and Escape) return to the flight game's main menu.</summary>
public sealed class DemoExit : Component
{
    public void Back() => Platform.Scenes.Load(SceneNames.MainMenu);
}
