namespace Vantrilo.Engine.Services;

/// <summary>A TrueType or OpenType font file.</summary>
public sealed class FontAsset(string resourcePath, string filePath) : Asset(resourcePath, filePath)
{
    /// <summary>What is wrong with a font file (cut short, tables past its end), or null when its tables can be trusted.</summary>
    public static string? Problem(string filePath)
    {
        try
        {
            FontFile.Check(filePath);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return ex.Message;
        }
    }
}
