/*
 * Pins down how scene indices are handed out, reserved and checked, first on a bare SceneCatalog
 * and then through a running session. Register refuses clashes at once, whereas gaps are found
 * only when Validate is called, so scenes may be registered in any order before that.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class SceneCatalogTests
{
    private static readonly Action<Scene> Nothing = _ => { };

    [Fact]
    public void A_taken_index_or_name_is_refused_at_registration()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Start", Nothing);

        var index = Assert.Throws<InvalidOperationException>(() => catalog.Register(0, "Other", Nothing));
        var name = Assert.Throws<InvalidOperationException>(() => catalog.Register(1, "Start", Nothing));

        Assert.Contains("index 0", index.Message, StringComparison.Ordinal);
        Assert.Contains("\"Start\"", name.Message, StringComparison.Ordinal);
        // A refused registration leaves nothing behind: "Other" is not listed and index 1 is still
        // free.
        Assert.Equal(["Start"], catalog.Names);
        Assert.False(catalog.Contains(1));
    }

    [Fact]
    public void A_gap_fails_validation_unless_it_lies_in_a_reserved_range()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Start", Nothing);
        catalog.Register(4, "Late", Nothing);

        var gap = Assert.Throws<InvalidOperationException>(catalog.Validate);
        Assert.Contains("index 1, 2, 3", gap.Message, StringComparison.Ordinal);

        catalog.Reserve(1, 2);
        // The space after the 3 makes sure that it ends the list, since a longer list would have a
        // comma there.
        Assert.Contains("index 3 ", Assert.Throws<InvalidOperationException>(catalog.Validate).Message, StringComparison.Ordinal);

        catalog.Register(3, "Filled", Nothing);
        catalog.Validate();
        // Names come in index order, not in order of registration: "Filled" was added last but has
        // index 3, before "Late" at 4.
        Assert.Equal(["Start", "Filled", "Late"], catalog.Names);
    }

    [Fact]
    public void A_scene_added_without_an_index_goes_after_every_reserved_index()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Start", Nothing);
        catalog.Reserve(1, 5);

        // The highest registered index is 0, yet the new scene gets 6, because 1 to 5 are
        // reserved.
        Assert.Equal(6, catalog.Register("Extra", Nothing));
        catalog.Validate();
    }

    [Fact]
    public void Loading_an_empty_reserved_index_is_logged_and_ignored()
    {
        var h = new Harness(scene => scene.Create("Keep"));
        h.Platform.Scenes.Catalog.Reserve(1, 3);
        h.Platform.Scenes.Catalog.Register(4, "After", Nothing);
        h.Frames();
        var before = h.Scene;

        // Index 2 is reserved but has no builder, so it counts as unknown when loaded although
        // Validate would accept it.
        h.Platform.Scenes.Load(2);
        h.Frames(2);

        Assert.Same(before, h.Scene);
        Assert.Contains("Scene index 2 is not in the scene list; staying in \"Fixture\"", h.Log.Lines);

        h.Platform.Scenes.Load(4);
        h.Frames();
        Assert.Equal(("After", 4), (h.Platform.Scenes.CurrentName, h.Platform.Scenes.CurrentIndex));
    }
}
