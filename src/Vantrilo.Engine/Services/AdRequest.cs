namespace Vantrilo.Engine.Services;

/// <summary>One request the advertising service received. Initialize names no network or kind; only a banner show has a position.</summary>
public readonly record struct AdRequest(AdOperation Operation, AdNetwork? Network, AdKind? Kind, BannerPosition? Position = null);
