using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Hostile.Tests;

/// <summary>A broken component for the monkey to find: at the first key pressed it sends its object to NaN, or starts spawning without end.</summary>
public sealed class RunawayFixture : Component
{
    public const string NaNScene = "Runaway NaN";
    public const string SpawnerScene = "Runaway spawner";

    public bool Spawns;

    private bool _broken;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(NaNScene, scene => scene.Create("Runaway").AddComponent<RunawayFixture>());
        catalog.Register(SpawnerScene, scene => scene.Create("Runaway").AddComponent<RunawayFixture>().Spawns = true);
    }

    protected override void OnFrame()
    {
        _broken |= Platform.Input.AnyKeyDown;
        if (_broken && !Spawns)
        {
            Placement.Position = new Vector3(float.NaN, 0f, 0f);
        }

        for (var i = 0; _broken && Spawns && i < 50; i++)
        {
            SceneObject.Scene!.Create("Spawned");
        }
    }
}
