using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Ui;

/// <summary>A picture stretched (or fitted, keeping its aspect) into the element's rectangle, tinted by its colour.</summary>
public sealed class UiImage : UiGraphic
{
    public Picture? Picture { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>Name of a camera's render texture to show instead of the picture (a mini-map); empty for none.</summary>
    public string RenderTexture { get; set; } = string.Empty;
}
