using System.Numerics;
using Raylib_cs;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// The lighting program (single, instanced or layered) with its uniform locations and the Raylib
/// material that carries it into <c>DrawMesh</c>. A game material is applied by writing its colour
/// and texture into the diffuse map and its emission, gloss, tiling and unlit switch into uniforms;
/// a layered one puts its layers' pictures into the first four maps and their tilings and tints
/// into uniforms.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission;
    private readonly int _gloss;
    private readonly int _unlit;
    private readonly int _tiling;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _sunCount;
    private readonly int _lightVector;
    private readonly int _lightColor;
    private readonly int _pictureTiling;
    private readonly int _pictureTints;
    private readonly FogUniforms _fog;
    private readonly Vector2[] _tilings = new Vector2[ShaderSources.MaxLayers];
    private readonly Vector4[] _tints = new Vector4[ShaderSources.MaxLayers * ShaderSources.MaxLayers];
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
        _sunCount = Raylib.GetShaderLocation(shader, "sunCount");
        _lightVector = Raylib.GetShaderLocation(shader, "lightVector");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _pictureTiling = Raylib.GetShaderLocation(shader, "pictureTiling");
        _pictureTints = Raylib.GetShaderLocation(shader, "pictureTints");
        _fog = new FogUniforms(shader);
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    /// <summary>The game material last applied in this camera pass (null once the pass begins), so a run of one material is applied once.</summary>
    public EngineMaterial? Applied { get; set; }

    /// <summary>The Raylib material to draw with, after <see cref="Apply"/>.</summary>
    public Material Material => _material;

    /// <summary>Builds the program with as much per-pixel lighting as <paramref name="detail"/> says; null (with a log line) when the driver refuses it.</summary>
    public static LitShader? Load(bool instanced, LightDetail detail, Log log) =>
        Load(instanced, pictures: 0, detail, log, $"The {(instanced ? "instanced " : string.Empty)}lighting shader ({detail}) could not be built; meshes are not drawn");

    /// <summary>
    /// Builds the layered program that reads <paramref name="pictures"/> pictures; null (with a log
    /// line) when the driver refuses it, and ground it would draw then shows its first cover alone.
    /// </summary>
    public static LitShader? LoadLayered(int pictures, LightDetail detail, Log log) =>
        Load(instanced: false, pictures, detail, log, "The layered lighting shader could not be built; blended ground shows one cover at a time");

    private static LitShader? Load(bool instanced, int pictures, LightDetail detail, Log log, string refusal)
    {
        var layered = pictures > 0;
        if (ShaderPrograms.Build(
            ShaderSources.Version330(ShaderSources.LitVertex, instanced, pictures, detail),
            ShaderSources.Version330(ShaderSources.LitFragment, instanced, pictures, detail),
            log,
            refusal) is not { } shader)
        {
            return null;
        }

        if (layered)
        {
            // DrawMesh binds map i to the sampler at the diffuse location plus i.
            for (var i = 0; i < ShaderSources.MaxLayers; i++)
            {
                shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i] = Raylib.GetShaderLocation(shader, "texture" + i);
            }
        }

        if (instanced)
        {
            // Raylib feeds per-instance matrices to the attribute at the model-matrix slot.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        return new LitShader(shader);
    }

    /// <summary>
    /// Sets what holds for a whole camera pass: ambient light, lights (the first
    /// <paramref name="sunCount"/> directional, the rest point lights), the viewer and fog.
    /// </summary>
    public void SetScene(EngineColor ambient, ReadOnlySpan<Vector4> lightVectors, ReadOnlySpan<Vector4> lightColors, int sunCount, Vector3 viewPosition, Vector3 fogParams, EngineColor fogColor)
    {
        SetVec3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        var count = lightVectors.Length;
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _sunCount, Math.Clamp(sunCount, 0, count), ShaderUniformDataType.Int);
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
        SetFinish(material);
        Raylib.SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Makes the next draws use this layered material: picture p is <paramref name="pictures"/>[p]
    /// with the tiling of its first layer, and each layer's tint goes to the picture it reads.
    /// </summary>
    public void ApplyLayers(EngineMaterial material, ReadOnlySpan<Texture2D> pictures, ReadOnlySpan<int> pictureOfLayer, ReadOnlySpan<int> firstLayerOfPicture, int pictureCount)
    {
        var layers = material.Layers;
        var count = Math.Min(layers.Count, ShaderSources.MaxLayers);
        Array.Clear(_tints);
        for (var i = 0; i < count; i++)
        {
            var c = layers[i].Color;
            _tints[(pictureOfLayer[i] * ShaderSources.MaxLayers) + i] = new Vector4(c.R, c.G, c.B, c.A);
        }

        for (var p = 0; p < ShaderSources.MaxLayers; p++)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo + p].Texture = pictures[p];
            _tilings[p] = p < pictureCount ? layers[firstLayerOfPicture[p]].Tiling : Vector2.One;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(material.Color);
        SetFinish(material);
        fixed (Vector2* tilings = _tilings)
        fixed (Vector4* tints = _tints)
        {
            Raylib.SetShaderValueV(Shader, _pictureTiling, tilings, ShaderUniformDataType.Vec2, _tilings.Length);
            Raylib.SetShaderValueV(Shader, _pictureTints, tints, ShaderUniformDataType.Vec4, _tints.Length);
        }
    }

    public void Dispose()
    {
        ShaderPrograms.Release(ref _material, Shader);
    }

    /// <summary>What every material sets whatever its pictures: glow, gloss and the unlit switch.</summary>
    private void SetFinish(EngineMaterial material)
    {
        // An unlit material shows its picture and colour as they are, without its glow.
        var e = material.Unlit ? EngineColor.Black : material.Emission;
        SetVec3(_emission, new Vector3(e.R, e.G, e.B));
        Raylib.SetShaderValue(Shader, _gloss, Math.Clamp(material.Gloss, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
