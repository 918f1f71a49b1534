/*
 * Runs the real helicopter levels and checks their success, failure and pause dialogs. Show brings
 * a dialog up, through the static flags levelCompleted and isCrashed or the Escape key, and runs a
 * frame so that it is drawn and time stops. Act then taps a button or presses a key, and the test
 * reads the loaded scene, the clock, the engine sound or the GUI draw list. The progress test sets
 * its flag directly and looks at what the success dialog writes to the store.
 */
using Vantrilo.Engine.Gui;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>The success, failure and pause dialogs in the game's own levels: the progress key each success writes, and where every button and key leads.</summary>
public sealed class DialogTests
{
    /// <summary>
    /// Taken from HeliLevels.All, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> LevelNames => [.. HeliLevels.All.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Success_stores_LockedLevel_and_the_next_build_index_and_saves_on_every_pass(string level)
    {
        using var run = HeliRun.Start(level);
        var index = run.Platform.Scenes.Catalog.IndexOf(level);
        // The number is in both key and value: a level at index 8 writes 9 under LockedLevel9.
        var key = "LockedLevel" + (index + 1);
        run.Frames(10);
        HelicopterController.levelCompleted = true;
        run.Frames();

        Assert.Equal(index + 1, run.StoredInt(key));
        Assert.Equal(index + 1, run.Platform.Store.GetInt(key));
        Assert.Equal(0f, run.Platform.Time.TimeScale);
        Assert.False(run.Heli.HelicopterSound!.IsPlaying);
        Assert.Contains(run.Platform.Gui.DrawList, i => i.Kind == GuiDrawKind.Picture && i.Picture == run.Heli.TitleTexture);
        Assert.Equal(3, run.Platform.Gui.DrawList.Count(i => i.Kind == GuiDrawKind.Button));

        // Still up a pass later: the key is written and the store saved again.
        run.Platform.Store.SetInt(key, 0);
        run.Frames();
        // The 0 set just before has been replaced within one frame, which proves that the write is
        // repeated while the dialog stays up and not done once.
        Assert.Equal(index + 1, run.StoredInt(key));
        Assert.False(run.Platform.Store.IsDirty);
    }

