namespace Vantrilo.Engine.Services;

/// <summary>A file of the resource folder, addressed by its path without extension.</summary>
public abstract class Asset
{
    protected Asset(string resourcePath, string filePath)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
    }

    /// <summary>The path the game asked for, without extension ("CarSelect/500 points").</summary>
    public string ResourcePath { get; }

    /// <summary>The file on disk.</summary>
    public string FilePath { get; }

    /// <summary>Whatever the drawing or sound host keeps for this asset (a texture, a loaded sound).</summary>
    public object? HostData { get; set; }

    public override string ToString() => ResourcePath;
}
