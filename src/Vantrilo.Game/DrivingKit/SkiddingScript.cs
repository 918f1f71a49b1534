using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// Lays skid marks behind a physics wheel and plays the skid sound while the wheel slides sideways.
/// Every skidding frame makes one mark: a quad from the edge laid in the previous frame to the edge
/// at this frame's contact, so a strip is a trail of joined quads that fades from its old end as each
/// mark is removed three seconds after it was laid.
/// </summary>
public sealed class SkiddingScript : Component
{
    /// <summary>Slip (units per second sideways) from which every wheel skids.</summary>
    public static float skidAt = 1.0f;

    public const string MarkName = "Mark";

    public const float MarkLifetime = 3f;

    /// <summary>How long one skid sound plays before the source is stopped.</summary>
    public const float SoundLength = 0.5f;

    public float currentfrictionValue;
    public float soundEmition = 15f;
    public float soundWait;
    public float markWidth = 0.2f;
    public int skidding;
    public Vector3[] lastPos = new Vector3[2];
    public Material? skidMaterial;
    public AudioClip? skidSound2;

    [NotCloned]
    private WheelCollider? _wheel;

    [NotCloned]
    private AudioSource? _source;

    private static readonly int[] QuadTriangles = [0, 1, 2, 2, 3, 0];

    private static readonly Vector2[] QuadUvs = [new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f)];

    /// <summary>Whether a sideways slip (either way) is a skid: its magnitude at least <see cref="skidAt"/>.</summary>
    public static bool Skids(float slip) => MathF.Abs(slip) >= skidAt;

    protected override void OnCreated()
    {
        _wheel = GetComponent<WheelCollider>();
        _source = GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        var hit = GroundHit();
        currentfrictionValue = MathF.Abs(hit.SidewaysSlip);
        var skids = Skids(hit.SidewaysSlip);
        if (skids && soundWait <= 0f)
        {
            SkidSound();
        }

        soundWait -= Time.DeltaTime * soundEmition;
        if (!skids)
        {
            skidding = 0;
        }
        else
        {
            SkidMesh();
        }
    }

    /// <summary>Lays one mark segment at the wheel's contact, joined to the last one while the strip goes on.</summary>
    public void SkidMesh()
    {
        var hit = GroundHit();
        var mark = SceneObject.Scene!.Create(MarkName);
        var holder = mark.AddComponent<MeshHolder>();
        var drawer = mark.AddComponent<MeshRenderer>();
        drawer.CastsShadow = false;
        var mesh = new Mesh(MarkName);
        var vertices = new Vector3[4];

        var rotation = Placement.Rotation;
        var minus = hit.Point + Vector3.Transform(new Vector3(-markWidth, 0.01f, 0f), rotation);
        var plus = hit.Point + Vector3.Transform(new Vector3(markWidth, 0.01f, 0f), rotation);
        if (skidding != 0)
        {
            vertices[0] = lastPos[1];
            vertices[1] = lastPos[0];
            vertices[2] = minus;
            vertices[3] = plus;
        }
        else
        {
            skidding = 1;
            vertices[0] = plus;
            vertices[1] = minus;
            vertices[2] = minus;
            vertices[3] = plus;
        }

        lastPos[0] = vertices[2];
        lastPos[1] = vertices[3];

        mesh.Vertices = vertices;
        mesh.Triangles = QuadTriangles;
        mesh.RecalculateNormals();
        mesh.Uvs = QuadUvs;
        holder.Mesh = mesh;
        drawer.Material = skidMaterial;
        mark.Remove(MarkLifetime);
    }

    /// <summary>Plays the skid sound once, unless the car game's sound is switched off.</summary>
    public void SkidSound()
    {
        // A started sound holds the next one back until it has played out (the drain reaches 0).
        soundWait = SoundLength * soundEmition;
        StartSequence(SkidSoundRoutine());
    }

    public void StopMusic() => _source?.Stop();

    private IEnumerator<Wait> SkidSoundRoutine()
    {
        if (CarSoundSetting.IsOff(Platform.Store))
        {
            yield break;
        }

        _source?.PlayOneShot(skidSound2);
        yield return Wait.Seconds(SoundLength);
        _source?.Stop();
    }

    private WheelHit GroundHit()
    {
        if (_wheel is null || !_wheel.GetGroundHit(out var hit))
        {
            return default;
        }

        return hit;
    }
}
