using System.Numerics;
using Vantrilo.Desktop.Rendering;

namespace Vantrilo.Desktop.Tests;

public sealed class ViewVolumeTests
{
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(0f, 0f, 700f, 10f, false)]
    [InlineData(0f, 0f, 595f, 10f, true)]
    [InlineData(200f, 0f, 50f, 1f, false)]
    [InlineData(0f, 200f, 50f, 1f, false)]
    [InlineData(70f, 0f, 50f, 30f, true)]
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
}
