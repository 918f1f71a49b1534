using Vantrilo.Engine.Core;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Scenes.RacePlaceholder;

/// <summary>Says in the log that the race is missing, then leads back to the main menu after <see cref="seconds"/> (unscaled).</summary>
public sealed class RacePlaceholderReturn : Component
{
    public float seconds = 4f;

    private float _shown;
    private bool _leaving;

    protected override void OnSceneStart() =>
        Log.Write($"\"{Platform.Scenes.CurrentName}\": the car game's race is not built yet; back to \"{SceneNames.MainMenu}\"");

    protected override void OnFrame()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= seconds)
        {
            BackToMenu();
        }
    }

    public void BackToMenu()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        Platform.Scenes.Load(SceneNames.MainMenu);
    }
}
