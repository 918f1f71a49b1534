/*
 * Runs the turntable script alone in a scene with time stopped and reads its heading after counted
 * frames.
 */
using System.Numerics;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Selection;

public class TurntableTests
{
    [Fact]
    public void The_turntable_turns_one_degree_a_frame_clockwise_from_above_even_with_time_stopped()
    {
        var game = new GameSession(extraScenes: c => c.Register("Table", s => s.Create("Table").AddComponent<SelectionRotateScript>())).Open("Table");
        var table = game.Scene.Find("Table")!.Placement;
        game.Platform.Time.TimeScale = 0f;

        // Opening ran one frame, so 89 more make 90 degrees; the later 270 complete the circle.
        game.Frames(89);
        var forward = table.Forward;
        Assert.Equal(1f, forward.X, 3);

        game.Frames(270);
        Assert.Equal(Vector3.UnitZ.Z, table.Forward.Z, 3);
    }
}
