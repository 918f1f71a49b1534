/*
 * Compiles the particle program and wraps it in one Raylib material that is reused for each game
 * material. Load returns a ready instance or null; SetScene then fills the fog uniforms, and Apply
 * sets the texture and the unlit switch. Uniform values stay in the program until overwritten, so
 * Apply must run before the draws of each material.
 */
using System.Numerics;
using Raylib_cs;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>The particle program and the Raylib material that carries it: vertex colours times the game material, with the scene's fog.</summary>
internal sealed class ParticleShader : IDisposable
{
    private readonly int _unlit;
    private readonly FogUniforms _fog;
    /// <summary>
    /// Not readonly, because Dispose hands it over by ref to be released.
    /// </summary>
    private Material _material;

    private ParticleShader(Shader shader)
    {
        Shader = shader;
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _fog = new FogUniforms(shader);
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public Material Material => _material;

    /// <summary>Builds the program; null (with a log line) when the driver refuses it.</summary>
    public static ParticleShader? Load(Log log)
    {
        var shader = ShaderPrograms.Build(
            ShaderSources.Version330(ShaderSources.ParticleVertex),
            ShaderSources.Version330(ShaderSources.ParticleFragment),
            log,
            "The particle shader could not be built; particles are not drawn");
        return shader is { } built ? new ParticleShader(built) : null;
    }

    public void SetScene(Vector3 viewPosition, Vector3 fogParams, EngineColor fogColor)
        => _fog.Set(Shader, viewPosition, fogParams, fogColor);

    public void Apply(EngineMaterial material, Texture2D texture)
    {
        // Raylib's Material is a struct passed by value here, so changes reach the field only
        // through the maps it points to.
        ShaderPrograms.SetDiffuse(_material, material, texture);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        ShaderPrograms.Release(ref _material, Shader);
    }
}
