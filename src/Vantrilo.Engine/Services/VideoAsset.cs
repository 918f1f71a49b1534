namespace Vantrilo.Engine.Services;

/// <summary>A video file (MP4) of the resource folder.</summary>
public sealed class VideoAsset(string resourcePath, string filePath) : Asset(resourcePath, filePath);
