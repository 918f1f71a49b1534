using System.Numerics;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (z forward) and Raylib's is right-handed (z towards the viewer).
/// Everything handed to Raylib goes through a mirror of z, which keeps the picture as the game
/// means it: +x on the right and +y up when looking along +z. A mirror also turns clockwise front
/// faces counter-clockwise in space but not on the screen, so triangles are rewound on upload.
/// Matrices built here are in System.Numerics' row-vector form; <see cref="ForRaylib"/> gives the
/// column form Raylib expects.
/// </summary>
internal static class Handedness
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The same transform in mirrored space: S * m * S with S = diag(1, 1, -1, 1).</summary>
    public static Matrix4x4 MirrorMatrix(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -r.M13;
        r.M23 = -r.M23;
        r.M43 = -r.M43;
        r.M31 = -r.M31;
        r.M32 = -r.M32;
        r.M34 = -r.M34;
        return r;
    }

    /// <summary>A game world matrix as Raylib's model matrix.</summary>
    public static Matrix4x4 ModelForRaylib(in Matrix4x4 world) => ForRaylib(MirrorMatrix(world));

    /// <summary>Row-vector form to Raylib's column form.</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// The view matrix (mirrored space) of a camera at <paramref name="position"/> turned by
    /// <paramref name="rotation"/> in game space. The camera's own +z becomes the -z that OpenGL looks along.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(MirrorMatrix(placement), out var view);
        return view;
    }

    /// <summary>An OpenGL perspective projection (depth -1 to 1), row-vector form.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>An OpenGL orthographic projection of a view <paramref name="halfHeight"/> high each way, row-vector form.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }
}
