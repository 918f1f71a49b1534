using System.Numerics;
using Raylib_cs;
using EngineColor = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Rendering;

/// <summary>Where a program takes the viewer and the scene's fog, which every camera pass sets.</summary>
internal readonly struct FogUniforms(Shader shader)
{
    private readonly int _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
    private readonly int _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
    private readonly int _fogColor = Raylib.GetShaderLocation(shader, "fogColor");

    /// <summary><paramref name="fogParams"/>: x the fog's start, y its end, z 1 when the scene has fog.</summary>
    public void Set(Shader shader, Vector3 viewPosition, Vector3 fogParams, EngineColor fogColor)
    {
        Raylib.SetShaderValue(shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogParams, fogParams, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, new Vector3(fogColor.R, fogColor.G, fogColor.B), ShaderUniformDataType.Vec3);
    }
}