    /// <summary>
    /// Success offers menu, repeat and next from left to right, and next on the last level leads to
    /// the menu. Crashed has two buttons, at 0.35 and 0.55. The pause dialog's button at 0.25 is
    /// missing here because it loads nothing; the resume test covers it.
    /// </summary>
    public static TheoryData<string, string, string, string> Buttons => new()
    {
        // level, dialog, button (share of the screen width) or key, scene loaded
        { RooftopLevel.Name, "success", "0.25", HeliMenuScene.Name },
        { RooftopLevel.Name, "success", "0.44", RooftopLevel.Name },
        { RooftopLevel.Name, "success", "0.63", ShipDeckLevel.Name },
        { ShipDeckLevel.Name, "success", "0.63", MountainHutLevel.Name },
        { MountainHutLevel.Name, "success", "0.63", HeliMenuScene.Name },
        { ShipDeckLevel.Name, "crashed", "0.35", ShipDeckLevel.Name },
        { ShipDeckLevel.Name, "crashed", "0.55", HeliMenuScene.Name },
        { MountainHutLevel.Name, "paused", "0.44", MountainHutLevel.Name },
        { MountainHutLevel.Name, "paused", "0.63", HeliMenuScene.Name },
        { RooftopLevel.Name, "success", "Enter", ShipDeckLevel.Name },
        { RooftopLevel.Name, "success", "R", RooftopLevel.Name },
        { RooftopLevel.Name, "success", "Escape", HeliMenuScene.Name },
        { MountainHutLevel.Name, "success", "Enter", HeliMenuScene.Name },
        { ShipDeckLevel.Name, "crashed", "Enter", ShipDeckLevel.Name },
        { ShipDeckLevel.Name, "crashed", "Escape", HeliMenuScene.Name },
        { RooftopLevel.Name, "paused", "R", RooftopLevel.Name },
        { RooftopLevel.Name, "paused", "M", HeliMenuScene.Name },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_dialog_button_leads_where_it_says(string level, string dialog, string button, string loads)
    {
        using var run = HeliRun.Start(level);
        run.Frames(5);
        Show(run, dialog);
        // Keeps the scene object itself: a restart loads a scene of the same name, so the name
        // alone could not show that a load took place.
        var loadsBefore = run.Platform.Scenes.Current;
        Act(run, button);
        run.Frames();

        Assert.Equal(loads, run.Platform.Scenes.CurrentName);
        Assert.NotSame(loadsBefore, run.Platform.Scenes.Current);

        // The dialogs leave time stopped; the menu and every level set it going again, and a level starts with no flags.
        Assert.Equal(1f, run.Platform.Time.TimeScale);
        // The flags are static and outlive a scene, so a level that failed to clear them would
        // open with a dialog showing. The menu is left out of this check.
        if (loads != HeliMenuScene.Name)
        {
            Assert.False(HelicopterController.levelCompleted || HelicopterController.isCrashed);
        }
    }

    [Theory]
    [InlineData("0.25")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    public void Resume_closes_the_pause_dialog_and_starts_time_and_the_engine_again(string button)
    {
        using var run = HeliRun.Start(RooftopLevel.Name);
        run.Frames(5);
        Show(run, "paused");
        Assert.False(run.Heli.HelicopterSound!.IsPlaying);
        Act(run, button);

        // These checks come before any further frame of the test's own, so the resume must be
        // complete when Act returns.
        Assert.False(run.Heli.isPaused);
        Assert.Equal(1f, run.Platform.Time.TimeScale);
        Assert.True(run.Heli.HelicopterSound.IsPlaying);
        Assert.Equal(RooftopLevel.Name, run.Platform.Scenes.CurrentName);
        // The draw list needs a new pass before it shows the flight controls, whose repeat buttons
        // tell the HUD from a dialog.
        run.Frames();
        Assert.Contains(run.Platform.Gui.DrawList, i => i.Kind == GuiDrawKind.RepeatButton);
    }

    [Fact]
    public void The_time_over_dialog_draws_nothing()
    {
        using var run = HeliRun.Start(RooftopLevel.Name);
        run.Frames();
        var drawn = run.Platform.Gui.DrawList.Count;
        Assert.True(drawn > 0);
        HelicopterController.isCrashed = true;
        HelicopterController.levelCompleted = true;

        // Both flags: neither dialog nor the pause; the HUD takes the pass.
        run.Frames();
        Assert.Contains(run.Platform.Gui.DrawList, i => i.Kind == GuiDrawKind.RepeatButton);
    }

    private static void Show(HeliRun run, string dialog)
    {
        switch (dialog)
        {
            case "success":
                HelicopterController.levelCompleted = true;
                break;
            case "crashed":
                HelicopterController.isCrashed = true;
                break;
            // Any other name means pause, which goes through the key and not a flag, so the
            // level's own pause handling runs.
            default:
                run.Press("Escape");
                break;
        }

        run.Frames();
        // Guards the tests that use this helper: if the dialog did not come up, they fail here and
        // not at a later, less clear point.
        Assert.Equal(0f, run.Platform.Time.TimeScale);
    }

    private static void Act(HeliRun run, string button)
    {
        // A number means a button to tap and anything else is a key name: "0.25" parses, "Enter"
        // and "R" do not. The invariant culture keeps the point a decimal sign on machines that
        // use a comma.
        if (float.TryParse(button, System.Globalization.CultureInfo.InvariantCulture, out var x))
        {
            // Only the horizontal share varies; the other three values suit the buttons of all
            // three dialogs.
            run.Tap(x, 0.44f, 0.12f, 0.2f);
        }
        else
        {
            run.Press(button);
        }
    }
}
