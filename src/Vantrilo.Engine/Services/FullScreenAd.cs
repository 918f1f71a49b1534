namespace Vantrilo.Engine.Services;

/// <summary>A full-screen ad card on the screen, with the frame and real time at which it came up.</summary>
public sealed record FullScreenAd(AdNetwork Network, AdKind Kind, long ShownFrame, float ShownAt);
