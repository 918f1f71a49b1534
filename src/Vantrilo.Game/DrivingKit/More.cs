using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>The more-games button: a touch button that opens the publisher's page in the store.</summary>
public sealed class More : TouchButton
{
    public ScreenPicture? more;

    public List<Picture?> more_tex = [];

    public AudioClip? click;

    /// <summary>The publisher's store page.</summary>
    public string Address = string.Empty;

    protected override ScreenPicture? Face => more;

    protected override List<Picture?>? Looks => more_tex;

    protected override AudioClip? ClickClip => click;

    protected override void Act() => Platform.Shell.OpenAddress(Address);
}
