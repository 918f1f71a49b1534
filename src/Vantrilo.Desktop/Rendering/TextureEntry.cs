using Raylib_cs;

namespace Vantrilo.Desktop.Rendering;

/// <summary>What a picture's <c>HostData</c> holds: its texture, or the note that it could not be read.</summary>
internal sealed class TextureEntry(Texture2D texture, bool valid)
{
    public Texture2D Texture { get; } = texture;

    public bool Valid { get; } = valid;
}
