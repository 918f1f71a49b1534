using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Selection;

/// <summary>
/// Which airplane's stand the airplane screen's gliding viewpoint is nearest. What the player reads
/// about an airplane follows this, so it changes as the glide passes half way between two stands.
/// </summary>
public static class StandInView
{
    /// <summary>The airplane, from 1, whose stand is nearest <paramref name="viewpoint"/> along the row; without a viewpoint or stands, the airplane on show.</summary>
    public static int Of(Placement? viewpoint, Placement[] stands)
    {
        if (viewpoint is null || stands.Length == 0)
        {
            return AirplaneSelection.TruckCount;
        }

        var at = viewpoint.Position;
        var nearest = 0;
        for (var i = 1; i < stands.Length; i++)
        {
            if (MathF.Abs(stands[i].Position.Z - at.Z) < MathF.Abs(stands[nearest].Position.Z - at.Z))
            {
                nearest = i;
            }
        }

        return nearest + 1;
    }
}
