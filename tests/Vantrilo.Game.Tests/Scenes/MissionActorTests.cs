/*
 * Exercises the actors placed in the mission sceneries, such as soldiers, falling rocks, calling
 * animals, a tent and a supply balloon, along with the weapons and keys that act on them. Each
 * test builds its own MissionSession, finds objects by path or component, and then drives frames,
 * taps and keys. The shooting tests first call Aim to line up the right gun, then fire through the
 * HUD. The placement test measures each actor's distance from the route with Across.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Mission.Actors;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Tests.Scenes;

public class MissionActorTests
{
    /// <summary>
    /// Element also finds inactive objects and throws when the path is missing, so a scenery
    /// without an actors root fails here.
    /// </summary>
    private static SceneObject Actors(MissionSession m, int mission) => m.Element($"Environment {mission}/{MissionActors.RootName}");

    /// <summary>
    /// Inactive objects are included, so an actor that is switched off still counts.
    /// </summary>
    private static List<T> In<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Each_scenery_with_actors_has_its_own_and_they_keep_clear_of_the_route_line()
    {
        // Hazards, posts and herds stand where the route's line passes no nearer than this across.
        const float Clear = 45f;
        // Each row gives the mission, then the expected number of soldiers, rock hazards and
        // animal callers.
        foreach (var (mission, soldiers, hazards, callers) in new[] { (1, 0, 0, 13), (3, 3, 0, 5), (4, 2, 5, 0) })
        {
            var m = new MissionSession(mission);
            var actors = Actors(m, mission);
            // The name filter keeps the count to soldiers, whatever else under the root carries
            // the same component.
            Assert.Equal(soldiers, In<SoldierPetrol>(actors).Count(p => p.SceneObject.Name.StartsWith("Soldier", StringComparison.Ordinal)));
            Assert.Equal(hazards, In<RockFallingScript>(actors).Count);
            Assert.Equal(callers, In<PlayAnimalSound>(actors).Count);

            // Missions count from 1 and the array from 0. The route is this start followed by the
            // mission's rings in child order.
            var (start, _) = m.GamePlay.MissionStarts[mission - 1];
            var route = new List<Vector3> { start };
            route.AddRange(m.Rings(mission).Select(r => r.Placement.Position));
            var placed = In<RockFallingScript>(actors).Select(c => c.SceneObject)
                .Concat(In<ShootableTarget>(actors).Select(c => c.SceneObject))
                .Concat(In<PlayAnimalSound>(actors).Select(c => c.SceneObject));
            foreach (var obj in placed)
            {
                // Height is dropped, so an actor directly below the route counts as distance 0
                // however high the airplane passes.
                var p = new Vector2(obj.Placement.Position.X, obj.Placement.Position.Z);
                // Zipping the route with itself shifted by one yields its legs: a start and three
                // rings make three legs. The nearest leg decides.
                var nearest = route.Zip(route.Skip(1)).Min(leg => Across(p, new Vector2(leg.First.X, leg.First.Z), new Vector2(leg.Second.X, leg.Second.Z)));
                Assert.True(nearest > Clear, $"mission {mission}: {obj.Path} is {nearest:F0} from the route");
            }
        }
    }

    [Fact]
    public void The_animals_listen_for_the_airplane_that_is_flown_and_the_soldiers_march_their_loops()
    {
        var m = new MissionSession(1, airplane: "Bomber3");
        var callers = In<PlayAnimalSound>(Actors(m, 1));
        Assert.All(callers, c => Assert.Same(m.Airplane, c.Player));

        // Building another session resets the game's globals, so the checks on the first session
        // are finished before this.
        var valley = new MissionSession(3);
        var soldier = In<SoldierPetrol>(Actors(valley, 3)).First(p => p.SceneObject.Name == "Soldier1");
        var before = soldier.Placement.Position;
        valley.Frames(120);
        // This is the straight distance between two moments, not the length of path walked. The
        // lower bound proves that he moved, the upper one that he did not run off.
        Assert.InRange(Vector3.Distance(before, soldier.Placement.Position), 5f, 7.3f);
        Assert.Same(FigureClips.PersonMarch, soldier.GetComponent<Engine.Animation.Animator>()!.CurrentClip);
    }

    [Fact]
    public void The_weapon_buttons_fire_the_flown_airplanes_guns_and_a_missile_bursts_the_soldiers_post()
    {
        var m = new MissionSession(3, airplane: "Bomber2");
        var tent = m.Element($"Environment 3/{MissionActors.RootName}/SoldierPost/Tent");
        // The target point is 7 above the tent's own position, and the gun ends up 70 away from
        // it.
        Aim(m, tent.Placement.Position + new Vector3(0f, 7f, 0f), 70f);

        m.Tap("HUD/Fire");
        // A tap takes two frames, so the shots may already have left the guns; the limit of 12
        // below leaves room for that.
        var shots = m.Scene.FindAllWithTag(Tags.Projectile);
        Assert.Equal(2, shots.Count);
        Assert.All(shots, s => Assert.True(Vector3.Distance(s.Placement.Position, m.Airplane.Placement.Position) < 12f));

        m.Tap("HUD/ChangeWeapon");
        Assert.Equal("MISSILE", m.Element("HUD/ChangeWeapon").GetComponentInChildren<UiText>()!.Text);
        // The key now fires the missile just selected, where the first shots came from the HUD
        // button. The 40 frames give it time to cover the distance.
        m.KeyDown("F");
        m.KeyUp("F");
        m.Frames(40);
        Assert.True(tent.GetComponent<ShootableTarget>()!.Destroyed);
        // The tent is switched off rather than removed, so the reference taken earlier can still
        // be read.
        Assert.False(tent.ActiveSelf);
        // Airplane falls back to the last one seen when none is found, so ActiveSelf is what shows
        // that the burst spared it.
        Assert.True(m.Airplane.ActiveSelf);
        Assert.NotNull(m.Scene.Find(ExplosionTemplate.Name));
    }

    [Fact]
    public void Shooting_the_supply_balloon_drops_its_crate_and_the_mission_with_it()
    {
        var m = new MissionSession(1);
        var balloon = m.Element($"Environment 1/{MissionActors.RootName}/SupplyBalloon");
        var crate = m.Element($"Environment 1/{MissionActors.RootName}/SupplyBalloon/SupplyCrate");
        m.Frames(2);
        Assert.NotNull(crate.GetComponent<ObjectFallScript>()!.GUIScript);

        Aim(m, balloon.Placement.Position + new Vector3(0f, 8f, 0f), 60f);
        m.Tap("HUD/Fire");
        m.Frames(FramesFor.Seconds(5f));
        Assert.False(balloon.ActiveSelf);
        // The crate was found under the balloon's path, yet it has to end more than 10 below the
        // balloon, which is inactive by now.
        Assert.True(crate.Placement.Position.Y < balloon.Placement.Position.Y - 10f);
        // The hidden pause button is the sign used here that the mission is over.
        Assert.False(m.Canvas.pause_btn!.ActiveSelf);
    }

    [Fact]
    public void The_key_list_names_the_surfaces_keys_and_no_new_key_takes_a_flight_key()
    {
        var m = new MissionSession(1);
        m.Frames(2);
        var notes = m.Element("HUD/SurfaceKeys").GetComponent<SurfaceKeyHelp>()!.KeyBindings.ToList();
        // Lines are matched by their ending, colon plus description, and must come out in this
        // order.
        Assert.Equal(["Z / X: Flaps and rudder (one way / the other)", "B / N: Air brakes (out / in)"], KeyHelp.Lines(m.Platform).Where(l => notes.Any(n => l.EndsWith(": " + n.Does, StringComparison.Ordinal))));

        string[] flight = [.. HudKeys.Left, .. HudKeys.Right, .. HudKeys.NoseUp, .. HudKeys.NoseDown, .. HudKeys.ThrottleUp, .. HudKeys.ThrottleDown,
            .. HudKeys.Lower, .. HudKeys.Pause, .. HudKeys.Retry, .. HudKeys.Reset, "J", "L", "I", "K", "F1", "F11"];
        var added = notes.SelectMany(n => n.Keys)
            .Concat(m.Element("HUD/Fire").GetComponent<UiButton>()!.Keys)
            .Concat(m.Element("HUD/ChangeWeapon").GetComponent<UiButton>()!.Keys)
            .ToList();
        // Z, X, B and N make four, which leaves two different keys for the weapon buttons. A key
        // shared between any of them would lower the distinct count and fail.
        Assert.Equal(6, added.Distinct().Count());
        Assert.Empty(added.Intersect(flight));
    }

    [Fact]
    public void The_pause_menu_hides_the_surfaces_keys_from_the_key_list_as_it_hides_the_hud_buttons()
    {
        var m = new MissionSession(1);
        m.Frames(2);
        m.Tap("HUD/Pause");

        var lines = KeyHelp.Lines(m.Platform);

        Assert.DoesNotContain(lines, l => l.Contains("Flaps", StringComparison.Ordinal) || l.Contains("Air brakes", StringComparison.Ordinal) || l.EndsWith(": Fire", StringComparison.Ordinal));
    }

    /// <summary>Puts the airplane where its right gun points at <paramref name="target"/> from <paramref name="distance"/> away, nose along +x.</summary>
    private static void Aim(MissionSession m, Vector3 target, float distance)
    {
        // This first placement is only rough, because the gun sits off the airplane's centre.
        // After one frame the gun's real position and direction are read to work out the
        // correction.
        m.Place(target - new Vector3(distance, 0f, 0f));
        m.Frames(1);
        var muzzle = m.Airplane.FindChild("MissilePointRight")!.Placement;
        // The gun moves with the airplane, so shifting by its error puts it exactly on the line.
        // With distance 60, target (100, 50, 0), forward (1, 0, 0) and the gun at (42, 49, 3), the
        // shift is (-2, 1, -3) and the gun lands at (40, 50, 0). No frame runs afterwards, so fire
        // straight away.
        m.Airplane.Placement.Position += target - (distance * muzzle.Forward) - muzzle.Position;
    }

    /// <summary>
    /// Distance from p to the segment a to b, not to the endless line through them. For a (0, 0)
    /// and b (10, 0), point (5, 3) gives t 0.5 and distance 3, while (14, 3) has t clamped from 1.4
    /// to 1 and gives 5. A leg of almost no length uses t 0, the distance to a, which avoids
    /// dividing by zero.
    /// </summary>
    private static float Across(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
