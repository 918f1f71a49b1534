using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.World;

/// <summary>A figure walking an endless loop through its patrol points, a fixed distance each frame.</summary>
public sealed class SoldierPetrol : Component
{
    public Placement[] points = [];
    public int Destpoint;
    public float Speed;

    /// <summary>Kept for animation events and buttons that name it.</summary>
    public void GotoNextPoint()
    {
    }

    protected override void OnSceneStart()
    {
        Placement.Position = points[0].Position;
        Destpoint = 1;
    }

    protected override void OnFrame()
    {
        if (Vector3.Distance(Placement.Position, points[Destpoint].Position) < 1f)
        {
            Destpoint = (Destpoint + 1) % points.Length;
        }

        var target = points[Destpoint].Position;
        var position = Placement.Position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        Placement.Position = distance <= Speed ? target : position + (toTarget * (Speed / distance));
        if (distance > 1e-4f)
        {
            Placement.LookAt(target, Vector3.UnitY);
        }
    }
}
