/*
 * Fit equips each airplane in turn with weapons, moving surfaces and a landing light, then adds
 * one set of HUD buttons that serves them all. The bullet and missile are created once and shared,
 * while muzzles and ShootWeapons belong to each airplane. The buttons look up the active airplane
 * at the moment they are pressed, so a change of airplane needs no rewiring. Each airplane must
 * already have its "Model" child, because the control surfaces are found there by name.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// Arms the mission's airplanes: two wing guns (bullets in pairs, missiles from alternating sides),
/// the fire and change-weapon buttons, the control surfaces on their keys and a landing light that
/// follows the camera's heading.
/// </summary>
internal static class AirplaneArms
{
    public static readonly string[] FireKeys = ["F"];
    public static readonly string[] ChangeWeaponKeys = ["G"];

    /// <summary>Launch speed of both guns: well ahead of the airplane's own top speed.</summary>
    public const float LaunchSpeed = 160f;

    public static void Fit(SceneObject[] airplanes, SceneObject hud, ResourceFolder resources)
    {
        var bullet = Projectiles.Bullet(resources);
        var missile = Projectiles.Missile(resources);
        foreach (var airplane in airplanes)
        {
            var weapons = airplane.AddComponent<ShootWeapons>();
            // With the nose along +x, the right wing lies on the negative z side. Half of HalfSpan
            // puts the muzzle midway between the centre line and the wing tip.
            weapons.MissilePointRight = Muzzle(airplane, "MissilePointRight", -AirplaneModels.HalfSpan * 0.5f);
            weapons.MissilePointLeft = Muzzle(airplane, "MissilePointLeft", AirplaneModels.HalfSpan * 0.5f);
            weapons.MissileSpeed = LaunchSpeed;
            weapons.Bullet = bullet;
            weapons.Missile = missile;
            Surfaces(airplane);
            LandingLight(airplane);
            // Tagging comes after the muzzles and the landing light are added, so that they are
            // there to be tagged as well.
            AirplaneRig.TagAll(airplane, Tags.Player);
        }

        Buttons(hud, airplanes);
    }

    private static Placement Muzzle(SceneObject airplane, string name, float z)
    {
        // Under the wing, clear of the propellers; its forward axis along the nose (+x).
        var point = airplane.CreateChild(name);
        point.Placement.LocalPosition = new Vector3(3.2f, -1.1f, z);
        point.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return point.Placement;
    }

    private static void Surfaces(SceneObject airplane)
    {
        foreach (var part in Find(airplane, AirplaneSurfaces.LeftFlap))
        {
            part.AddComponent<flapsL>();
        }

        foreach (var part in Find(airplane, AirplaneSurfaces.RightFlap))
        {
            part.AddComponent<flapsR>();
        }

        foreach (var part in Find(airplane, AirplaneSurfaces.Rudder))
        {
            part.AddComponent<rudder>();
        }

        foreach (var part in Find(airplane, AirplaneSurfaces.Brake))
        {
            part.AddComponent<brakes>();
        }
    }

    private static IEnumerable<SceneObject> Find(SceneObject root, string prefix)
    {
        var model = root.FindChild("Model")!;
        // Matching by prefix lets one surface consist of several parts, and the comparison is
        // case-sensitive. Only direct children of the model are looked at; with no match the
        // result is empty and the caller's loop adds nothing.
        return model.Children.Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
    }

    private static void LandingLight(SceneObject airplane)
    {
        var lens = Look.Part(airplane, "LandingLightLens", Look.UnitSphere, Look.Paint("Landing light", "#fff6d8", 3f), new Vector3(5.2f, -0.9f, 0f), new Vector3(0.5f));
        // The lamp is separate from the lens so that LampDirection turns only the light and its
        // beam, while the lens stays fixed to the airplane.
        var lamp = airplane.CreateChild("LandingLight");
        lamp.Placement.LocalPosition = new Vector3(5.4f, -0.9f, 0f);
        lamp.AddComponent<LampDirection>();
        var light = lamp.AddComponent<Light>();
        // A point light shines in all directions, so the heading is shown by the beam cone below,
        // which turns with the lamp.
        light.Kind = LightKind.Point;
        light.Color = Color.FromHex("#fff1c9");
        light.Intensity = 1.2f;
        light.Range = 60f;
        var beam = Look.Paint("Landing beam", "#fff2c4", 1.4f);
        // Sets the colour again to bring in an alpha of 0.18, which the hex colour above does not
        // carry; Transparent has to be on for it to show.
        beam.Color = new Color(1f, 0.95f, 0.77f, 0.18f);
        beam.Transparent = true;
        beam.Unlit = true;
        // The turn of -90 degrees about x lays the cone's height along z, so the scale of 28
        // becomes its length. Placing it 14 ahead, half that length, makes it begin at the lamp.
        var cone = Look.Part(lamp, "Beam", Look.UnitCone, beam, new Vector3(0f, 0f, 14f), new Vector3(5f, 28f, 5f), new Vector3(-90f, 0f, 0f));
        cone.GetComponent<MeshRenderer>()!.CastsShadow = false;
    }

    private static void Buttons(SceneObject hud, SceneObject[] airplanes)
    {
        // Searches again on each press and takes the first active airplane. If none is active the
        // result is null and both buttons do nothing.
        ShootWeapons? Flown() => airplanes.FirstOrDefault(a => a.ActiveInHierarchy)?.GetComponent<ShootWeapons>();

        var fire = UiKit.Button(hud, "Fire", "FIRE", UiKit.BottomLeft, new Vector2(40f, -184f), new Vector2(124f, 80f), Palette.ActionOrange, null, 30f);
        fire.BindingLabel = "Fire";
        fire.Keys.AddRange(FireKeys);
        fire.Pressed.Add(() => Flown()?.ShootWeapon());
        var change = UiKit.Button(hud, "ChangeWeapon", "GUNS", UiKit.BottomLeft, new Vector2(184f, -184f), new Vector2(124f, 80f), Palette.ActionOrange, null, 26f);
        change.BindingLabel = "Change weapon (guns / missiles)";
        change.Keys.AddRange(ChangeWeaponKeys);
        var caption = change.SceneObject.GetComponentInChildren<UiText>();
        change.Pressed.Add(() =>
        {
            if (Flown() is { } weapons)
            {
                weapons.ChangeWeapon();
                // Read after ChangeWeapon so that the caption names the weapon now selected: 1
                // shows GUNS, any other value MISSILE.
                caption?.Text = weapons.weapontype == 1 ? "GUNS" : "MISSILE";
            }
        });

        hud.CreateChild("SurfaceKeys").AddComponent<SurfaceKeyHelp>();
    }
}
