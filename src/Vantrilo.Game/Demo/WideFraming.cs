using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Demo;

/// <summary>
/// Keeps the camera's view as wide as it is at a reference shape of screen: on a narrower screen
/// (4:3, a window made tall) the view opens up and down instead of cutting off the sides.
/// </summary>
public sealed class WideFraming : Component
{
    /// <summary>The camera's field of view (vertical, degrees) at <see cref="ReferenceAspect"/>.</summary>
    public float FieldOfView = 50f;

    public float ReferenceAspect = 16f / 9f;

    protected override void OnLateFrame()
    {
        var camera = GetComponent<Camera>();
        var screen = Platform.Screen;
        if (camera is null || screen.Height <= 0)
        {
            return;
        }

        var aspect = screen.Width / (float)screen.Height;
        if (aspect >= ReferenceAspect)
        {
            camera.FieldOfView = FieldOfView;
            return;
        }

        var halfWidth = MathF.Tan(FieldOfView * Angles.DegToRad / 2f) * ReferenceAspect;
        camera.FieldOfView = 2f * MathF.Atan(halfWidth / aspect) * Angles.RadToDeg;
    }
}
