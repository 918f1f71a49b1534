using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Scenes;

/// <summary>A scene with nothing in it: the baseline of frame-cost measurements.</summary>
public static class EmptyScene
{
    public const string Name = "Empty";

    public static void Build(Scene scene)
    {
    }
}
