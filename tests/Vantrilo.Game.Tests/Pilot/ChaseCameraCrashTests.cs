using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Sceneries;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// The chase camera over a crash into a tower of the city: the airplane starts just off a facade
/// flying away from it (where the camera's place behind it lies inside the tower), turns back and
/// flies into it. The eye must stay in the open the whole way, and the wreck in view while the
/// failure dialog is on its way.
/// </summary>
public sealed class ChaseCameraCrashTests
{
    [Fact]
    public void The_eye_stays_out_of_solid_scenery_and_on_the_wreck_over_a_crash()
    {
        using var run = FlightSession.Start(2);
        var scene = run.Session.Scene;
        var plane = scene.FindWithTag("Player")!;
        var control = plane.GetComponent<PlaneControlScript>()!;
        var camera = scene.Find(MissionCameras.MainName)!.GetComponent<ChaseCamera>()!;
        var solids = scene.AllObjects().Where(o => o.ActiveInHierarchy && !o.Tag.Contains("Player", StringComparison.Ordinal))
            .SelectMany(o => o.Components.OfType<Collider>()).Where(c => !c.IsTrigger).ToList();
        var (start, away) = OffAFacade(solids);
        plane.Placement.Position = start;
        var yaw = MathF.Atan2(away.Z, away.X) * Angles.RadToDeg;
        plane.Placement.Rotation = new[] { yaw, -yaw }.Select(a => Angles.AxisAngle(Vector3.UnitY, a)).MaxBy(q => Vector3.Dot(Vector3.Transform(Vector3.UnitX, q), away));
        Assert.True(Vector3.Dot(plane.Placement.Right, away) > 0.99f);
        control.Throttle!.Value = 0.6f;
        control.CurrentSpeed = 0.6f;

        var crashedAt = -1;
        for (var frame = 0; frame < 900 && (crashedAt < 0 || frame < crashedAt + 240); frame++)
        {
            GetKeyValues.RightPressed = frame >= 30 && crashedAt < 0;
            run.Session.Frames(1);
            var eye = camera.Placement.Position;
            var inside = solids.FirstOrDefault(c => Contains(c, eye));
            Assert.True(inside is null, $"frame {frame}: the eye at {eye} is inside {inside?.SceneObject.Path}");
            if (crashedAt < 0 && !plane.ActiveInHierarchy)
            {
                crashedAt = frame;
            }
        }

        GetKeyValues.RightPressed = false;
        Assert.True(crashedAt >= 0, "the airplane never crashed");
        Assert.True(scene.Find("HUD/GameOver")!.ActiveInHierarchy, "the failure dialog never came");
        var toWreck = plane.Placement.Position - camera.Placement.Position;
        Assert.InRange(toWreck.Length(), 5f, 60f);
        var off = MathF.Acos(Vector3.Dot(Vector3.Normalize(toWreck), camera.Placement.Forward)) * 180f / MathF.PI;
        Assert.True(off < 20f, $"the wreck is {off:F0} degrees off the middle of the view");
    }

    /// <summary>A point just off a tall obstacle's face, at mid height, and the way out of that face, such that the chase camera's place behind it lies inside the obstacle.</summary>
    private static (Vector3 Start, Vector3 Away) OffAFacade(List<Collider> solids)
    {
        var boxes = solids.OfType<BoxCollider>().Where(b => b.GetComponent<ObstacleDetect>() is not null).OrderByDescending(b => b.Size.Y * b.Placement.LossyScale.Y);
        var chase = new ChaseCamera();
        foreach (var box in boxes)
        {
            var half = box.Size / 2f;
            foreach (var local in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var reach = MathF.Abs(Vector3.Dot(local, half));
                var start = box.Placement.TransformPoint(box.Center + (local * (reach + 6f)));
                var away = Vector3.Normalize(box.Placement.TransformDirection(local) * new Vector3(1f, 0f, 1f));
                var behind = start - (away * chase.Distance) + new Vector3(0f, chase.Height, 0f);
                if (ScenerySet.DistanceTo(box, behind) == 0f && !solids.Any(c => Contains(c, start)))
                {
                    return (start, away);
                }
            }
        }

        throw new InvalidOperationException("the city has no tower deep enough to hide the camera");
    }

    private static bool Contains(Collider collider, Vector3 point) => collider switch
    {
        BoxCollider box => ScenerySet.DistanceTo(box, point) == 0f,
        TerrainCollider terrain => point.Y < terrain.SampleHeight(point),
        _ => false,
    };
}
