/*
 * Builds the sceneries of all missions side by side in one headless scene and answers questions
 * about their shape. The constructor runs the scene's builder, which fills Canvas and Roots; the
 * queries then only read that scene. Each query walks the tree below one mission's root, so the
 * other sceneries never answer for it. Heights and distances are worked out from the colliders'
 * own frames and sizes, without stepping the physics.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Pilot;


namespace Vantrilo.Game.Tests.Sceneries;

/// <summary>The six sceneries built once into a bare scene, with what the route checks ask of each.</summary>
public sealed class ScenerySet
{
    public ScenerySet()
    {
        Session = new HeadlessSession(TestPlatform.Options(resourceRoot: RepositoryResources.Root));
        Session.Register("Sceneries", scene =>
        {
            var resources = scene.Platform.Resources;
            // Made before the kit, which hands it to the sceneries as their reset canvas; the
            // checkpoint test later compares against this object.
            Canvas = scene.Create("HUD");
            var kit = new MissionKit
            {
                Resources = resources,
                RingNormal = resources.Load<Material>("Materials/RingNormal")!,
                NextRing = resources.Load<Material>("Materials/NextRing")!,
                ResetCanvas = Canvas,
            };
            for (var mission = 1; mission <= MissionSceneries.Count; mission++)
            {
                // Missions count from 1 and the array from 0; Root makes the same shift when
                // reading.
                Roots[mission - 1] = MissionSceneries.Build(scene, mission, kit);
            }
        });
        Session.Start("Sceneries");
        // The tests read the scene straight after construction, so a frame is run here first.
        Session.Frames(1);
    }

    public HeadlessSession Session { get; }

    public SceneObject? Canvas { get; private set; }

    /// <summary>
    /// The entries stay null until the builder has run, whatever the declared type says.
    /// </summary>
    public SceneObject[] Roots { get; } = new SceneObject[MissionSceneries.Count];

    public SceneObject Root(int mission) => Roots[mission - 1];

    /// <summary>The mission's rings in the order of their numbers.</summary>
    public List<SceneObject> Rings(int mission) =>
        [.. Below(Root(mission)).Where(o => o.Tag == "target").OrderBy(o => o.GetComponent<RingScript>()?.SerialNumber ?? 0)];

    /// <summary>
    /// Walks depth first, each parent before its children, and leaves out the root itself. The walk
    /// is lazy and starts afresh with each enumeration.
    /// </summary>
    public static IEnumerable<SceneObject> Below(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var deeper in Below(child))
            {
                yield return deeper;
            }
        }
    }

    /// <summary>
    /// Reads the catalog only, so it is static and needs no built scene.
    /// </summary>
    public static (Vector3 Start, Vector3 Heading) StartOf(int mission)
    {
        var entry = MissionCatalog.Get(mission);
        return (entry.Start, entry.StartHeading);
    }

    /// <summary>The highest solid ground ("Ground" terrain and runways) under world x and z, or null where there is none.</summary>
    public float? GroundAt(int mission, float x, float z)
    {
        float? best = null;
        foreach (var collider in Solids(mission))
        {
            if (collider.SceneObject.Tag != "Ground")
            {
                continue;
            }

            // A collider that does not reach over the point gives null and is passed over, so
            // terrain elsewhere cannot lend its height.
            float? height = collider switch
            {
                TerrainCollider terrain when Covers(terrain, x, z) => terrain.SampleHeight(new Vector3(x, 0f, z)),
                BoxCollider box => TopOf(box, x, z),
                _ => null,
            };
            // The highest wins: terrain at 12 under a runway top at 15 gives 15.
            if (height is { } h && (best is null || h > best))
            {
                best = h;
            }
        }

        return best;
    }

    /// <summary>The highest water surface under world x and z, or null.</summary>
    public float? WaterAt(int mission, float x, float z)
    {
        float? best = null;
        foreach (var collider in Solids(mission))
        {
            // Only boxes count as water; a box whose footprint misses the point gives null and
            // fails the pattern.
            if (collider.SceneObject.Tag == "Water" && collider is BoxCollider box && TopOf(box, x, z) is { } h && (best is null || h > best))
            {
                best = h;
            }
        }

        return best;
    }

    /// <summary>Every solid (not trigger) collider of the mission's scenery.</summary>
    public IEnumerable<Collider> Solids(int mission)
    {
        // Colliders on the root object itself are not included, since Below starts with its
        // children.
        foreach (var obj in Below(Root(mission)))
        {
            foreach (var component in obj.Components)
            {
                if (component is Collider { IsTrigger: false } collider)
                {
                    yield return collider;
                }
            }
        }
    }

    /// <summary>How far a world point lies outside a box collider (0 inside it).</summary>
    public static float DistanceTo(BoxCollider box, Vector3 point)
    {
        var placement = box.Placement;
        var local = placement.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        // On each axis this is how far the point lies beyond the face, or 0 between the faces, so
        // a point inside gives zero on all three.
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        // The overshoot is in the box's own units and is scaled back to world length. With size
        // 10, scale 2 and a point 8 from the centre along x, it is 8 - 5 = 3, or 6 in the world.
        // Abs keeps a mirrored scale from mattering.
        return (outside * Vector3.Abs(placement.LossyScale)).Length();
    }

    private static bool Covers(TerrainCollider terrain, float x, float z)
    {
        var local = terrain.Placement.InverseTransformPoint(new Vector3(x, 0f, z));
        // The grid is centred on its placement, and n points span n - 1 gaps: 11 points at spacing
        // 10 reach 50 to each side. The edge itself counts as covered.
        return MathF.Abs(local.X) <= (terrain.CountX - 1) * terrain.SpacingX / 2f && MathF.Abs(local.Z) <= (terrain.CountZ - 1) * terrain.SpacingZ / 2f;
    }

    private static float? TopOf(BoxCollider box, float x, float z)
    {
        // A point high above and one far below, in the box's frame: inside its footprint, the top face's height.
        var placement = box.Placement;
        // One point at height 0 is used, and only its x and z in the box's frame matter from here
        // on.
        var local = placement.InverseTransformPoint(new Vector3(x, 0f, z)) - box.Center;
        var half = box.Size / 2f;
        if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Z) > half.Z)
        {
            return null;
        }

        // The centre was subtracted above, so it is added again before going back to world space.
        return placement.TransformPoint(new Vector3(local.X, half.Y, local.Z) + box.Center).Y;
    }
}
