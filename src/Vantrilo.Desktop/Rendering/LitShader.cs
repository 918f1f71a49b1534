using System.Numerics;
using Raylib_cs;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The lighting program (single or instanced) with its uniform locations and the Raylib material
/// that carries it into <c>DrawMesh</c>. A game material is applied by writing its colour and
/// texture into the one diffuse map and its emission, gloss, tiling and unlit switch into uniforms.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission;
    private readonly int _gloss;
    private readonly int _unlit;
    private readonly int _tiling;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _lightVector;
    private readonly int _lightColor;
    private readonly FogUniforms _fog;
    private Material _material;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _gloss = Raylib.GetShaderLocation(shader, "gloss");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _tiling = Raylib.GetShaderLocation(shader, "tiling");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _lightCount = Raylib.GetShaderLocation(shader, "lightCount");
        _lightVector = Raylib.GetShaderLocation(shader, "lightVector");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _fog = new FogUniforms(shader);
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    /// <summary>The Raylib material to draw with, after <see cref="Apply"/>.</summary>
    public Material Material => _material;

    /// <summary>Builds the program; null (with a log line) when the driver refuses it.</summary>
    public static LitShader? Load(bool instanced, Log log)
    {
        if (ShaderPrograms.Build(
            ShaderSources.Version330(ShaderSources.LitVertex, instanced),
            ShaderSources.Version330(ShaderSources.LitFragment, instanced),
            log,
            $"The {(instanced ? "instanced " : string.Empty)}lighting shader could not be built; meshes are not drawn") is not { } shader)
        {
            return null;
        }

        if (instanced)
        {
            // Raylib feeds per-instance matrices to the attribute at the model-matrix slot.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        return new LitShader(shader);
    }

    /// <summary>Sets what holds for a whole camera pass: ambient light, lights, the viewer and fog.</summary>
    public void SetScene(EngineColor ambient, ReadOnlySpan<Vector4> lightVectors, ReadOnlySpan<Vector4> lightColors, Vector3 viewPosition, Vector3 fogParams, EngineColor fogColor)
    {
        SetVec3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        var count = lightVectors.Length;
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector4* vectors = lightVectors)
            fixed (Vector4* colors = lightColors)
            {
                Raylib.SetShaderValueV(Shader, _lightVector, vectors, ShaderUniformDataType.Vec4, count);
                Raylib.SetShaderValueV(Shader, _lightColor, colors, ShaderUniformDataType.Vec4, count);
            }
        }

        _fog.Set(Shader, viewPosition, fogParams, fogColor);
    }

    /// <summary>Makes the next draws use this game material, with <paramref name="texture"/> (or white) as its picture.</summary>
    public void Apply(EngineMaterial material, Texture2D texture)
    {
        ShaderPrograms.SetDiffuse(_material, material, texture);
        var e = material.Emission;
        SetVec3(_emission, new Vector3(e.R, e.G, e.B));
        Raylib.SetShaderValue(Shader, _gloss, Math.Clamp(material.Gloss, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        ShaderPrograms.Release(ref _material, Shader);
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
