/*
 * Holds the figures that tell one circuit from another, together with the cross-section that both
 * levels share. RaceScene passes a layout's control points and Spacing to TrackLine, and RaceTrack
 * then reads the widths, start and seed to build on that line. Controls are x and z pairs in
 * driving order, and the loop closes itself, so the first point is not repeated at the end.
 */
using System.Numerics;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>What makes one race level's circuit: its shape, where it starts, its stands and its look (parkland or desert).</summary>
public sealed record TrackLayout(
    string Name,
    Vector2[] Controls,
    Vector2 StartNear,
    int StandSamples,
    int Seed,
    string SkyTop,
    string SkyHorizon,
    Vector3 SunEuler,
    bool Desert = false)
{
    /// <summary>
    /// StandSamples and the other sample offsets scale with this: 34 samples is about 102 units
    /// here.
    /// </summary>
    public const float Spacing = 3f;
    public const float RoadHalfWidth = 7f;
    public const float KerbWidth = 1.4f;
    public const float RunOff = 8f;

    /// <summary>Distance of the barriers from the centre line.</summary>
    public static float BarrierOffset => RoadHalfWidth + KerbWidth + RunOff;

    public static readonly TrackLayout Level1 = new(
        "Lakeside Ring",
        [
            new(0f, -130f), new(70f, -130f), new(125f, -112f), new(148f, -60f), new(132f, -8f), new(92f, 18f),
            new(78f, 62f), new(100f, 104f), new(78f, 150f), new(10f, 164f), new(-58f, 146f), new(-94f, 96f),
            new(-76f, 40f), new(-104f, -12f), new(-100f, -88f), new(-60f, -128f),
        ],
        new Vector2(20f, -130f),
        34,
        11,
        "#2f74d0",
        "#cfe6f7",
        new Vector3(48f, 35f, 0f));

    public static readonly TrackLayout Level2 = new(
        "Canyon Loop",
        [
            new(0f, 0f), new(90f, -12f), new(168f, 8f), new(200f, 62f), new(170f, 112f), new(112f, 100f),
            new(80f, 130f), new(104f, 184f), new(60f, 222f), new(-20f, 214f), new(-70f, 170f), new(-56f, 112f),
            new(-92f, 64f), new(-70f, 12f),
        ],
        new Vector2(40f, -6f),
        30,
        23,
        "#4b6fb8",
        "#f3cfa2",
        new Vector3(30f, -60f, 0f),
        Desert: true);
}
