using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Ui;

/// <summary>
/// The root of a retained UI: everything below it with a <see cref="UiRect"/> is laid out on the
/// screen. Pixel sizes are given for the reference size and scaled to the real screen.
/// </summary>
public sealed class UiCanvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvases with higher numbers are drawn later, over the others.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnEnabled() => Platform.Ui.Register(this);

    protected internal override void OnDisabled() => Platform.Ui.Unregister(this);

    public float ScaleFactor
    {
        get
        {
            var screen = Platform.Screen;
            return MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);
        }
    }
}
