namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>A line through a world that props keep clear of: a flight route, a road, a landing approach.</summary>
public interface IClearway
{
    /// <summary>How far world x and z lie from the line, across it.</summary>
    float DistanceAcross(float x, float z);
}
