using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Game.Flow;

/// <summary>
/// The main menu: play, the sound toggle, share, the two store buttons, and the exit dialog that
/// the back key (Escape) brings up. "sound" is 1 for on and 0 for off; the menu marks it on every
/// time it opens, whatever the global audio pause says.
/// </summary>
public sealed class MainMenuCanvasScript : Component, IKeyBindings
{
    public const string SoundKey = "sound";
    public const string BackKey = "Escape";
    public const string ShareTitle = "Vantrilo";

    public SceneObject MainMenuPanel = null!;
    public SceneObject Exit_box = null!;
    public SceneObject soundOn = null!;
    public SceneObject soundOff = null!;

    /// <summary>The game's own store page: what Share passes on.</summary>
    public string ShareAddress = string.Empty;

    /// <summary>The publisher's page listing its games (More).</summary>
    public string MoreAddress = string.Empty;

    /// <summary>Another game's store page (More1).</summary>
    public string More1Address = string.Empty;

    public IEnumerable<KeyBinding> KeyBindings => [BackBinding];

    /// <summary>The back key asks before leaving while the menu itself, and no dialog of it, is up.</summary>
    public IEnumerable<KeyBinding> LiveKeyBindings => BackKeyActs ? [BackBinding] : [];

    private static KeyBinding BackBinding { get; } = new([BackKey], "Leave Vantrilo (asks first)");

    // A dialog over the menu (controls, game modes) takes the back key for its own close button.
    private bool BackKeyActs => MainMenuPanel.ActiveInHierarchy && Platform.Ui.KeysReach(MainMenuPanel);

    public void Play() => Platform.Scenes.Load(SceneNames.AirplaneSelection);

    public void Share() => SocialNetworks.ShareURL(ShareTitle, ShareAddress, Log);

    public void More() => Platform.Shell.OpenAddress(MoreAddress);

    public void More1() => Platform.Shell.OpenAddress(More1Address);

    public void Sound()
    {
        var store = Platform.Store;
        if (store.GetInt(SoundKey) == 1)
        {
            Platform.Audio.Paused = true;
            soundOff.SetActive(true);
            store.SetInt(SoundKey, 0);
        }
        else
        {
            Platform.Audio.Paused = false;
            soundOff.SetActive(false);
            soundOn.SetActive(true);
            store.SetInt(SoundKey, 1);
        }

        store.Save();
    }

    public void ExitYes()
    {
        Exit_box.SetActive(false);
        Platform.Shell.Quit();
    }

    public void ExitNo()
    {
        Exit_box.SetActive(false);
        MainMenuPanel.SetActive(true);
    }

    protected override void OnCreated()
    {
        Platform.Store.SetInt(SoundKey, 1);
        soundOff.SetActive(false);
        soundOn.SetActive(true);
    }

    protected override void OnSceneStart()
    {
        MainMenuPanel.SetActive(true);
        Exit_box.SetActive(false);

        // The mission's pause menu leaves the time scale at 0 when it comes back here.
        Time.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        if (Platform.Input.GetKeyDown(BackKey) && (BackKeyActs || Exit_box.ActiveInHierarchy))
        {
            Exit_box.SetActive(true);
            MainMenuPanel.SetActive(false);
        }
    }
}
