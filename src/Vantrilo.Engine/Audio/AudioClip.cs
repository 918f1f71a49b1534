using System.Buffers.Binary;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Audio;

/// <summary>A sound file (WAV or OGG). Its length is read from the header where the format allows.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string resourcePath, string filePath, float lengthSeconds)
        : base(resourcePath, filePath)
    {
        LengthSeconds = lengthSeconds;
    }

    public string Name => System.IO.Path.GetFileName(ResourcePath);

    /// <summary>Length in seconds; 0 when unknown.</summary>
    public float LengthSeconds { get; }

    public static AudioClip FromFile(string resourcePath, string filePath) =>
        new(resourcePath, filePath, filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavLength(filePath) : 0f);

    private static float WavLength(string filePath)
    {
        var bytes = File.ReadAllBytes(filePath);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F')
        {
            throw new InvalidDataException("not a WAV file");
        }

        var byteRate = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (id == "fmt " && offset + 16 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 16));
            }
            else if (id == "data")
            {
                return byteRate > 0 ? Math.Min(size, bytes.Length - offset - 8) / (float)byteRate : 0f;
            }

            offset += 8 + size + (size & 1);
        }

        return 0f;
    }
}
