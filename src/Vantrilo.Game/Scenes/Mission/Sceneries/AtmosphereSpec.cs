using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>A scenery's sky and haze, colours as "#rrggbb"; no ambient keeps the default.</summary>
internal sealed record AtmosphereSpec(string SkyTop, string SkyHorizon, string Fog, float FogStart, float FogEnd, Color? Ambient = null);
