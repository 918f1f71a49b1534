using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Pictures;
using Vantrilo.Game.DrivingKit;

using Vantrilo.TestSupport;

namespace Vantrilo.Game.Tests.DrivingKit;

/// <summary>
/// Spawn points in a row, 20 units apart, the pickup controller on "PickupSpawnPoints", and a car
/// (a floating box with the player's pickup collector and a score text) that tests move into pickups.
/// </summary>
internal sealed class PickupField
{
    public PickupField(int spawnPoints, int seed = 5)
    {
        GameStatics.Reset();
        Session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = seed });
        Session.Register("Pickup Fixture", scene =>
        {
            for (var i = 0; i < spawnPoints; i++)
            {
                var point = scene.Create("Point " + i);
                point.Tag = PickupController.SpawnPointTag;
                point.Placement.Position = new Vector3(i * 20f, 1f, 0f);
                point.Placement.LocalEulerAngles = new Vector3(0f, i * 30f, 0f);
            }

            Message = SceneObject.CreateTemplate("Message");
            Message.Placement.Position = new Vector3(0.5f, 0.7f, 4f);
            Message.AddComponent<ScreenText>().Text = "+120";

            Pickup = SceneObject.CreateTemplate("Pickup");
            Pickup.Tag = PlayerController.PickupTag;
            var volume = Pickup.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(2f, 2f, 2f);
            Pickup.AddComponent<PickupMessage>().prefabText = Message;

            var pickups = scene.Create("PickupSpawnPoints");
            Controller = pickups.AddComponent<PickupController>();
            Controller.pickupPrefab = Pickup;

            Effect = SceneObject.CreateTemplate("Effect");

            Car = scene.Create("Car");
            Car.Placement.Position = new Vector3(0f, 1f, -50f);
            Car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
            var body = Car.AddComponent<RigidBody>();
            body.UseGravity = false;
            Player = Car.AddComponent<PlayerController>();
            Player.PickupEffect = Effect;
            var score = scene.Create("Score");
            Player.ScoreText = score.AddComponent<ScreenText>();
            Player.ScoreText.Text = "SCORE: 0";
        });
        Session.Start("Pickup Fixture");
        Session.Frames();
    }

    public HeadlessSession Session { get; }

    public Scene Scene => Session.Scene;

    public PickupController Controller { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public SceneObject Car { get; private set; } = null!;

    public SceneObject Pickup { get; private set; } = null!;

    public SceneObject Message { get; private set; } = null!;

    public SceneObject Effect { get; private set; } = null!;

    public List<SceneObject> Pickups => [.. Scene.AllObjects().Where(o => o.Tag == PlayerController.PickupTag && !o.IsRemoved)];

    /// <summary>
    /// Puts the car on a pickup until something enters a volume, then takes it away at once (a
    /// replacement may stand on the very point, and a car left there would take that too).
    /// </summary>
    public void DriveThrough(SceneObject pickup)
    {
        var messages = Scene.Roots.Count(o => o.Name == "Message");
        Car.Placement.Position = pickup.Placement.Position;
        for (var i = 0; i < 5 && Scene.Roots.Count(o => o.Name == "Message") == messages; i++)
        {
            Session.Frames();
        }

        Car.Placement.Position = new Vector3(0f, 1f, -50f);
        Session.Frames(3);
    }
}
