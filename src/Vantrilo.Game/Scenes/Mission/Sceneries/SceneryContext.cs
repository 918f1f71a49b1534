using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission.Scenery;

/// <summary>
/// What one scenery's builder works with: its root object, the mission kit, the materials made so
/// far (one instance per look, so alike objects batch) and the ground, once its terrain is laid.
/// </summary>
internal sealed class SceneryContext
{
    private readonly Dictionary<string, Material> _materials = [];
    private readonly List<HeightGrid> _ground = [];

    public SceneryContext(Scene scene, int mission, MissionKit kit)
    {
        Scene = scene;
        Mission = mission;
        Kit = kit;
        Root = scene.Create($"Environment {mission}");
        var (start, turn) = GamePlayController.MissionStarts[mission - 1];
        Start = start;
        StartHeading = Vector3.Transform(Vector3.UnitX, Angles.AxisAngle(Vector3.UnitY, turn));
    }

    public Scene Scene { get; }

    public int Mission { get; }

    public MissionKit Kit { get; }

    public SceneObject Root { get; }

    /// <summary>Where the mission puts the airplane, and where its nose then points.</summary>
    public Vector3 Start { get; }

    public Vector3 StartHeading { get; }

    /// <summary>Gives the scenery its sky and haze (colours as "#rrggbb"), applied when the mission starts with it.</summary>
    public SceneryAtmosphere Atmosphere(string skyTop, string skyHorizon, string fog, float fogStart, float fogEnd, Color? ambient = null)
    {
        var atmosphere = Root.AddComponent<SceneryAtmosphere>();
        atmosphere.SkyTop = Color.FromHex(skyTop);
        atmosphere.SkyHorizon = Color.FromHex(skyHorizon);
        atmosphere.FogColor = Color.FromHex(fog);
        atmosphere.FogStart = fogStart;
        atmosphere.FogEnd = fogEnd;
        if (ambient is { } light)
        {
            atmosphere.Ambient = light;
        }

        return atmosphere;
    }

    /// <summary>A material from the resource folder, or a plain paint of <paramref name="fallback"/> when it is missing.</summary>
    public Material Resource(string path, string fallback)
    {
        if (!_materials.TryGetValue(path, out var material))
        {
            material = Kit.Resources.Load<Material>(path) ?? Look.Paint(path, fallback);
            _materials[path] = material;
        }

        return material;
    }

    /// <summary>A resource material multiplied by a colour (red rock, blue ice), one per name.</summary>
    public Material Tinted(string name, string path, string fallback, string tint)
    {
        if (!_materials.TryGetValue(name, out var material))
        {
            material = Resource(path, fallback).Copy(name);
            material.Color *= Color.FromHex(tint);
            _materials[name] = material;
        }

        return material;
    }

    /// <summary>A plain colour, one instance per name.</summary>
    public Material Paint(string name, string hex, float emission = 0f)
    {
        if (!_materials.TryGetValue(name, out var material))
        {
            material = Look.Paint(name, hex, emission);
            _materials[name] = material;
        }

        return material;
    }

    /// <summary>Lays a terrain and remembers its grid for <see cref="GroundAt"/>; the first one laid is asked first.</summary>
    public SceneObject Terrain(string name, HeightGrid grid, TerrainSurface[] surfaces, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut = null)
    {
        _ground.Add(grid);
        return TerrainBuilder.Build(Root, name, grid, surfaces, cover, leaveOut);
    }

    /// <summary>The terrain's height under world x and z (the first grid that covers the point).</summary>
    public float GroundAt(float x, float z)
    {
        foreach (var grid in _ground)
        {
            if (grid.Contains(x, z))
            {
                return grid.HeightAt(x, z);
            }
        }

        return _ground.Count > 0 ? _ground[^1].HeightAt(x, z) : 0f;
    }

    /// <summary>
    /// An object that ends the flight when touched: a solid box (in its own axes, before any turn)
    /// and the obstacle marker; visible parts go under it.
    /// </summary>
    public SceneObject Obstacle(SceneObject parent, string name, Vector3 position, float yaw, Vector3 size, Vector3 centre)
    {
        var obstacle = parent.CreateChild(name);
        obstacle.Tag = Tags.Obstacle;
        obstacle.Placement.Position = position;
        obstacle.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var box = obstacle.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        obstacle.AddComponent<ObstacleDetect>();
        return obstacle;
    }
}
