using System.Numerics;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// What one camera can see, in game space: its frustum (or box, when orthographic), cut off where
/// fog has swallowed everything (the fog grows with the distance from the eye, so below the eye the
/// cut is a sphere about it for props), and, given the picture's height, spheres too small to cover a pixel. Spheres
/// wholly outside, or that small, are not drawn.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>The largest piece (bounding radius, metres) left out once it lies past the fog's end off the view axis.</summary>
    public const float LargestProp = 40f;

    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    private readonly bool _orthographic;
    private readonly float _fogEnd;

    // A sphere whose radius is under this share of its depth covers less than a pixel (0: none is too small).
    private readonly float _smallest;

    // Perspective: tangents of the half angles and the factors that turn them into plane distances.
    // Orthographic: half the width and height of the box.
    private readonly float _x;
    private readonly float _y;
    private readonly float _xPlane;
    private readonly float _yPlane;

    public ViewVolume(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far, bool orthographic, float orthographicHalfHeight, float fogEnd, float pixelsHigh = 0f)
    {
        _position = position;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _near = near;
        _far = MathF.Min(far, fogEnd);
        _orthographic = orthographic;
        _fogEnd = fogEnd;
        if (orthographic)
        {
            _y = orthographicHalfHeight;
            _x = orthographicHalfHeight * aspect;
            _xPlane = 1f;
            _yPlane = 1f;
        }
        else
        {
            _y = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
            _x = _y * aspect;
            _xPlane = MathF.Sqrt(1f + (_x * _x));
            _yPlane = MathF.Sqrt(1f + (_y * _y));

            // Half a pixel of radius: the whole sphere spans under one pixel of the picture's height.
            _smallest = pixelsHigh > 0f ? _y / pixelsHigh : 0f;
        }
    }

    public Vector3 Position => _position;

    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _position;
        var depth = Vector3.Dot(d, _forward);
        if (depth + radius < _near || depth - radius > _far)
        {
            return false;
        }

        // Past the fog's end a piece is drawn in the fog's colour, which is close to but not the sky's:
        // ground and hills there still draw the pale skyline the sky would otherwise show through, so
        // only props (small pieces wholly below the eye, in front of fogged ground) are left out.
        var reach = _fogEnd + radius;
        if ((radius < LargestProp && d.Y + radius < 0f && d.LengthSquared() > reach * reach) || radius < depth * _smallest)
        {
            return false;
        }

        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        if (_orthographic)
        {
            return x - radius <= _x && y - radius <= _y;
        }

        // Distance outside a side plane is (offset - depth * tan) / sqrt(1 + tan^2).
        return (x - (depth * _x)) <= radius * _xPlane && (y - (depth * _y)) <= radius * _yPlane;
    }

    /// <summary>Distance from the camera's plane along its forward axis, for back-to-front sorting.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - _position, _forward);
}
