/*
 * Builds jointed bodies from scaled primitive meshes hung on empty pivot objects, then gives each
 * an Animator with its clips. Soldier and Animal follow the same path: a scaled root, nested
 * pivots, parts offset from those pivots, and the animator at the end. Pivot names and nesting
 * must match the bone paths in FigureClips, such as "Hips/Torso/ArmL", or the tracks have nothing
 * to turn. Both methods share the static materials and return the root, to which callers add
 * movement, sound or physics.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>The figures of the missions, built on the rigs <see cref="FigureClips"/> moves: soldiers and animals.</summary>
internal static class Figures
{
    private static readonly Material Uniform = Look.Paint("Uniform", "#55663a");
    private static readonly Material Webbing = Look.Paint("Webbing", "#3b3a2c");
    private static readonly Material Skin = Look.Paint("Skin", "#c99a74");
    private static readonly Material Helmet = Look.Paint("Helmet", "#44502e");
    /// <summary>
    /// Animal hooves use this material too, so a new colour here changes both figures.
    /// </summary>
    private static readonly Material Boot = Look.Paint("Boot", "#231f1b");
    private static readonly Material Rifle = Look.Paint("Rifle", "#1d1d1f");

    /// <summary>A soldier about 1.8 units tall (scaled up for the view from the air), feet at the object's origin, marching.</summary>
    public static SceneObject Soldier(SceneObject parent, string name, float scale)
    {
        var soldier = parent.CreateChild(name);
        // Sizes below are in unscaled units; at SoldierPost's scale of 2.6 the nominal 1.8 becomes
        // about 4.7.
        soldier.Placement.LocalScale = new Vector3(scale);
        var hips = soldier.CreateChild("Hips");
        // This height brings the soles to the origin: 0.95, less 0.02 to the leg pivot, 0.88 to
        // the boot's centre and 0.06 for half its height, leaves -0.01.
        hips.Placement.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var torso = hips.CreateChild("Torso");
        Look.Part(torso, "Chest", Look.UnitBox, Uniform, new Vector3(0f, 0.32f, 0f), new Vector3(0.48f, 0.62f, 0.28f));
        Look.Part(torso, "Belt", Look.UnitBox, Webbing, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.1f, 0.3f));
        Look.Part(torso, "Pack", Look.UnitBox, Webbing, new Vector3(0f, 0.36f, -0.2f), new Vector3(0.36f, 0.42f, 0.16f));
        Look.Part(torso, "Head", Look.UnitSphere, Skin, new Vector3(0f, 0.78f, 0f), new Vector3(0.24f, 0.27f, 0.25f));
        Look.Part(torso, "Helmet", Look.UnitSphere, Helmet, new Vector3(0f, 0.86f, 0f), new Vector3(0.3f, 0.2f, 0.31f));
        // The suffix completes the bone names ArmL, ArmR, LegL and LegR; x is the shoulder offset,
        // and the legs take a share of it.
        foreach (var (side, x) in new[] { ("L", -0.31f), ("R", 0.31f) })
        {
            var arm = torso.CreateChild("Arm" + side);
            arm.Placement.LocalPosition = new Vector3(x, 0.58f, 0f);
            // Centred half its 0.56 length below the pivot, the sleeve has its top at the
            // shoulder, so a turn of the arm swings it from there and not about its middle.
            Look.Part(arm, "Sleeve", Look.UnitBox, Uniform, new Vector3(0f, -0.28f, 0f), new Vector3(0.14f, 0.56f, 0.16f));
            Look.Part(arm, "Hand", Look.UnitSphere, Skin, new Vector3(0f, -0.6f, 0f), new Vector3(0.12f));
            if (side == "R")
            {
                // Hung on the arm and not the torso, the rifle swings with the right hand.
                Look.Part(arm, "Rifle", Look.UnitBox, Rifle, new Vector3(0.05f, -0.55f, 0.25f), new Vector3(0.06f, 0.08f, 0.9f));
            }

            var leg = hips.CreateChild("Leg" + side);
            // 0.31 x 0.45 sets each leg about 0.14 off centre, which leaves a gap of about 0.1
            // between the 0.18 wide trousers.
            leg.Placement.LocalPosition = new Vector3(x * 0.45f, -0.02f, 0f);
            Look.Part(leg, "Trouser", Look.UnitBox, Uniform, new Vector3(0f, -0.42f, 0f), new Vector3(0.18f, 0.84f, 0.2f));
            Look.Part(leg, "Boot", Look.UnitBox, Boot, new Vector3(0f, -0.88f, 0.05f), new Vector3(0.19f, 0.12f, 0.3f));
        }

        var animator = soldier.AddComponent<Animator>();
        animator.AddClip(FigureClips.PersonMarch).AddClip(FigureClips.PersonStroll);
        // Must be the name of a clip added above; PersonMarch carries this one, while the stroll
        // stays available under "walk".
        animator.DefaultClip = FigureClips.MaleWalk;
        return soldier;
    }

    /// <summary>A four-legged animal, nose along its own +z, feet at the origin; it walks, and falls on "Death".</summary>
    public static SceneObject Animal(SceneObject parent, string name, Material coat, Material patch, float length, float scale)
    {
        var animal = parent.CreateChild(name);
        animal.Placement.LocalScale = new Vector3(scale);
        var body = animal.CreateChild("Body");
        // Body height and leg size both come from this, so the feet stay on the ground at any
        // length: 2.4 gives legs of 1.08.
        var legLength = length * 0.45f;
        body.Placement.LocalPosition = new Vector3(0f, legLength, 0f);
        Look.Part(body, "Trunk", Look.UnitBox, coat, new Vector3(0f, length * 0.18f, 0f), new Vector3(length * 0.42f, length * 0.38f, length));
        // Slightly wider and higher than the trunk (0.43 against 0.42 of the length), so the patch
        // shows on its surface instead of being buried or coinciding with it.
        Look.Part(body, "Patch", Look.UnitBox, patch, new Vector3(0f, length * 0.3f, -length * 0.1f), new Vector3(length * 0.43f, length * 0.2f, length * 0.35f));
        var head = body.CreateChild("Head");
        head.Placement.LocalPosition = new Vector3(0f, length * 0.32f, length * 0.5f);
        Look.Part(head, "Skull", Look.UnitBox, coat, new Vector3(0f, 0.05f, length * 0.15f), new Vector3(length * 0.24f, length * 0.26f, length * 0.34f));
        Look.Part(head, "Muzzle", Look.UnitBox, patch, new Vector3(0f, -0.02f, length * 0.32f), new Vector3(length * 0.2f, length * 0.16f, length * 0.1f));
        Look.Part(head, "EarL", Look.UnitBox, coat, new Vector3(-length * 0.15f, length * 0.15f, length * 0.08f), new Vector3(length * 0.12f, length * 0.04f, length * 0.06f));
        Look.Part(head, "EarR", Look.UnitBox, coat, new Vector3(length * 0.15f, length * 0.15f, length * 0.08f), new Vector3(length * 0.12f, length * 0.04f, length * 0.06f));
        // x and z are only signs that pick the corner. The names matter: AnimalWalk swings FL with
        // BR, and FR with BL half a period later.
        foreach (var (leg, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            var pivot = body.CreateChild(leg);
            pivot.Placement.LocalPosition = new Vector3(x * length * 0.14f, 0.02f, z * length * 0.38f);
            Look.Part(pivot, "Shank", Look.UnitBox, coat, new Vector3(0f, -legLength / 2f, 0f), new Vector3(length * 0.1f, legLength, length * 0.1f));
            // The hoof's underside is level with the shank's end, 0.02 above the origin because
            // the pivot sits that much above the body's.
            Look.Part(pivot, "Hoof", Look.UnitBox, Boot, new Vector3(0f, -legLength + 0.05f, 0f), new Vector3(length * 0.11f, 0.1f, length * 0.12f));
        }

        var animator = animal.AddComponent<Animator>();
        animator.AddClip(FigureClips.AnimalWalk).AddClip(FigureClips.AnimalDeath);
        animator.AddParameter(FigureClips.Death, AnimatorParameterKind.Bool);
        // The parameter and the clip share the string "Death", hence the same constant twice; that
        // clip does not loop, so the animal stays down.
        animator.AddTransition(new AnimatorTransition(FigureClips.Death, FigureClips.Death));
        animator.DefaultClip = FigureClips.Walk;
        return animal;
    }
}
