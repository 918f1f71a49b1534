using StbImageSharp;

namespace Vantrilo.Desktop.Rendering;

/// <summary>A picture file read into RGBA pixels with its whole mipmap chain, ready to upload; made on any thread.</summary>
internal sealed class DecodedPicture(int width, int height, int levels, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Levels { get; } = levels;

    /// <summary>Every level, the full picture first (see <see cref="MipChain"/>).</summary>
    public byte[] Pixels { get; } = pixels;

    /// <summary>Reads and decodes a PNG or JPEG; throws what the file system or the decoder throws on a bad file.</summary>
    public static DecodedPicture Read(string filePath)
    {
        var decoded = ImageResult.FromMemory(File.ReadAllBytes(filePath), ColorComponents.RedGreenBlueAlpha);
        var chain = MipChain.Build(decoded.Data, decoded.Width, decoded.Height, out var levels);
        return new DecodedPicture(decoded.Width, decoded.Height, levels, chain);
    }
}
