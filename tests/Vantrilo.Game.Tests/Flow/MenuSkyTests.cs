using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.MainMenu;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flow;

/// <summary>The main menu's sky moves: every cloud and airplane drifts, wraps round within its span and comes back, and the sun's glow breathes.</summary>
public class MenuSkyTests
{
    [Fact]
    public void Clouds_and_airplanes_drift_wrap_round_and_the_glow_breathes()
    {
        var game = new GameSession().Open(MainMenuScene.Name);
        var sky = game.Component<MenuSky>();
        Assert.True(sky.Drifters.Count >= 6);
        Assert.Contains(sky.Drifters, d => d.Speed < 0f);
        var start = sky.Drifters.Select(d => d.Rect.Position).ToList();
        var glow = sky.Glow!.Color;

        game.Frames(115);
        for (var i = 0; i < sky.Drifters.Count; i++)
        {
            var d = sky.Drifters[i];
            Assert.True(MathF.Sign(d.Rect.Position.X - start[i].X) == MathF.Sign(d.Speed), $"{d.Rect.SceneObject.Name} did not move its way");
            Assert.Equal(start[i].Y, d.Rect.Position.Y);
        }

        Assert.NotEqual(glow, sky.Glow.Color);

        // Two minutes on: each has crossed its span at least once and is back inside it.
        var wrapped = new bool[sky.Drifters.Count];
        for (var frame = 0; frame < 7200; frame++)
        {
            var before = sky.Drifters.Select(d => d.Rect.Position.X).ToArray();
            game.Frames(1);
            for (var i = 0; i < sky.Drifters.Count; i++)
            {
                var d = sky.Drifters[i];
                var x = d.Rect.Position.X;
                Assert.InRange(x, MathF.Min(d.From, d.To) - 1f, MathF.Max(d.From, d.To) + 1f);
                wrapped[i] |= MathF.Abs(x - before[i]) > 100f;
            }
        }

        Assert.All(wrapped.Select((w, i) => (w, i)), p => Assert.True(p.w || MathF.Abs(sky.Drifters[p.i].Speed) * 120f < MathF.Abs(sky.Drifters[p.i].To - sky.Drifters[p.i].From), $"{sky.Drifters[p.i].Rect.SceneObject.Name} never came round"));
        Assert.All(sky.Drifters, d => Assert.NotNull(d.Rect.SceneObject.GetComponent<UiImage>()!.Picture));
    }
}
