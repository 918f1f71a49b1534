using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// What a destroyed airplane leaves: a bang, a ball of fire that swells and burns out within a
/// second and a column of smoke that grows, rises and thins over three, then the whole is removed.
/// </summary>
public static class ExplosionTemplate
{
    public const string Name = "Explosion";

    /// <summary>Seconds until the explosion removes itself, after the last smoke has faded.</summary>
    public const float Lifetime = 4f;

    public static SceneObject Build(ResourceFolder resources)
    {
        var template = SceneObject.CreateTemplate(Name);
        var fire = resources.Load<Material>("Materials/Fire") ?? new Material("Fire") { Color = new Color(1f, 0.55f, 0.15f, 0.9f), Unlit = true, Transparent = true };
        var smoke = resources.Load<Material>("Materials/Smoke") ?? new Material("Smoke") { Color = new Color(0.25f, 0.25f, 0.25f, 0.8f), Unlit = true, Transparent = true };

        // Fire first, bright and quick; smoke behind it, slower and rising.
        (Vector3 Offset, float Delay, float Duration, float From, float To, float Rise)[] fireballs =
        [
            (Vector3.Zero, 0f, 0.9f, 3f, 16f, 2f),
            (new Vector3(2.5f, 1f, 1.5f), 0.1f, 0.8f, 2f, 11f, 3f),
            (new Vector3(-2f, 0.5f, -2f), 0.18f, 0.7f, 2f, 9f, 3f),
        ];
        (Vector3 Offset, float Delay, float Duration, float From, float To, float Rise)[] puffs =
        [
            (new Vector3(0f, 2f, 0f), 0.3f, 3f, 5f, 22f, 6f),
            (new Vector3(3f, 3f, -1f), 0.5f, 2.8f, 4f, 18f, 7f),
            (new Vector3(-3f, 2.5f, 2f), 0.7f, 2.6f, 4f, 16f, 8f),
        ];

        var i = 0;
        foreach (var p in fireballs)
        {
            Puff(template, $"Fire{++i}", fire, p);
        }

        i = 0;
        foreach (var p in puffs)
        {
            Puff(template, $"Smoke{++i}", smoke, p);
        }

        var bang = template.AddComponent<AudioSource>();
        bang.Clip = resources.Load<AudioClip>("Sounds/explosion");
        bang.PlayOnEnable = true;
        template.AddComponent<AutoDestroy>().time = Lifetime;
        return template;
    }

    private static void Puff(SceneObject template, string name, Material material, (Vector3 Offset, float Delay, float Duration, float From, float To, float Rise) p)
    {
        var puff = template.CreateChild(name);
        puff.Placement.LocalPosition = p.Offset;
        puff.AddComponent<MeshHolder>().Mesh = Look.UnitSphere;
        var renderer = puff.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = false;
        var grow = puff.AddComponent<GrowAndFade>();
        grow.Delay = p.Delay;
        grow.Duration = p.Duration;
        grow.StartScale = p.From;
        grow.EndScale = p.To;
        grow.Rise = p.Rise;
    }
}
