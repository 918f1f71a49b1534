/*
 * Slides a wheel rig sideways and counts the skid sounds it starts, with the car game's sound on
 * and off.
 */
using System.Numerics;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public class SkidSoundTests
{
    [Fact]
    public void A_skid_plays_its_sound_once_and_stops_it_half_a_second_later_holding_the_next_back_until_then()
    {
        var rig = new WheelRig();
        CarSoundSetting.Set(rig.Platform.Store, off: false);
        rig.Frames(60);
        rig.Slide(new Vector3(3f, 0f, 8f), 3);
        Assert.Equal(1, rig.Sounds.Count("FrontLeft: skid"));
        Assert.Equal(1, rig.Source.OneShotCount);

        // Still skidding, but the first sound holds the next back while it plays.
        rig.Slide(new Vector3(3f, 0f, 8f), 20);
        Assert.Equal(1, rig.Sounds.Count("FrontLeft: skid"));

        // Rolling straight brings the total to 43 frames, past the 30 at which the sound is
        // stopped.
        rig.Slide(new Vector3(0f, 0f, 8f), 20);
        Assert.Equal(0, rig.Source.OneShotCount);
        Assert.False(rig.Source.IsPlaying);

        rig.Slide(new Vector3(3f, 0f, 8f), 3);
        Assert.Equal(2, rig.Sounds.Count("FrontLeft: skid"));
    }

    [Fact]
    public void With_the_car_games_sound_switched_off_the_marks_are_laid_in_silence()
    {
        var rig = new WheelRig();
        CarSoundSetting.Set(rig.Platform.Store, off: true);
        rig.Frames(60);
        // A full second of skidding would be long enough for a second sound as well, so silence
        // here is no matter of timing.
        rig.Slide(new Vector3(3f, 0f, 8f), 60);
        Assert.NotEmpty(rig.Marks);
        Assert.Empty(rig.Sounds.Started);
    }
}
