using System.Numerics;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A height field is solid below its surface. The solver only sees the surface's triangles, so a
/// body put deep under the ground in one go (moved by the game while time stood still, say) would
/// touch nothing and fly on underground; this counts a shape whose centre lies under a terrain as
/// touching it.
/// </summary>
internal sealed class BelowGround(BodyRegistry registry, ContactTracker tracker)
{
    private readonly List<TerrainCollider> _terrains = [];

    public void Run()
    {
        _terrains.Clear();
        var statics = registry.Statics;
        for (var i = 0; i < statics.Count; i++)
        {
            var colliders = statics[i].Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                if (colliders[c] is TerrainCollider { IsTrigger: false } terrain)
                {
                    _terrains.Add(terrain);
                }
            }
        }

        if (_terrains.Count == 0)
        {
            return;
        }

        var bodies = registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var record = bodies[i];
            if (!record.IsObserved)
            {
                continue;
            }

            foreach (var collider in record.Colliders)
            {
                if (collider.Shapes is not { } shapes)
                {
                    continue;
                }

                foreach (var shape in shapes)
                {
                    var box = shape.WorldBoundingBox;
                    var centre = ((box.Min + box.Max) * 0.5f).ToNumerics();
                    Check(collider, centre);
                }
            }
        }
    }

    private void Check(Collider collider, Vector3 centre)
    {
        for (var t = 0; t < _terrains.Count; t++)
        {
            var terrain = _terrains[t];
            if (!terrain.TryHeightUnder(centre, out var height) || centre.Y >= height)
            {
                continue;
            }

            if (collider.IsTrigger)
            {
                tracker.ReportTrigger(collider, terrain);
            }
            else
            {
                tracker.ReportContact(collider, terrain, new Vector3(centre.X, height, centre.Z), Vector3.UnitY, centre.Y - height);
            }
        }
    }
}
