using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Scenes.Race;

namespace Vantrilo.Game.Tests.Race;

/// <summary>The race car alone on a flat slab two kilometres across, to drive it with nothing in the way.</summary>
internal static class OpenGround
{
    public const string Name = "Open Ground";

    public static void Register(SceneCatalog catalog) => catalog.Register(Name, scene =>
    {
        var slab = scene.Create("Ground");
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 2f, 2000f);
        box.Center = new Vector3(0f, -1f, 0f);
        var look = new RaceMaterials(scene.Platform.Resources);
        CarRig.Build(scene, new Vector3(0f, 0.42f, -900f), 0f, look, RaceTemplates.Dust(look), null);
    });
}
