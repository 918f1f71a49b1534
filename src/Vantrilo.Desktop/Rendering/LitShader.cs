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
    private readonly int _viewPosition;
    private readonly int _fogParams;
    private readonly int _fogColor;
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
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>The Raylib material to draw with, after <see cref="Apply"/>.</summary>
    public Material Material => _material;

    /// <summary>Builds the program; null (with a log line) when the driver refuses it.</summary>
    public static LitShader? Load(bool instanced, Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(
            ShaderSources.Version330(ShaderSources.LitVertex, instanced),
            ShaderSources.Version330(ShaderSources.LitFragment, instanced));
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Write($"The {(instanced ? "instanced " : string.Empty)}lighting shader could not be built; meshes are not drawn");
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

        SetVec3(_viewPosition, viewPosition);
        SetVec3(_fogParams, fogParams);
        SetVec3(_fogColor, new Vector3(fogColor.R, fogColor.G, fogColor.B));
    }

    /// <summary>Makes the next draws use this game material, with <paramref name="texture"/> (or white) as its picture.</summary>
    public void Apply(EngineMaterial material, Texture2D texture)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Diffuse];
        map->Texture = texture;
        map->Color = Colors.ToRaylib(material.Color);
        var e = material.Emission;
        SetVec3(_emission, new Vector3(e.R, e.G, e.B));
        Raylib.SetShaderValue(Shader, _gloss, Math.Clamp(material.Gloss, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // The maps hold borrowed textures: free only the array, not what it points at.
        Raylib.MemFree(_material.Maps);
        _material.Maps = null;
        Raylib.UnloadShader(Shader);
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
