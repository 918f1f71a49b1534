using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Ui;

/// <summary>Something the retained UI draws in its object's <see cref="UiRect"/>.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour the owning button applies over <see cref="Color"/> for its state (hover, pressed, disabled).</summary>
    [field: NotCloned]
    public Color StateTint { get; set; } = Color.White;

    public Rect ScreenRect => SceneObject.GetComponent<UiRect>()?.ScreenRect ?? default;

    public Color DrawColor => Color * StateTint;

    /// <summary>A copy starts untinted: the tint is the source's button state, and a clone left at no tint at all would draw nothing.</summary>
    protected internal override void OnCloned() => StateTint = Color.White;
}
