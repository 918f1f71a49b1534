using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.DrivingMenu;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.DrivingKit;

/// <summary>
/// The car game's menu on a headless platform, driven by taps on its screen pictures (the first
/// finger, as the mouse is) and by keys. The session puts the globals back; the store is filled
/// before the scene opens.
/// </summary>
internal sealed class CarMenu
{
    public CarMenu(Action<PreferencesStore>? store = null, int width = 1280, int height = 720)
    {
        Game = new GameSession(width, height);
        Game.Platform.Audio.Backend = Sounds;
        store?.Invoke(Game.Store);
        Game.Open(DrivingMenuScene.Name);
    }

    public GameSession Game { get; }

    public SoundLog Sounds { get; } = new();

    public PreferencesStore Store => Game.Store;

    public float Width => Game.Platform.Screen.Width;

    public ScreenPicture Picture(string path) =>
        Game.Scene.Find(path, includeInactive: true)?.GetComponent<ScreenPicture>() ?? throw new InvalidOperationException($"no picture at {path}");

    public ScreenText Text(string path) =>
        Game.Scene.Find(path, includeInactive: true)?.GetComponent<ScreenText>() ?? throw new InvalidOperationException($"no text at {path}");

    /// <summary>The resource name of the look a picture shows ("tab-shop-on"), without its folder.</summary>
    public string Look(string path) => Picture(path).Picture?.ResourcePath.Replace("DrivingKit/", string.Empty, StringComparison.Ordinal) ?? "(none)";

    public float BarWidth(string path) => Picture(path).PixelInset.Width;

    /// <summary>Down in one frame and up in the next, in the middle of the picture.</summary>
    public void Tap(string path) => Game.Tap(Picture(path).GuiRect);

    public void Key(string key) => Game.Key(key);

    public bool Shown(string path) => Game.Shown(path);

    public int Clicks(string objectName) => Sounds.Count(objectName + ": click");

    /// <summary>Lets a load asked for in the last frame take place and says where the game is.</summary>
    public (string Scene, int Index) Settle()
    {
        Game.Frames();
        return (Game.SceneName, Game.Platform.Scenes.CurrentIndex);
    }
}
