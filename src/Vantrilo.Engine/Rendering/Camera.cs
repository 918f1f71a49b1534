using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Rendering;

/// <summary>
/// A viewpoint looking along its object's own +z. The main camera fills the screen; others draw
/// into a part of it (<see cref="Viewport"/>, fractions with the origin at the top left) or into a
/// named render texture, and see only the layers in <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 3000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 50f;

    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    public float Depth { get; set; }

    public int CullingMask { get; set; } = Layers.AllBut(Layers.MapIcons);

    /// <summary>Clears to the scene's sky when true, else to <see cref="Background"/>.</summary>
    public bool DrawSky { get; set; } = true;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Name of a render texture to draw into instead of the screen; empty for the screen.</summary>
    public string TargetTexture { get; set; } = string.Empty;

    /// <summary>The screen rectangle the camera draws in, for a screen of the given size.</summary>
    public Rect PixelRect(int screenWidth, int screenHeight) =>
        new(Viewport.X * screenWidth, Viewport.Y * screenHeight, Viewport.Width * screenWidth, Viewport.Height * screenHeight);

    /// <summary>
    /// The ray from the camera through a screen point (pixels, origin top left), as a world origin
    /// and unit direction. A point outside the camera's rectangle still gives the ray through it.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        var rect = PixelRect(screenWidth, screenHeight);
        var nx = rect.Width > 0 ? (((screenPoint.X - rect.X) / rect.Width) * 2f) - 1f : 0f;
        var ny = rect.Height > 0 ? 1f - (((screenPoint.Y - rect.Y) / rect.Height) * 2f) : 0f;
        var aspect = rect.Height > 0 ? rect.Width / rect.Height : 1f;
        var rotation = Placement.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (Orthographic)
        {
            var origin = Placement.Position + (right * nx * OrthographicSize * aspect) + (up * ny * OrthographicSize);
            return (origin, forward);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * Angles.DegToRad);
        var direction = Vector3.Normalize(forward + (right * nx * tan * aspect) + (up * ny * tan));
        return (Placement.Position, direction);
    }

    /// <summary>
    /// Where a world point shows on the screen (pixels, origin top left) and how far in front of the
    /// camera it is; a negative depth means behind.
    /// </summary>
    public (Vector2 Point, float Depth) WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var rect = PixelRect(screenWidth, screenHeight);
        var local = Vector3.Transform(world - Placement.Position, Quaternion.Inverse(Placement.Rotation));
        var aspect = rect.Height > 0 ? rect.Width / rect.Height : 1f;
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * Angles.DegToRad);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * aspect);
            ny = local.Y / (z * tan);
        }

        var x = rect.X + ((nx + 1f) * 0.5f * rect.Width);
        var y = rect.Y + ((1f - ny) * 0.5f * rect.Height);
        return (new Vector2(x, y), local.Z);
    }

    /// <summary>The camera drawing the whole screen: the one tagged "MainCamera", else the first live camera.</summary>
    public static Camera? Main(Scene? scene)
    {
        if (scene is null)
        {
            return null;
        }

        var tagged = scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        if (tagged is { IsActiveAndEnabled: true })
        {
            return tagged;
        }

        return scene.FindComponent<Camera>();
    }
}
