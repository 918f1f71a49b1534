using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Ui;

/// <summary>Something the retained UI draws in its object's <see cref="UiRect"/>.</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Colour the owning button applies over <see cref="Color"/> for its state (hover, pressed, disabled).</summary>
    [NotCloned]
    public Color StateTint = Color.White;

    public Rect ScreenRect => SceneObject.GetComponent<UiRect>()?.ScreenRect ?? default;

    public Color DrawColor => Color * StateTint;
}
