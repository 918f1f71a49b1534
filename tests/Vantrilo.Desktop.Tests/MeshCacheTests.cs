using Vantrilo.Desktop.Rendering;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Tests;

/// <summary>The mesh cache's bookkeeping (nothing here is uploaded, so no window is needed).</summary>
public sealed class MeshCacheTests
{
    [Fact]
    public void A_changed_mesh_gets_fresh_data_and_an_unused_one_is_forgotten()
    {
        using var cache = new MeshCache();
        var kept = Meshes.Box();
        var dropped = Meshes.Sphere();

        var first = cache.Prepare(kept, frame: 1);
        cache.Prepare(dropped, frame: 1);
        Assert.Same(first, cache.Prepare(kept, frame: 2));

        kept.RecalculateNormals();
        var second = cache.Prepare(kept, frame: 3);
        Assert.NotSame(first, second);
        Assert.Equal(kept.Version, second.Version);
        Assert.NotEqual(first.Id, second.Id);

        var late = 3 + MeshCache.KeepFrames;
        cache.Prepare(kept, late);
        cache.Sweep(late);

        Assert.Same(second, kept.HostData);
        Assert.Null(dropped.HostData);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void A_mesh_pinned_at_its_scene_s_load_outlasts_going_unseen_until_the_next_scene()
    {
        using var cache = new MeshCache();
        var hidden = Meshes.Box();
        var stray = Meshes.Sphere();

        cache.BeginScene();
        var pinned = cache.Pin(hidden, frame: 1);
        cache.Prepare(stray, frame: 1);
        var late = 2 + MeshCache.KeepFrames;
        cache.Sweep(late);

        // Switched off the whole time and still there; what was merely drawn once is gone.
        Assert.Same(pinned, hidden.HostData);
        Assert.Null(stray.HostData);

        // Once the next scene has loaded, an old pin is like any other unused mesh.
        cache.BeginScene();
        cache.Sweep(late + MeshCache.KeepFrames + 1);
        Assert.Null(hidden.HostData);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void The_bounding_sphere_holds_the_whole_mesh()
    {
        using var cache = new MeshCache();
        var box = Meshes.Box(new System.Numerics.Vector3(2f, 4f, 6f));

        var data = cache.Prepare(box, frame: 1);

        Assert.All(box.Vertices, v => Assert.True(System.Numerics.Vector3.Distance(v, data.Centre) <= data.Radius + 1e-4f));
    }
}
