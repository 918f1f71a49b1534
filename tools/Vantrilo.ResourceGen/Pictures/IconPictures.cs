using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>White icons on transparent 128x128 pictures ("Icons/play"...), tinted by the UI that shows them.</summary>
internal sealed class IconPictures : IResourceFamily
{
    public string Name => "icons";

    public void Generate(GenerationContext context)
    {
        foreach (var name in IconShapes.Names)
        {
            if (name == "next")
            {
                continue;
            }

            using var surface = Art.Surface(128, 128);
            IconShapes.Draw(surface.Canvas, name, new SKRect(0, 0, 128, 128), Palette.White);
            context.SavePng("Icons/" + name, surface);
        }
    }
}
