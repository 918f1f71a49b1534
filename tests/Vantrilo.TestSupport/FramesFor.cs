using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.TestSupport;

/// <summary>How many headless frames (of <see cref="HeadlessHost.FrameSeconds"/>) a stretch of game time takes.</summary>
public static class FramesFor
{
    // Float error must not round a whole number of frames up to one more.
    private const double Slack = 1e-4;

    /// <summary>The fewest frames whose time reaches <paramref name="seconds"/>.</summary>
    public static int Seconds(float seconds) => (int)Math.Ceiling((seconds / (double)HeadlessHost.FrameSeconds) - Slack);

    /// <summary>
    /// Frames that hold at least <paramref name="steps"/> physics steps: the time they take, and one
    /// frame more because a frame runs only the steps its time has fully reached (6 frames hold 5 steps of 0.02 s).
    /// </summary>
    public static int PhysicsSteps(int steps, float stepSeconds = Clock.DefaultPhysicsStep) =>
        (int)Math.Ceiling((steps * (double)stepSeconds / HeadlessHost.FrameSeconds) - Slack) + 1;
}
