/*
 * Checks how SurfaceCover.ByName turns a rule that names surfaces into one that gives their index
 * in an array. The three fixed cells take Cover through each of its outcomes, and the results are
 * read back through the same array that was passed in.
 */
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Tests.Sceneries;

public class SurfaceCoverTests
{
    private static readonly TerrainCell Low = new(0f, 0f, 1f, 0.1f, 0.1f, 1f);
    private static readonly TerrainCell Steep = new(0f, 0f, 50f, 2f, 1.5f, 52f);
    private static readonly TerrainCell Drowned = new(0f, 0f, -20f, 0f, 0f, -19f);

    /// <summary>
    /// Top is tested first, so a cell below zero has no cover however steep it is.
    /// </summary>
    private static string? Cover(TerrainCell cell) => cell.Top < 0f ? null : cell.Slope > 1f ? "Rock" : "Grass";

    private static TerrainSurface Surface(string name) => new(name, new Material(name), 60f);

    [Fact]
    public void A_named_cover_gives_each_cell_the_surface_of_its_name_in_whatever_order_the_surfaces_come()
    {
        TerrainSurface[] first = [Surface("Grass"), Surface("Rock")];
        // Sand is never named by Cover; it shifts the others, so Grass moves from index 0 to 2 and
        // a fixed index would fail.
        TerrainSurface[] turned = [Surface("Sand"), Surface("Rock"), Surface("Grass")];

        foreach (var surfaces in new[] { first, turned })
        {
            var cover = SurfaceCover.ByName(surfaces, Cover);
            Assert.Equal("Grass", surfaces[cover(Low)].Name);
            Assert.Equal("Rock", surfaces[cover(Steep)].Name);
            // A null name is not an error: it becomes the marker for a cell that is not drawn.
            Assert.Equal(TerrainCell.Unseen, cover(Drowned));
        }
    }

    [Fact]
    public void A_name_no_surface_has_is_refused_and_so_are_two_surfaces_of_one_name()
    {
        var cover = SurfaceCover.ByName([Surface("Grass")], Cover);
        // The missing name comes to light only when a cell asks for it, so ByName succeeds and the
        // call for the steep cell throws.
        var refused = Assert.Throws<InvalidOperationException>(() => cover(Steep));
        Assert.Contains("\"Rock\"", refused.Message, StringComparison.Ordinal);

        // Two surfaces of one name are refused by ByName itself, before any cell is asked about.
        Assert.Throws<ArgumentException>(() => SurfaceCover.ByName([Surface("Grass"), Surface("Grass")], Cover));
    }
}
