/*
 * Checks how pickups are placed, taken and replaced, what the player gains from them, and which
 * picture the charge count selects. Most tests build a PickupField, whose constructor resets the
 * game's statics and starts the scene, then call DriveThrough to park the car on a pickup until a
 * message appears. The outcome is read from the controller's slot list, the player's counter, the
 * scene roots and the session log. The charge test builds its own small scene instead and sets the
 * static count by hand.
 */
using System.Globalization;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public class PickupTests
{
    [Fact]
    public void With_five_spawn_points_five_pickups_stand_one_on_each_and_a_taken_one_comes_back_on_the_point_just_freed()
    {
        var field = new PickupField(5);
        Assert.Equal(5, field.Controller.numberOfPickups);
        Assert.Equal(5, field.Controller.numberOfSpawnPoints);
        // An entry is true while its point is free, so with as many pickups as points all five
        // must be false.
        Assert.All(field.Controller.spawnIndexAvailableList, free => Assert.False(free));

        var pickups = field.Pickups;
        Assert.Equal(5, pickups.Count);
        foreach (var pickup in pickups)
        {
            // Named after its point, a child of it, placed and turned as it is.
            var index = int.Parse(pickup.Name, CultureInfo.InvariantCulture);
            var point = field.Controller.spawnPointList[index];
            Assert.Same(point, pickup.Parent);
            Assert.True(System.Numerics.Vector3.Distance(point.Placement.Position, pickup.Placement.Position) < 1e-4f);
            Assert.True(System.Numerics.Quaternion.Dot(point.Placement.Rotation, pickup.Placement.Rotation) > 0.9999f);
        }

        // Five different parents for five pickups rules out two sharing a point while another
        // stays empty.
        Assert.Equal(5, pickups.Select(p => p.Parent).Distinct().Count());

        // With all five points occupied, taking "3" leaves index 3 as the only free slot, so the
        // replacement's place is certain whatever the random seed.
        var taken = pickups.First(p => p.Name == "3");
        field.DriveThrough(taken);
        Assert.Equal(1, field.Player.Counter);
        Assert.True(taken.IsRemoved);
        var again = field.Pickups;
        Assert.Equal(5, again.Count);
        var replacement = Assert.Single(again, p => p.Name == "3");
        // The name is the same, so only the reference shows that a new object was spawned rather
        // than the old one kept.
        Assert.NotSame(taken, replacement);
        Assert.Same(field.Controller.spawnPointList[3], replacement.Parent);
        Assert.Contains("YOU PICKED UP MONEY!!!", field.Session.Log.Lines);
    }

    [Fact]
    public void With_no_spawn_points_no_pickup_is_placed_and_none_is_looked_for()
    {
        var field = new PickupField(0);
        field.Session.Frames(10);
        Assert.Equal(0, field.Controller.numberOfPickups);
        Assert.Empty(field.Pickups);
        // With zero pickups wanted the search for a point must not even begin, since a failed
        // search would log a line containing "spawn point".
        Assert.DoesNotContain(field.Session.Log.Lines, l => l.Contains("spawn point", StringComparison.Ordinal));
    }

    [Fact]
    public void Three_pickups_score_360_advance_the_charge_and_each_shows_its_effect_and_message()
    {
        var field = new PickupField(8);
        for (var i = 0; i < 3; i++)
        {
            // The list is read afresh each round, because the pickup just taken is removed and
            // another stands in its place.
            field.DriveThrough(field.Pickups[0]);
        }

        Assert.Equal(3, field.Player.Counter);
        // Each pickup is worth 120, so three give 3 x 120 = 360.
        Assert.Equal("SCORE: 360", field.Player.ScoreText!.Text);
        Assert.Equal(3, BatteryCollect.charge);
        Assert.Equal(8, field.Pickups.Count);
        // Only the spawned copies count as roots here; the Effect and Message templates themselves
        // are not among them, or the counts would be 4.
        Assert.Equal(3, field.Scene.Roots.Count(o => o.Name == "Effect"));
        var messages = field.Scene.Roots.Where(o => o.Name == "Message").ToList();
        Assert.Equal(3, messages.Count);
        Assert.All(messages, m => Assert.Equal(field.Message.Placement.Position, m.Placement.Position));
        Assert.Equal(3, field.Session.Log.Lines.Count(l => l == "YOU PICKED UP MONEY!!!"));
    }

    [Fact]
    public void A_volume_with_another_tag_is_ignored_but_still_shows_its_message()
    {
        var field = new PickupField(2);
        // The reference is taken before the tag changes, because Pickups filters by tag and would
        // no longer list this object.
        var stranger = field.Pickups[0];
        stranger.Tag = "Untagged";
        field.DriveThrough(stranger);
        Assert.Equal(0, field.Player.Counter);
        Assert.Equal(0, BatteryCollect.charge);
        Assert.False(stranger.IsRemoved);
        // The message comes from the volume's own PickupMessage component, not from the player's
        // tag check, and it is also what ends the wait in DriveThrough.
        Assert.Single(field.Scene.Roots, o => o.Name == "Message");
    }

    [Fact]
    public void A_pickup_whose_name_is_no_spawn_point_is_still_taken_without_the_field_hanging()
    {
        var field = new PickupField(2);
        var odd = field.Pickups[0];
        // Slots are freed by the number in the pickup's name. "gold" gives no index, so both slots
        // stay marked as taken and the replacement finds no place; the search has to give up with
        // a log line instead of looping.
        odd.Name = "gold";
        field.DriveThrough(odd);
        Assert.True(odd.IsRemoved);
        Assert.Equal(1, field.Player.Counter);
        Assert.Contains(field.Session.Log.Lines, l => l.Contains("names no spawn point", StringComparison.Ordinal));
        Assert.Contains("No free spawn point for a pickup", field.Session.Log.Lines);
    }

    /// <summary>
    /// Counts outside 0 to 4 take the nearest picture: 9 shows charge4 and -2 shows charge0. The
    /// picture component starts disabled, and only a count of exactly 1 enables it, so the cases 2
    /// to 4 started directly stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "charge0", false)]
    [InlineData(1, "charge1", true)]
    [InlineData(2, "charge2", false)]
    [InlineData(3, "charge3", false)]
    [InlineData(4, "charge4", false)]
    [InlineData(9, "charge4", false)]
    [InlineData(-2, "charge0", false)]
    public void The_charge_picture_follows_the_count_and_only_one_switches_it_on(int charge, string shown, bool switchedOn)
    {
        var session = new Engine.Hosting.HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = 1 });
        BatteryCollect? battery = null;
        session.Register("Charge", scene =>
        {
            var obj = scene.Create("Charge");
            obj.AddComponent<ScreenPicture>().Enabled = false;
            battery = obj.AddComponent<BatteryCollect>();
            battery.charge0tex = new Picture("charge0", "charge0.png", 4, 4);
            battery.charge1tex = new Picture("charge1", "charge1.png", 4, 4);
            battery.charge2tex = new Picture("charge2", "charge2.png", 4, 4);
            battery.charge3tex = new Picture("charge3", "charge3.png", 4, 4);
            battery.charge4tex = new Picture("charge4", "charge4.png", 4, 4);
        });
        // Set before the scene starts, so the component already finds this count in its first
        // frames.
        BatteryCollect.charge = charge;
        session.Start("Charge");
        session.Frames(2);
        var picture = battery!.GetComponent<ScreenPicture>()!;
        Assert.Equal(shown, picture.Picture!.ResourcePath);
        Assert.Equal(switchedOn, picture.Enabled);
        // The count is static and outlives the session, so it goes back to 0 for tests that run
        // later.
        BatteryCollect.charge = 0;
    }
}
