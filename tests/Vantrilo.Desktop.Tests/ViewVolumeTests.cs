/*
 * Asks ViewVolume whether spheres can be seen from a camera at the origin looking along +z. The
 * cases cover the perspective frustum with fog, an orthographic box, and spheres too small for the
 * picture. Limits not under test are switched off, with an infinite fog end for instance.
 */
using System.Numerics;
using Vantrilo.Desktop.Rendering;

namespace Vantrilo.Desktop.Tests;

public sealed class ViewVolumeTests
{
    /// <summary>
    /// A sphere counts as seen when part of it reaches the volume: at z = -1 a radius of 1.5 passes
    /// the near plane at 0.3, and at 595 a radius of 10 starts before the fog ends at 600. For
    /// (420, -10, 450) the eye distance is about 615, so a radius of 5 stays beyond the fog.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(0f, 0f, 700f, 10f, false)]
    [InlineData(0f, 0f, 595f, 10f, true)]
    [InlineData(200f, 0f, 50f, 1f, false)]
    [InlineData(0f, 200f, 50f, 1f, false)]
    [InlineData(70f, 0f, 50f, 30f, true)]
    // Inside the frustum and nearer than the fog along the view axis, but farther from the eye:
    // below the eye it is gone, above it the fogged piece still shows against the sky.
    [InlineData(420f, -10f, 450f, 5f, false)]
    [InlineData(400f, -20f, 450f, 10f, true)]
    [InlineData(420f, 10f, 450f, 5f, true)]
    public void Spheres_outside_the_frustum_or_past_the_fog_are_not_seen(float x, float y, float z, float radius, bool seen)
    {
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 3000f, orthographic: false, 0f, fogEnd: 600f);

        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(45f, 0f, 10f, true)]
    [InlineData(60f, 0f, 10f, false)]
    [InlineData(0f, 0f, -10f, false)]
    public void An_orthographic_camera_sees_a_box(float x, float y, float z, bool seen)
    {
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f, orthographic: true, 50f, float.PositiveInfinity);

        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), 1f));
    }

    /// <summary>
    /// At depth 1000 a 60 degree view is about 1155 units high, so one of 720 pixels covers 1.6
    /// units: a diameter of 1.0 is dropped and 2.4 is kept. At 360 pixels each covers 3.2, and 2.4
    /// is dropped too. A height of 0 turns the check off.
    /// </summary>
    [Theory]
    [InlineData(720f, 1000f, 0.5f, false)]
    [InlineData(720f, 1000f, 1.2f, true)]
    [InlineData(720f, 10f, 0.05f, true)]
    [InlineData(360f, 1000f, 1.2f, false)]
    [InlineData(0f, 1000f, 0.01f, true)]
    public void A_sphere_under_a_pixel_of_the_picture_is_not_seen(float pixelsHigh, float depth, float radius, bool seen)
    {
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 5000f, orthographic: false, 0f, float.PositiveInfinity, pixelsHigh);

        Assert.Equal(seen, volume.Sees(new Vector3(0f, 0f, depth), radius));
    }
}
