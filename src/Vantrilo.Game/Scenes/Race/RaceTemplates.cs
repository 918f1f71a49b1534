/*
 * Builds the template objects that the race scene hands to the car rig, the player and the pickup
 * controller. Each public method creates a template, hangs meshes and behaviours on it and takes
 * its materials from the shared RaceMaterials. The sparkle and the dust both go through Swell for
 * their growth and limited life, while the pickup gets no timer here.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>The race's templates: the money pickup, the sparkle when one is taken, and the wheels' dust.</summary>
public static class RaceTemplates
{
    public static SceneObject Pickup(RaceMaterials look, SceneObject message)
    {
        var pickup = SceneObject.CreateTemplate("Pickup");
        pickup.Tag = PlayerController.PickupTag;
        pickup.Layer = Layers.IgnoreRaycast;
        var volume = pickup.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 3f, 3f);
        pickup.AddComponent<PickupMessage>().prefabText = message;
        // The Spinner sits on this child, so the coin turns and bobs while the trigger box on the
        // root stays still.
        var coin = pickup.CreateChild("Coin");
        coin.AddComponent<Spinner>();
        Look.Part(coin, "Disc", Look.UnitCylinder, look.Gold, Vector3.Zero, new Vector3(1.4f, 0.2f, 1.4f), new Vector3(90f, 0f, 0f));
        // Being 0.24 thick against the disc's 0.2, the face shows on both sides; the bar, 0.28
        // deep, stands out further still.
        Look.Part(coin, "Face", Look.UnitCylinder, look.Paint("Coin Face", "#e09a12", 0.35f), Vector3.Zero, new Vector3(1.05f, 0.24f, 1.05f), new Vector3(90f, 0f, 0f));
        Look.Part(coin, "Bar", Look.UnitBox, look.Gold, Vector3.Zero, new Vector3(0.16f, 0.7f, 0.28f));
        return pickup;
    }

    public static SceneObject Sparkle(RaceMaterials look)
    {
        var sparkle = SceneObject.CreateTemplate("Pickup Sparkle");
        var material = look.Paint("Sparkle", "#ffe27a", 0.9f);
        // Paint caches by name, so these changes reach every user of "Sparkle". Alpha is set, not
        // multiplied, so a second call still gives 0.55.
        material.Transparent = true;
        material.Color = material.Color with { A = 0.55f };
        Look.Part(sparkle, "Burst", PropMeshes.Crown, material, new Vector3(0f, 1f, 0f), Vector3.One);
        Swell(sparkle, 0.45f, 0.8f, 3.2f, 1.5f).Spread = 0f;
        return sparkle;
    }

    public static SceneObject Dust(RaceMaterials look)
    {
        var dust = SceneObject.CreateTemplate("Dust");
        Look.Part(dust, "Cloud", PropMeshes.Crown, look.Smoke, new Vector3(0f, 0.25f, 0f), Vector3.One).GetComponent<MeshRenderer>()!.CastsShadow = false;
        Swell(dust, 0.4f, 0.3f, 0.9f, 0.6f);
        return dust;
    }

    /// <summary>Makes a template a puff that swells over its life and then removes itself.</summary>
    private static Puff Swell(SceneObject template, float life, float from, float to, float rise)
    {
        var puff = template.AddComponent<Puff>();
        puff.Life = life;
        puff.StartScale = from;
        puff.EndScale = to;
        puff.Rise = rise;
        // The timer shares the puff's life, so the object goes as the swelling ends.
        template.AddComponent<DestroyTimerScript>().destroyAfter = life;
        return puff;
    }
}
