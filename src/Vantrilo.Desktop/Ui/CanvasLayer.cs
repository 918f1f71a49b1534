using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Desktop.Ui;

/// <summary>
/// Draws the retained canvases back to front: panels, pictures, texts and sliders, each scaled by
/// its canvas for the screen size. A picture that cannot be shown draws nothing.
/// </summary>
public sealed class CanvasLayer : IDrawLayer
{
    public int Order => DrawOrder.Canvas;

    public void Draw(HostServices host)
    {
        var list = host.Platform.Ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }

            var rect = graphic.ScreenRect.Normalized();
            var scale = ScaleOf(graphic.SceneObject);
            switch (graphic)
            {
                case UiPanel panel:
                    host.Painter.Panel(rect, panel.CornerRadius * scale, panel.DrawColor, panel.BorderColor * panel.StateTint, panel.BorderWidth * scale);
                    break;
                case UiImage { RenderTexture.Length: > 0 } view:
                    // A camera's picture (the mini-map); nothing until that camera has drawn.
                    host.Targets.FitShown(view.RenderTexture, rect.Width, rect.Height);
                    if (host.Targets.TryGet(view.RenderTexture, out var target))
                    {
                        host.Painter.Image(target, rect, view.PreserveAspect, view.DrawColor, upsideDown: true);
                    }

                    break;
                case UiImage image:
                    if (host.Textures.TryGet(image.Picture, out var texture))
                    {
                        host.Painter.Image(texture, rect, image.PreserveAspect, image.DrawColor);
                    }

                    break;
                case UiText text:
                    host.Text.Draw(text.Text, rect, text.Font, text.Style, text.FontSize * scale, text.Alignment, text.DrawColor, text.ShadowColor);
                    break;
                case UiSlider slider:
                    host.Painter.Slider(rect, slider.Vertical, slider.HandleCenter, slider.DrawColor, slider.FillColor * slider.StateTint, slider.HandleColor * slider.StateTint);
                    break;
            }
        }

    }

    /// <summary>The scale factor of the canvas the element sits in (1 outside any canvas).</summary>
    private static float ScaleOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var canvas = o.GetComponent<UiCanvas>();
            if (canvas is not null)
            {
                return canvas.ScaleFactor;
            }
        }

        return 1f;
    }
}
