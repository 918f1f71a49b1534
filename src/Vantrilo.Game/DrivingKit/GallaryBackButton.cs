using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The gallery's back button: a touch button, and a pointer release over it does the same: it hides
/// <see cref="levelMenu"/> and shows <see cref="menuItems"/>, clicking while the sound flag is set.
/// </summary>
public sealed class GallaryBackButton : TouchButton
{
    public ScreenPicture? back;

    public List<Picture?> back_tex = [];

    public SceneObject? levelMenu;

    public SceneObject? menuItems;

    public AudioClip? click;

    protected override ScreenPicture? Face => back;

    protected override List<Picture?>? Looks => back_tex;

    protected override AudioClip? ClickClip => click;

    protected override void Act() => Swap();

    protected override void OnPointerReleased()
    {
        ClickSound.Play(this, click);
        Swap();
    }

    private void Swap()
    {
        levelMenu?.SetActive(false);
        menuItems?.SetActive(true);
    }
}
