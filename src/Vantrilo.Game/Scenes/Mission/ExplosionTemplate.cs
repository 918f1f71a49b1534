using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flight;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// What a destroyed airplane leaves: a bang, a ball of fire that swells and burns out within about a
/// second and a column of smoke that grows, rises and thins over three, then the whole is removed.
/// Each puff is one particle of its own emitter, so it keeps its place, timing and size.
/// </summary>
public static class ExplosionTemplate
{
    public const string Name = "Explosion";

    /// <summary>Seconds until the explosion removes itself, after the last smoke has faded.</summary>
    public const float Lifetime = 4f;

    public static SceneObject Build(ResourceFolder resources)
    {
        var template = SceneObject.CreateTemplate(Name);
        var fire = resources.Load<Material>("Materials/Fire") ?? new Material("Fire") { Color = new Color(1f, 0.6f, 0.2f, 0.95f), Unlit = true, Transparent = true };

        // The smoke picture is a white puff: darkened here so it reads as smoke from burning fuel.
        var smoke = (resources.Load<Material>("Materials/Smoke") ?? new Material("Smoke") { Unlit = true, Transparent = true }).Copy("Explosion smoke");
        smoke.Color = new Color(0.27f, 0.26f, 0.25f, 0.9f);

        // Fire first, bright and quick; smoke behind and above it, slower, rising and spreading.
        // Centred well above the wreck: a sprite that reaches into the ground is cut off straight along it.
        (Vector3 Offset, float Delay, float Duration, float From, float To, float Rise)[] fireballs =
        [
            (new Vector3(0f, 5f, 0f), 0f, 1.2f, 6f, 20f, 3f),
            (new Vector3(3f, 6.5f, 2f), 0.08f, 1.1f, 4f, 15f, 4f),
            (new Vector3(-3f, 5.5f, -2.5f), 0.15f, 1f, 4f, 14f, 4f),
            (new Vector3(0.5f, 8f, -1f), 0.25f, 1f, 3f, 12f, 6f),
        ];
        (Vector3 Offset, float Delay, float Duration, float From, float To, float Rise)[] puffs =
        [
            (new Vector3(0f, 9f, 0f), 0.25f, 3.3f, 8f, 30f, 7f),
            (new Vector3(4f, 10f, -2f), 0.45f, 3.1f, 6f, 26f, 8f),
            (new Vector3(-4f, 9.5f, 2.5f), 0.6f, 3f, 6f, 24f, 9f),
            (new Vector3(1f, 12f, 3f), 0.8f, 2.9f, 5f, 22f, 10f),
            (new Vector3(-1.5f, 13f, -3f), 1f, 2.8f, 5f, 20f, 11f),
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
        var emitter = puff.AddComponent<ParticleEmitter>();
        emitter.Material = material;
        emitter.Capacity = 1;
        emitter.StartBurst = 1;
        emitter.StartDelay = p.Delay;
        emitter.Lifetime = p.Duration;
        emitter.StartSize = p.From;
        emitter.EndSize = p.To;
        emitter.Velocity = new Vector3(0f, p.Rise, 0f);

        // Straight up however the wreck lies: the explosion takes the airplane's turn.
        emitter.VelocitySpace = Space.World;

        // The material's own alpha, thinning as one minus the square of the puff's age.
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.White.WithAlpha(0f);
        emitter.ColorEase = 2f;
    }
}
