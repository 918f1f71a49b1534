using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>Builds the mission's rings: a torus facing along the route with a trigger volume filling its hole.</summary>
public static class Rings
{
    public const float Radius = 12f;
    public const float Thickness = 1.4f;

    /// <summary>Width of a ring's dot on the mini-map, world units (the map shows 720 units top to bottom).</summary>
    public const float MarkerSize = 34f;

    public static SceneObject Create(SceneObject parent, int serial, Vector3 position, Vector3 along, MissionKit kit)
    {
        var ring = parent.CreateChild($"Ring {serial:00}");
        ring.Tag = Tags.Target;
        ring.Placement.Position = position;
        ring.Placement.LookAt(position + along, Vector3.UnitY);
        ring.AddComponent<MeshHolder>().Mesh = Look.Shared("ring", () => Meshes.Torus(Radius, Thickness, 32, 8));
        ring.AddComponent<MeshRenderer>().Material = kit.RingNormal;
        var volume = ring.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(Radius * 1.5f, Radius * 1.5f, 3f);
        var script = ring.AddComponent<RingScript>();
        script.SerialNumber = serial;
        script.NormalRing = kit.RingNormal;
        script.CurrentRing = kit.NextRing;

        // Seen from the mini-map's camera straight above, an upright ring is a sliver a pixel or two
        // wide: a flat dot on the map layer marks it there, and goes with the ring once it is passed.
        var marker = ring.CreateChild("Map Marker");
        marker.Layer = Layers.MapIcons;
        marker.Placement.Rotation = Quaternion.Identity;
        marker.Placement.LocalScale = new Vector3(MarkerSize, 0.1f, MarkerSize);
        marker.AddComponent<MeshHolder>().Mesh = Look.Shared("ring map marker", () => Meshes.Cylinder(0.5f, 1f, 16));
        var dot = marker.AddComponent<MeshRenderer>();
        dot.Material = kit.RingMarker;
        dot.CastsShadow = false;
        return ring;
    }
}
