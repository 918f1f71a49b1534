using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A button of the level gallery: the left or right arrow, or play. Gallery buttons act on release:
/// a touch that begins on the button shows the pressed look, and a touch that ends on it runs the
/// action. The right arrow only moves from level 0 to level 1, opening it (the play button then
/// starts the second race); pressed again it shows the buy look and the play button starts the
/// first race. The level on show and the open flag outlive the scene, so the gallery keeps its place.
/// </summary>
public sealed class GallaryArrows : Component, IKeyOperated
{
    public const string UnlockKey = "unlock";
    public const int FirstRaceIndex = 1;
    public const int SecondRaceIndex = 2;

    public keys keyState = keys.right;

    public ScreenPicture? btn_guitexture;

    public List<Picture?> btn_texture2d = [];

    public ScreenPicture? level_guitexture;

    /// <summary>The level pictures by level number.</summary>
    public List<Picture?> level_texture2d = [];

    public ScreenPicture? play_guitexture;

    public Picture? play_texture2d;

    public Picture? buy_texture2d;

    /// <summary>Whether the play button starts the second race.</summary>
    public static bool is_lock;

    /// <summary>How far the right arrow may go; it is set to 1 before every use.</summary>
    public int unlock_levelno;

    /// <summary>The level on show.</summary>
    public static int level_no;

    /// <summary>
    /// Whether pointer releases over the button also run its action. The platform reports the
    /// mouse as the first finger, so a click already acts through the touch path; letting the
    /// pointer act too would run every click twice. Hover still shows the pressed look.
    /// </summary>
    public bool PointerActs;

    public void KeyDown() => PictureLooks.Show(btn_guitexture, btn_texture2d, PictureLooks.Pressed);

    public void KeyUp() => PictureLooks.Show(btn_guitexture, btn_texture2d, PictureLooks.Normal);

    public void KeyClick() => Act();

    protected override void OnSceneStart() => unlock_levelno = Platform.Store.GetInt(UnlockKey);

    protected override void OnFrame()
    {
        var touches = Platform.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var inside = btn_guitexture is { } face && face.HitTest(touch.Position);
            if (touch.Phase == TouchPhase.Began && inside)
            {
                PictureLooks.Show(btn_guitexture, btn_texture2d, PictureLooks.Pressed);
            }

            if (touch.Phase == TouchPhase.Ended)
            {
                PictureLooks.Show(btn_guitexture, btn_texture2d, PictureLooks.Normal);
                if (inside)
                {
                    Act();
                }
            }
        }
    }

    protected override void OnPointerEntered() => PictureLooks.Show(btn_guitexture, btn_texture2d, PictureLooks.Pressed);

    protected override void OnPointerLeft() => PictureLooks.Show(btn_guitexture, btn_texture2d, PictureLooks.Normal);

    protected override void OnPointerReleased()
    {
        if (PointerActs)
        {
            Act();
        }
    }

    private void Act()
    {
        switch (keyState)
        {
            case keys.left:
                Left();
                break;
            case keys.right:
                Right();
                break;
            case keys.play:
                Play();
                break;
        }
    }

    private void Left()
    {
        Log.Write("outside LEVEL NO = " + level_no);
        ShowLevel(level_no);
        if (level_no < 1)
        {
            return;
        }

        Log.Write("inside LEVEL NO = " + level_no);
        level_no--;
    }

    private void Right()
    {
        if (level_no > 1)
        {
            return;
        }

        unlock_levelno = 1;
        Log.Write("outside LEVEL NO = " + level_no);
        if (level_no < unlock_levelno)
        {
            level_no++;
            ShowLevel(level_no);
            is_lock = true;
        }
        else
        {
            if (play_guitexture is not null)
            {
                play_guitexture.Picture = buy_texture2d;
            }

            is_lock = false;
        }
    }

    private void Play()
    {
        if (is_lock)
        {
            Platform.Scenes.Load(SecondRaceIndex);
        }
        else
        {
            Platform.Scenes.Load(FirstRaceIndex);
            Log.Write("unlock and level no " + level_no);
        }

        Log.Write("Buy it ");
    }

    private void ShowLevel(int level)
    {
        if (level_guitexture is not null && level >= 0 && level < level_texture2d.Count)
        {
            level_guitexture.Picture = level_texture2d[level];
        }

        if (play_guitexture is not null)
        {
            play_guitexture.Picture = play_texture2d;
        }
    }
}
