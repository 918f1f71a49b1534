/*
 * Drives TiltEmulator frame by frame with keys or a stick and checks the gravity-like reading it
 * returns. The emulator keeps its tilt between calls, so the order of the Update calls matters
 * within each test.
 */
using System.Numerics;
using Vantrilo.Desktop.Input;

namespace Vantrilo.Desktop.Tests;

public sealed class TiltEmulatorTests
{
    [Fact]
    public void Held_keys_tilt_the_reading_and_letting_go_lays_it_flat_again()
    {
        var tilt = new TiltEmulator();
        // With no input and no tilt left, Update returns null, not a flat reading.
        Assert.Null(tilt.Update(false, false, false, false, Vector2.Zero, 1f / 60f));

        Vector3? reading = null;
        for (var frame = 0; frame < 60; frame++)
        {
            reading = tilt.Update(left: false, right: true, forward: true, back: false, Vector2.Zero, 1f / 60f);
        }

        Assert.Equal(TiltEmulator.FullTilt, reading!.Value.X, 3);
        Assert.Equal(TiltEmulator.FullTilt, reading.Value.Y, 3);
        Assert.Equal(1f, reading.Value.Length(), 3);
        Assert.True(reading.Value.Z < 0f);

        for (var frame = 0; frame < 60; frame++)
        {
            // Update may return null once it is level, so ?? keeps the last real reading, which
            // must be exactly flat.
            reading = tilt.Update(false, false, false, false, Vector2.Zero, 1f / 60f) ?? reading;
        }

        Assert.Equal(new Vector3(0f, 0f, -1f), reading);
        Assert.Null(tilt.Update(false, false, false, false, Vector2.Zero, 1f / 60f));
    }

    [Fact]
    public void A_stick_past_its_dead_zone_takes_over_from_the_keys()
    {
        var tilt = new TiltEmulator();

        var small = tilt.Update(false, false, false, false, new Vector2(0.1f, 0f), 1f);
        // The left key is held too, so an X of 0 shows that the stick replaces the keys and is not
        // added to them.
        var pushed = tilt.Update(true, false, false, false, new Vector2(0f, -1f), 1f);

        Assert.Null(small);
        Assert.Equal(0f, pushed!.Value.X, 3);
        Assert.Equal(-TiltEmulator.FullTilt, pushed.Value.Y, 3);
    }
}
