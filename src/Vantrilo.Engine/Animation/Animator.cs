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
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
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
        var clip = _clips.Find(c => c.Name == clipName);
        if (clip is null)
        {
            Log.Write($"{SceneObject.Path}: Animator has no clip {clipName}");
            return false;
        }

        RestoreRest();
        CurrentClip = clip;
        _elapsed = 0f;
        _bones = new SceneObject?[clip.Tracks.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = SceneObject.FindChild(clip.Tracks[i].BonePath);
            _bones[i] = bone;
            if (bone is not null && !_rest.ContainsKey(bone))
            {
                _rest[bone] = (bone.Placement.LocalRotation, bone.Placement.LocalPosition);
            }
        }

        Pose();
        return true;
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
