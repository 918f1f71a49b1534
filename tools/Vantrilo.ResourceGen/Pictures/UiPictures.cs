/*
 * Paints four button faces in one loop that varies only the name and the two colours, then a
 * single dialog panel, saving each under the UI folder.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>Unlabelled rounded buttons in four colours and the dialog panel of the retained UI.</summary>
internal sealed class UiPictures : IResourceFamily
{
    public string Name => "ui";

    public void Generate(GenerationContext context)
    {
        foreach (var (name, face, lip) in new[]
        {
            ("blue", Palette.Blue, Palette.BlueDark),
            ("orange", Palette.Orange, Palette.OrangeDark),
            ("green", Palette.Green, Palette.GreenDark),
            ("red", Palette.Red, Palette.RedDark),
        })
        {
            // Declared inside the loop, so each surface is disposed before the next colour starts.
            using var surface = Art.Surface(512, 160);
            Art.RaisedButton(surface.Canvas, new SKRect(8, 6, 504, 154), face, lip, 52f);
            context.SavePng("UI/button-" + name, surface);
        }

        using var panel = Art.Surface(800, 600);
        // Leaves 16 pixels at the sides, 12 above and 28 below the dialog.
        Panels.Dialog(panel.Canvas, new SKRect(16, 12, 784, 572), 44f);
        context.SavePng("UI/panel", panel);
    }
}
