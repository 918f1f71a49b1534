using System.Numerics;
using Vantrilo.Engine.Animation;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// The clips of the two figure rigs: a person (hips, arms and legs swinging about their own x axis)
/// and a four-legged animal (a body over four legs and a head).
/// </summary>
public static class FigureClips
{
    public const string MaleWalk = "maleWalk";
    public const string Walk = "walk";
    public const string Idle = "idle";
    public const string Death = "Death";

    /// <summary>A soldier's marching step: arms against legs, a slight bob of the hips, 1 s a stride.</summary>
    public static readonly AnimationClip PersonMarch = PersonStride(MaleWalk, 1f, 32f, 28f);

    /// <summary>An easier stroll for passengers.</summary>
    public static readonly AnimationClip PersonStroll = PersonStride(Walk, 1.2f, 22f, 16f);

    public static readonly AnimationClip AnimalWalk = new(
        Walk,
        true,
        Swing("Body/LegFL", 1.1f, 22f, 0f),
        Swing("Body/LegBR", 1.1f, 22f, 0f),
        Swing("Body/LegFR", 1.1f, 22f, 0.5f),
        Swing("Body/LegBL", 1.1f, 22f, 0.5f),
        new BoneTrack("Body/Head", K(0f, 8f), K(0.55f, -4f), K(1.1f, 8f)));

    /// <summary>The animal keels over onto its side, legs stiff, and stays down.</summary>
    public static readonly AnimationClip AnimalDeath = new(
        Death,
        false,
        new BoneTrack("Body", new Keyframe(0f, Vector3.Zero), new Keyframe(0.35f, new Vector3(0f, 0f, 30f), new Vector3(0f, -0.1f, 0f)), new Keyframe(0.7f, new Vector3(0f, 0f, 88f), new Vector3(0f, -0.5f, 0f))),
        new BoneTrack("Body/Head", K(0f, 0f), K(0.7f, 35f)),
        new BoneTrack("Body/LegFL", K(0f, 0f), K(0.7f, -20f)),
        new BoneTrack("Body/LegBL", K(0f, 0f), K(0.7f, 20f)));

    private static AnimationClip PersonStride(string name, float period, float legs, float arms) => new(
        name,
        true,
        Swing("Hips/LegL", period, legs, 0f),
        Swing("Hips/LegR", period, legs, 0.5f),
        Swing("Hips/Torso/ArmL", period, arms, 0.5f),
        Swing("Hips/Torso/ArmR", period, arms, 0f),
        new BoneTrack("Hips", new Keyframe(0f, Vector3.Zero), new Keyframe(period / 4f, Vector3.Zero, new Vector3(0f, 0.06f, 0f)), new Keyframe(period / 2f, Vector3.Zero), new Keyframe(period * 0.75f, Vector3.Zero, new Vector3(0f, 0.06f, 0f)), new Keyframe(period, Vector3.Zero)));

    /// <summary>A limb swinging forward and back about its own x axis, starting <paramref name="phase"/> of a period in.</summary>
    private static BoneTrack Swing(string bone, float period, float degrees, float phase)
    {
        var keys = new Keyframe[9];
        for (var i = 0; i < keys.Length; i++)
        {
            var u = i / 8f;
            keys[i] = K(u * period, degrees * MathF.Sin(((u + phase) * MathF.Tau)));
        }

        return new BoneTrack(bone, keys);
    }

    private static Keyframe K(float time, float aboutX) => new(time, new Vector3(aboutX, 0f, 0f));
}
