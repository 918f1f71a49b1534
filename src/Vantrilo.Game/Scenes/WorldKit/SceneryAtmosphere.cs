using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// The sky and haze of one world. Several worlds may stand in one scene with only the chosen one
/// switched on (the mission scene holds all six sceneries), so the one still active on the first
/// frame sets the scene's sky and fog; the fog also hides where its terrain ends.
/// </summary>
public sealed class SceneryAtmosphere : Component
{
    public Color SkyTop = Palette.MenuSky;
    public Color SkyHorizon = Palette.SkyHaze;
    public Color FogColor = Palette.SkyHaze;
    public Color Ambient = new(0.35f, 0.38f, 0.45f);
    public float FogStart = 300f;
    public float FogEnd = 2000f;

    [NotCloned]
    private bool _applied;

    protected override void OnFrame()
    {
        if (_applied)
        {
            return;
        }

        _applied = true;
        var environment = SceneObject.Scene!.Environment;
        environment.SkyTop = SkyTop;
        environment.SkyHorizon = SkyHorizon;
        environment.Fog = true;
        environment.FogColor = FogColor;
        environment.FogStart = FogStart;
        environment.FogEnd = FogEnd;
        environment.Ambient = Ambient;
    }
}
