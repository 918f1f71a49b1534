using System.Numerics;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Tests;

public sealed class LayerPicturesTests
{
    [Fact]
    public void Layers_of_one_picture_and_tiling_read_it_once_and_any_other_difference_reads_another()
    {
        var snow = new Picture("Textures/snow", "snow.png", 1, 1);
        var rock = new Picture("Textures/rock", "rock.png", 1, 1);
        Material Layer(Picture picture, float tiling) => new("layer") { Texture = picture, Tiling = new Vector2(tiling) };

        // Snow, rock, snow tinted otherwise at the same tiling, snow at another tiling; a fifth is past what the shader takes.
        Material[] layers = [Layer(snow, 80f), Layer(rock, 80f), Layer(snow, 80f), Layer(snow, 120f), Layer(rock, 80f)];
        Span<int> pictureOf = stackalloc int[4];
        Span<int> firstOf = stackalloc int[4];

        Assert.Equal(3, LayerPictures.Assign(layers, pictureOf, firstOf));
        Assert.Equal([0, 1, 0, 2], pictureOf.ToArray());
        Assert.Equal([0, 1, 3], firstOf[..3].ToArray());
    }
}
