/*
 * Makes the templates for the airplanes' shots. Bullet and Missile each get the common physics,
 * sound and lifetime from Body, then add only their visible parts, so a change in Body affects
 * both.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// The bullet and missile templates: a small trigger body that falls under gravity, tagged as a
/// projectile so targets know it, with its sound, gone after a few seconds. Nose along own +z.
/// </summary>
internal static class Projectiles
{
    public const float Lifetime = 4f;

    public static SceneObject Bullet(ResourceFolder resources)
    {
        var bullet = Body("Bullet", 0.6f, resources.Load<AudioClip>("Sounds/gunshot"));
        // The cylinder stands along y, so a quarter turn about x points its 2.4 length along the
        // nose.
        Look.Part(bullet, "Tracer", Look.UnitCylinder, Look.Paint("Tracer", "#ffd36b", 2.5f), Vector3.Zero, new Vector3(0.25f, 2.4f, 0.25f), new Vector3(90f, 0f, 0f));
        return bullet;
    }

    public static SceneObject Missile(ResourceFolder resources)
    {
        var missile = Body("Missile", 1f, resources.Load<AudioClip>("Sounds/missile"));
        var hull = Look.Paint("Missile hull", "#d8dde3");
        Look.Part(missile, "Hull", Look.UnitCylinder, hull, Vector3.Zero, new Vector3(0.45f, 2.6f, 0.45f), new Vector3(90f, 0f, 0f));
        // The hull ends at 2.6 / 2 = 1.3 and the cone's half height is 0.25, so a centre at 1.55
        // joins them without a gap.
        Look.Part(missile, "Tip", Look.UnitCone, Look.Paint("Missile tip", "#c23b22"), new Vector3(0f, 0f, 1.55f), new Vector3(0.45f, 0.5f, 0.45f), new Vector3(90f, 0f, 0f));
        // Turned the opposite way to the tip so that it points backwards, and overlapping the
        // hull's end by 0.05.
        Look.Part(missile, "Flame", Look.UnitCone, Look.Paint("Missile flame", "#ffb347", 3f), new Vector3(0f, 0f, -1.7f), new Vector3(0.4f, 0.9f, 0.4f), new Vector3(-90f, 0f, 0f));
        return missile;
    }

    private static SceneObject Body(string name, float radius, AudioClip? sound)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Tag = Tags.Projectile;
        var body = template.AddComponent<RigidBody>();
        body.Mass = 2f;
        var volume = template.AddComponent<SphereCollider>();
        volume.Radius = radius;
        // A trigger reports what it overlaps without pushing it; the radius is well beyond the
        // thin mesh, so a near miss to the side still counts.
        volume.IsTrigger = true;
        var source = template.AddComponent<AudioSource>();
        source.Clip = sound;
        source.PlayOnEnable = true;
        source.Volume = 0.6f;
        template.AddComponent<AutoDestroy>().time = Lifetime;
        return template;
    }
}
