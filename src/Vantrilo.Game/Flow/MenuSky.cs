using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Flow;

/// <summary>
/// Keeps the main menu's sky alive: clouds drift, small airplanes cross trailing smoke and come
/// round again, and the sun's glow swells and fades slowly. It only moves a few pictures, so a
/// frame of it costs next to nothing.
/// </summary>
public sealed class MenuSky : Component
{
    public List<MenuDrifter> Drifters = [];

    /// <summary>The glow round the sun; its opacity and size breathe over <see cref="GlowPeriod"/> seconds.</summary>
    public UiImage? Glow;

    public float GlowPeriod = 6f;

    [NotCloned]
    private float _glowSize;

    [NotCloned]
    private float _clock;

    protected override void OnSceneStart()
    {
        if (Glow?.SceneObject.GetComponent<UiRect>() is { } rect)
        {
            _glowSize = rect.Size.X;
        }
    }

    protected override void OnFrame()
    {
        var seconds = Time.DeltaTime;
        _clock += seconds;
        foreach (var drifter in Drifters)
        {
            var at = drifter.Rect.Position;
            at.X += drifter.Speed * seconds;
            if ((drifter.Speed > 0f && at.X > drifter.To) || (drifter.Speed < 0f && at.X < drifter.To))
            {
                at.X = drifter.From;
            }

            drifter.Rect.Position = at;
        }

        if (Glow is { } glow)
        {
            var breath = 0.5f + (0.5f * MathF.Sin(_clock * MathF.Tau / GlowPeriod));
            glow.Color = new Color(1f, 0.97f, 0.86f, 0.55f + (0.4f * breath));
            if (_glowSize > 0f && glow.SceneObject.GetComponent<UiRect>() is { } rect)
            {
                var size = _glowSize * (0.92f + (0.16f * breath));
                rect.Size = new System.Numerics.Vector2(size, size);
            }
        }
    }
}
