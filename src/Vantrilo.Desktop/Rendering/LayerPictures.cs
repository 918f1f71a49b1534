using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The distinct pictures a layered material's layers read: layers of one texture and one tiling
/// (covers told apart by their tint alone) read the same picture, so the shader samples it once.
/// </summary>
internal static class LayerPictures
{
    /// <summary>
    /// Fills, for each of the first <see cref="ShaderSources.MaxLayers"/> layers, the picture it reads,
    /// and for each picture the first layer reading it; gives back how many pictures there are.
    /// </summary>
    public static int Assign(IReadOnlyList<EngineMaterial> layers, Span<int> pictureOfLayer, Span<int> firstLayerOfPicture)
    {
        var count = Math.Min(layers.Count, ShaderSources.MaxLayers);
        var pictures = 0;
        for (var i = 0; i < count; i++)
        {
            var picture = -1;
            for (var p = 0; p < pictures && picture < 0; p++)
            {
                var first = layers[firstLayerOfPicture[p]];
                if (ReferenceEquals(first.Texture, layers[i].Texture) && first.Tiling == layers[i].Tiling)
                {
                    picture = p;
                }
            }

            if (picture < 0)
            {
                picture = pictures++;
                firstLayerOfPicture[picture] = i;
            }

            pictureOfLayer[i] = picture;
        }

        return pictures;
    }
}
