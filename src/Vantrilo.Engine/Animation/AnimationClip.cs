namespace Vantrilo.Engine.Animation;

/// <summary>
/// A named movement: keyframe tracks for the bones (children) of the object it plays on. A looping
/// clip starts again after its length; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, bool loop, params BoneTrack[] tracks)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Loop = loop;
        Tracks = tracks;
        Length = tracks.Length == 0 ? 0f : tracks.Max(t => t.End);
    }

    public string Name { get; }

    public bool Loop { get; }

    public float Length { get; }

    public IReadOnlyList<BoneTrack> Tracks { get; }

    /// <summary>Where in the clip a play that has run <paramref name="elapsed"/> seconds stands.</summary>
    public float TimeAt(float elapsed)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        return Loop ? elapsed % Length : MathF.Min(elapsed, Length);
    }
}
