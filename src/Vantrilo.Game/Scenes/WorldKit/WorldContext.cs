using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// What a world's builder works with: its root object, the resources, the materials made so far
/// (one instance per look, so alike objects batch) and the ground, once its terrain is laid. It
/// knows nothing of what is played in the world; a mode adds that in a context of its own.
/// </summary>
public class WorldContext
{
    private readonly Dictionary<string, Material> _materials = [];
    private readonly List<HeightGrid> _ground = [];
    private readonly Action<SceneObject>? _markObstacle;

    /// <param name="markObstacle">What the mode adds to every obstacle (the component that ends a flight or a run), if anything.</param>
    public WorldContext(Scene scene, string rootName, Action<SceneObject>? markObstacle = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Scene = scene;
        Resources = scene.Platform.Resources;
        Root = scene.Create(rootName);
        _markObstacle = markObstacle;
    }

    public Scene Scene { get; }

    public ResourceFolder Resources { get; }

    public SceneObject Root { get; }

    /// <summary>Gives the world its sky and haze (colours as "#rrggbb"), applied when the scene starts with it switched on.</summary>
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
            material = Resources.Load<Material>(path) ?? Look.Paint(path, fallback);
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
    public SceneObject Terrain(string name, HeightGrid grid, TerrainSurface[] surfaces, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut = null, CoverEdges edges = CoverEdges.Blended)
    {
        _ground.Add(grid);
        return TerrainBuilder.Build(Root, name, grid, surfaces, cover, leaveOut, edges);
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
    /// Something solid that counts as hit when touched: a box (in its own axes, before any turn),
    /// the obstacle tag and whatever the mode marks obstacles with; visible parts go under it.
    /// </summary>
    public SceneObject Obstacle(SceneObject parent, string name, Vector3 position, float yaw, Vector3 size, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obstacle = parent.CreateChild(name);
        obstacle.Tag = Tags.Obstacle;
        obstacle.Placement.Position = position;
        obstacle.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var box = obstacle.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        _markObstacle?.Invoke(obstacle);
        return obstacle;
    }
}
