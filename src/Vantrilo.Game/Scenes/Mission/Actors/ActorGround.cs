using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// What the actors of one scenery are placed by: the height of its terrain and its rings in flying
/// order, read from the scenery as built.
/// </summary>
internal sealed class ActorGround
{
    private readonly List<TerrainCollider> _terrains = [];

    public ActorGround(SceneObject environment)
    {
        Root = environment.CreateChild(MissionActors.RootName);
        environment.GetComponentsInChildren(_terrains, includeInactive: true);
        var rings = new List<RingScript>();
        environment.GetComponentsInChildren(rings, includeInactive: true);
        Rings = [.. rings.OrderBy(r => r.SerialNumber).Select(r => r.Placement.Position)];
    }

    /// <summary>Where this scenery's actors go: one object under the scenery, so they can be told apart (and switched off) together.</summary>
    public SceneObject Root { get; }

    public IReadOnlyList<Vector3> Rings { get; }

    /// <summary>The terrain's height under x and z: the tile that covers the point, else the first.</summary>
    public float At(float x, float z)
    {
        var point = new Vector3(x, 0f, z);
        foreach (var terrain in _terrains)
        {
            var local = terrain.Placement.InverseTransformPoint(point);
            if (MathF.Abs(local.X) <= (terrain.CountX - 1) * terrain.SpacingX / 2f && MathF.Abs(local.Z) <= (terrain.CountZ - 1) * terrain.SpacingZ / 2f)
            {
                return terrain.SampleHeight(point);
            }
        }

        return _terrains.Count > 0 ? _terrains[0].SampleHeight(point) : 0f;
    }

    public Vector3 On(Vector3 point) => new(point.X, At(point.X, point.Z), point.Z);

    /// <summary>Ring <paramref name="index"/> and the level unit vector across the route there (to its right).</summary>
    public (Vector3 Ring, Vector3 Across) Beside(int index)
    {
        var ring = Rings[index];
        var before = index > 0 ? Rings[index - 1] : ring - Vector3.UnitX;
        var after = index + 1 < Rings.Count ? Rings[index + 1] : ring + (ring - before);
        var along = after - before;
        along.Y = 0f;
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitX;
        return (ring, new Vector3(along.Z, 0f, -along.X));
    }
}
