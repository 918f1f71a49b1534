using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Animation;

/// <summary>
/// Plays clips by name on the bones under its object and keeps the parameters that choose between
/// them. Clips advance with scaled time, so a time scale of 0 holds the pose; a disabled animator
/// holds it too. Bones are the children the clips' tracks name by path.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, (AnimatorParameterKind Kind, float Value)> _parameters = [];
    private Dictionary<SceneObject, (Quaternion Rotation, Vector3 Position)> _rest = [];
    private List<AnimationClip> _clips = [];

    // Each clip's bones, found when the clip is added (the figure is built by then), so an animal
    // switched on mid-flight, or a transition, finds no paths and makes no tables while playing.
    // Null where they are still to be found (a copy's own bones).
    private List<SceneObject?[]?> _clipBones = [];
    private List<AnimatorTransition> _transitions = [];
    private SceneObject?[] _bones = [];
    private float _elapsed;

    /// <summary>The clip played when the animator first runs; empty plays nothing until asked.</summary>
    public string DefaultClip { get; set; } = string.Empty;

    /// <summary>Clip seconds per second of scaled time.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip (wrapped for a looping clip, held at the end otherwise).</summary>
    public float ClipTime => CurrentClip?.TimeAt(_elapsed) ?? 0f;

    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var at = IndexOf(clip.Name);
        if (at >= 0)
        {
            _clips.RemoveAt(at);
            _clipBones.RemoveAt(at);
        }

        _clips.Add(clip);
        _clipBones.Add(FindBones(clip));
        _rest.EnsureCapacity(_rest.Count + clip.Tracks.Count);
        return this;
    }

    public Animator AddParameter(string name, AnimatorParameterKind kind, float initial = 0f)
    {
        _parameters[name] = (kind, initial);
        return this;
    }

    public Animator AddTransition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0f;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterKind.Int);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterKind.Float);

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger) != 0f;

    /// <summary>Starts the clip of that name from its beginning; an unknown name is logged and the current clip goes on.</summary>
    public bool Play(string clipName)
    {
        var index = IndexOf(clipName);
        if (index < 0)
        {
            Log.Write($"{SceneObject.Path}: Animator has no clip {clipName}");
            return false;
        }

        var clip = _clips[index];
        RestoreRest();
        CurrentClip = clip;
        _elapsed = 0f;
        var bones = _clipBones[index];
        if (bones is null || Array.IndexOf(bones, null) >= 0)
        {
            // Not found yet, or a bone missing when the clip was added: looked for again now.
            bones = FindBones(clip);
            _clipBones[index] = bones;
        }

        _bones = bones;
        foreach (var bone in bones)
        {
            if (bone is not null && !_rest.ContainsKey(bone))
            {
                _rest[bone] = (bone.Placement.LocalRotation, bone.Placement.LocalPosition);
            }
        }

        Pose();
        return true;
    }

    private int IndexOf(string clipName)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == clipName)
            {
                return i;
            }
        }

        return -1;
    }

    private SceneObject?[] FindBones(AnimationClip clip)
    {
        var bones = new SceneObject?[clip.Tracks.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = SceneObject.FindChild(clip.Tracks[i].BonePath);
        }

        return bones;
    }

    protected internal override void OnSceneStart()
    {
        if (CurrentClip is null && DefaultClip.Length > 0)
        {
            Play(DefaultClip);
        }
    }

    protected internal override void OnFrame()
    {
        FollowTransitions();
        if (CurrentClip is null)
        {
            return;
        }

        _elapsed += Time.DeltaTime * Speed;
        Pose();
    }

    protected internal override void OnCloned()
    {
        _parameters = new(_parameters);
        _rest = [];
        _clips = [.. _clips];
        _clipBones = [.. _clips.Select(static _ => (SceneObject?[]?)null)];
        _transitions = [.. _transitions];
        _bones = [];
        CurrentClip = null;
        _elapsed = 0f;
    }

    private void FollowTransitions()
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            var transition = _transitions[i];
            if (!_parameters.TryGetValue(transition.Parameter, out var p) || p.Value <= transition.Above
                || (p.Kind is AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger && p.Value == 0f))
            {
                continue;
            }

            if (p.Kind == AnimatorParameterKind.Trigger)
            {
                _parameters[transition.Parameter] = (p.Kind, 0f);
            }
            else if (CurrentClip?.Name == transition.Clip)
            {
                continue;
            }

            Play(transition.Clip);
            return;
        }
    }

    private void Pose()
    {
        var clip = CurrentClip!;
        var time = clip.TimeAt(_elapsed);
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.IsRemoved)
            {
                continue;
            }

            var (turn, offset) = clip.Tracks[i].Sample(time);
            var rest = _rest[bone];
            bone.Placement.LocalRotation = Quaternion.Concatenate(turn, rest.Rotation);
            bone.Placement.LocalPosition = rest.Position + offset;
        }
    }

    private void RestoreRest()
    {
        foreach (var bone in _bones)
        {
            if (bone is not null && !bone.IsRemoved && _rest.TryGetValue(bone, out var rest))
            {
                bone.Placement.LocalRotation = rest.Rotation;
                bone.Placement.LocalPosition = rest.Position;
            }
        }
    }

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (!_parameters.TryGetValue(name, out var p) || p.Kind != kind)
        {
            Log.Write($"{SceneObject.Path}: Animator has no {kind.ToString().ToLowerInvariant()} parameter {name}");
            return;
        }

        _parameters[name] = (kind, value);
    }

    private float Get(string name, AnimatorParameterKind kind) =>
        _parameters.TryGetValue(name, out var p) && p.Kind == kind ? p.Value : 0f;
}
