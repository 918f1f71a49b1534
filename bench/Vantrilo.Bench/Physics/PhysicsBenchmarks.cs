/*
 * Times single physics steps and a batch of ray casts on worlds prepared in advance. Each world
 * comes from a scene builder passed to Settle, which runs it in a game loop of its own and hands
 * back only the physics world. The benchmarks then call that world directly, so no frame work is
 * measured. Steps carry on from where the previous one left the world, and the random layouts use
 * fixed seeds, so runs can be compared.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Bench.Physics;

/// <summary>
/// One physics step with 200 boxes resting on a terrain (asleep, as the world leaves them, and kept
/// awake), and 1,000 ray casts against 500 static colliders.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private PhysicsWorld _resting = null!;
    private PhysicsWorld _awake = null!;
    private PhysicsWorld _statics = null!;
    private PhysicsWorld _car = null!;
    /// <summary>
    /// Origins with unit directions, made once in Setup so that the benchmark times only the casts.
    /// </summary>
    private (Vector3 Origin, Vector3 Direction)[] _rays = [];

    [GlobalSetup]
    public void Setup()
    {
        _resting = BoxesOnTerrain(allowSleeping: true);
        _awake = BoxesOnTerrain(allowSleeping: false);
        _statics = StaticField();
        _car = CarOnTerrain();

        var random = new Random(7);
        _rays = new (Vector3, Vector3)[1000];
        for (var i = 0; i < _rays.Length; i++)
        {
            // Rays start at height 20 and aim at a point at height 0, both within 100 units of the
            // centre on x and z. The height difference means the vector to normalize is never
            // zero.
            var origin = new Vector3((random.NextSingle() * 200f) - 100f, 20f, (random.NextSingle() * 200f) - 100f);
            var target = new Vector3((random.NextSingle() * 200f) - 100f, 0f, (random.NextSingle() * 200f) - 100f);
            _rays[i] = (origin, Vector3.Normalize(target - origin));
        }
    }

    [Benchmark]
    public void StepTwoHundredRestingBoxes() => _resting.Step(Clock.DefaultPhysicsStep);

    [Benchmark]
    public void StepTwoHundredBoxesKeptAwake() => _awake.Step(Clock.DefaultPhysicsStep);

    /// <summary>A car on four wheels circling on a bumpy terrain: the wheels' ray casts and forces.</summary>
    [Benchmark]
    public void StepDrivingCar() => _car.Step(Clock.DefaultPhysicsStep);

    [Benchmark]
    public int ThousandRaysAgainstFiveHundredColliders()
    {
        var hits = 0;
        foreach (var (origin, direction) in _rays)
        {
            // The longest way from an origin to its target is about 283.5 units (200 by 200
            // across, 20 down), so a reach of 300 covers every ray down to height 0.
            if (_statics.Raycast(origin, direction, 300f, PhysicsWorld.DefaultRaycastLayers, out _))
            {
                hits++;
            }
        }

        // Returning the count keeps the casts from being optimized away as unused work.
        return hits;
    }

    private static PhysicsWorld BoxesOnTerrain(bool allowSleeping) => Settle(scene =>
    {
        // Set before any body exists, so it holds through the settling as well as the measured
        // steps.
        scene.Platform.PhysicsWorld.AllowSleeping = allowSleeping;
        var terrain = scene.Create("Terrain");
        terrain.AddComponent<TerrainCollider>().SetHeights(65, 65, 2f, 2f, static (x, z) => (0.6f * MathF.Sin(x * 0.15f)) + (0.4f * MathF.Cos(z * 0.2f)));
        for (var i = 0; i < 200; i++)
        {
            var box = scene.Create("Box " + i);
            // Ten rows of 20 boxes, 3 units apart: box 0 starts at (-30, 3, -15) and box 199 at
            // (27, 3, 12). The terrain function stays between -1 and 1, so they start above it and
            // fall.
            box.Placement.Position = new Vector3(((i % 20) * 3f) - 30f, 3f, ((i / 20) * 3f) - 15f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>();
        }
    });

    private static PhysicsWorld CarOnTerrain() => Settle(scene =>
    {
        var terrain = scene.Create("Terrain");
        terrain.AddComponent<TerrainCollider>().SetHeights(257, 257, 2f, 2f, static (x, z) => 0.3f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.3f));
        var car = scene.Create("Car");
        car.Placement.Position = new Vector3(0f, 1.5f, 0f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 4f);
        car.AddComponent<RigidBody>().Mass = 1000f;
        foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
        {
            var wheel = car.CreateChild("Wheel").AddComponent<WheelCollider>();
            wheel.Placement.LocalPosition = new Vector3(x, -0.25f, z);
            wheel.Radius = 0.35f;
            // The two wheels at negative z drive and the two at positive z steer. Both values stay
            // constant, so the car is still circling after the settling and during the measured
            // steps.
            wheel.MotorTorque = z < 0f ? 150f : 0f;
            wheel.SteerAngle = z > 0f ? 25f : 0f;
        }
    });

    private static PhysicsWorld StaticField() => Settle(scene =>
    {
        var random = new Random(3);
        for (var i = 0; i < 500; i++)
        {
            var obj = scene.Create("Static " + i);
            obj.Placement.Position = new Vector3((random.NextSingle() * 200f) - 100f, random.NextSingle() * 4f, (random.NextSingle() * 200f) - 100f);
            // Alternates the shapes, giving 250 cubes with sides of 1 to 4 units and 250 spheres
            // with radii of 0.5 to 1.5.
            if (i % 2 == 0)
            {
                obj.AddComponent<BoxCollider>().Size = new Vector3(1f + (random.NextSingle() * 3f));
            }
            else
            {
                obj.AddComponent<SphereCollider>().Radius = 0.5f + random.NextSingle();
            }
        }
    });

    private static PhysicsWorld Settle(Action<Scene> build)
    {
        // A new platform for each world keeps settings such as AllowSleeping from carrying over to
        // the others.
        var platform = new Platform(TestPlatform.Options());
        platform.Scenes.Catalog.Register("Physics", build);
        var loop = new GameLoop(platform);
        loop.Start("Physics");

        // Ten seconds: the boxes have landed and, where allowed, gone to sleep.
        for (var i = 0; i < 600; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return platform.PhysicsWorld;
    }
}
