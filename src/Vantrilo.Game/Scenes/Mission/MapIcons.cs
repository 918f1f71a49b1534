using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The two icons the mini-map shows, as objects the map components find by name and clone onto
/// the airplane ("PlayerInd", scaled 15) and the finish marker ("FinishPoint", scaled 5 x 0.1 x 1).
/// They sit on the map layer, which only the mini-map camera draws, far below the world.
/// </summary>
public static class MapIcons
{
    public const string Player = "PlayerInd";
    public const string Finish = "FinishPoint";

    /// <summary>The airplane icon's side before its scale of 15: 90 units on the map, large enough to read its heading.</summary>
    public const float PlayerSize = 6f;

    /// <summary>The airplane icon's quad, shared with the ghost's icon.</summary>
    public static Mesh PlayerMesh => Look.Shared("map player icon", () => NoseQuad(PlayerSize));

    private static readonly Vector3 OutOfSight = new(0f, -5000f, 0f);

    public static void Build(Scene scene, ResourceFolder resources)
    {
        Icon(scene, Player, PlayerMesh, IconMaterial("Map player", resources.LoadPicture("Hud/map-player")));

        // Flat on the ground: 12 x 60 before the (5, 0.1, 1) scale, a 60 x 60 square after it.
        Icon(scene, Finish, Look.Shared("map finish icon", () => Meshes.Plane(12f, 60f)), IconMaterial("Map finish", resources.LoadPicture("Hud/map-finish")));
    }

    private static void Icon(Scene scene, string name, Mesh mesh, Material material)
    {
        var icon = scene.Create(name);
        icon.Layer = Layers.MapIcons;
        icon.Placement.Position = OutOfSight;
        icon.AddComponent<MeshHolder>().Mesh = mesh;
        var renderer = icon.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = false;
    }

    private static Material IconMaterial(string name, Picture? picture) => new(name)
    {
        Texture = picture,
        Unlit = true,
        Transparent = true,
    };

    /// <summary>
    /// A square facing up whose picture's top points along +x, so the airplane icon (cloned with no
    /// rotation and carried by the airplane) points where the nose does.
    /// </summary>
    private static Mesh NoseQuad(float size)
    {
        var h = size / 2f;
        var builder = new MeshBuilder("map nose quad");
        var up = Vector3.UnitY;
        var a = builder.Vertex(new Vector3(h, 0f, h), up, new Vector2(0f, 0f));
        var b = builder.Vertex(new Vector3(h, 0f, -h), up, new Vector2(1f, 0f));
        var c = builder.Vertex(new Vector3(-h, 0f, -h), up, new Vector2(1f, 1f));
        var d = builder.Vertex(new Vector3(-h, 0f, h), up, new Vector2(0f, 1f));
        builder.Quad(a, b, c, d, up);
        return builder.Build();
    }
}
