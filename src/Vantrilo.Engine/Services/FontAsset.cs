namespace Vantrilo.Engine.Services;

/// <summary>A TrueType or OpenType font file.</summary>
public sealed class FontAsset(string resourcePath, string filePath) : Asset(resourcePath, filePath);
