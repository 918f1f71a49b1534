/*
 * Checks how holding and releasing a button turns into a gradually changing impression value, for
 * two components that each ramp their own static values. Session resets the game's statics, puts
 * both components on one object and runs a frame; a test then calls the press and release methods
 * directly and counts frames. Because the impressions are static, a second Session call within a
 * test starts them from zero again.
 */
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Flight;

namespace Vantrilo.Game.Tests.Flight;

public class ButtonRampTests
{
    private static HeadlessSession Session(out GetKeyValues keys, out PlaneLevelData data, float dataSensitivity = 0.02f)
    {
        GameStatics.Reset();
        // A lambda cannot capture out parameters, so the components go through these locals.
        GetKeyValues? k = null;
        PlaneLevelData? d = null;
        var session = new HeadlessSession().Register("Ramp", scene =>
        {
            var obj = scene.Create("Buttons");
            k = obj.AddComponent<GetKeyValues>();
            d = obj.AddComponent<PlaneLevelData>();
            d.ButtonSensitivity = dataSensitivity;
        }).Start("Ramp");
        session.Frames();
        keys = k!;
        data = d!;
        return session;
    }

    [Fact]
    public void Holding_ramps_up_by_the_step_and_settles_just_past_one_after_51_frames()
    {
        var s = Session(out var keys, out _);
        keys.RightPressedFunc();
        s.Frames(10);
        Assert.Equal(0.2f, GetKeyValues.RightImpression, 5);

        // 51 steps of 0.02 give 1.02, so the value passes 1 by no more than about a step and then
        // stands still, which is checked below with exact equality.
        s.Frames(41);
        var top = GetKeyValues.RightImpression;
        Assert.InRange(top, 1.0f, 1.03f);
        s.Frames(20);
        Assert.Equal(top, GetKeyValues.RightImpression);
        Assert.True(GetKeyValues.RightPressed);
    }

    [Fact]
    public void Releasing_ramps_down_and_settles_just_below_zero()
    {
        var s = Session(out var keys, out _);
        keys.RightPressedFunc();
        s.Frames(10);
        keys.RightReleased();
        s.Frames(10);
        Assert.Equal(0f, GetKeyValues.RightImpression, 4);
        Assert.False(GetKeyValues.RightPressed);

        keys.RightPressedFunc();
        s.Frames(51);
        keys.RightReleased();
        // 60 frames are more than the 51 or so steps down from 1.02; the ramp may end about one
        // step below zero.
        s.Frames(60);
        Assert.InRange(GetKeyValues.RightImpression, -0.03f, 0f);
    }

    [Fact]
    public void A_press_during_the_decay_ramps_up_from_where_it_is()
    {
        var s = Session(out var keys, out _);
        keys.ForwardPressedFunc();
        s.Frames(30);
        keys.ForwardReleased();
        s.Frames(10);
        keys.ForwardPressedFunc();
        s.Frames(1);
        // 30 x 0.02 = 0.6 up, 10 x 0.02 = 0.2 down, then one step up: 0.42.
        Assert.Equal(0.42f, GetKeyValues.ForwardImpression, 4);
    }

    [Fact]
    public void Each_button_has_its_own_flag_and_ramp()
    {
        var s = Session(out var keys, out _);
        keys.RightPressedFunc();
        keys.LeftPressedFunc();
        keys.BackPressedFunc();
        s.Frames(5);
        // Back gets 5 steps up and 5 down, while right and left go on to 10 steps up.
        keys.BackReleased();
        s.Frames(5);

        Assert.Equal(0.2f, GetKeyValues.RightImpression, 4);
        Assert.Equal(0.2f, GetKeyValues.LeftImpression, 4);
        Assert.Equal(0f, GetKeyValues.ForwardImpression);
        Assert.Equal(0f, GetKeyValues.BackImpression, 4);
    }

    [Fact]
    public void The_second_ramp_publishes_its_own_values_and_stands_still_with_no_sensitivity()
    {
        var s = Session(out _, out var data);
        data.RightPressedFunc();
        s.Frames(10);
        Assert.Equal(0.2f, PlaneLevelData.RightImpression, 4);
        Assert.Equal(0f, GetKeyValues.RightImpression);

        var still = Session(out _, out var idle, dataSensitivity: 0f);
        idle.RightPressedFunc();
        still.Frames(10);
        Assert.Equal(0f, PlaneLevelData.RightImpression);
    }
}
