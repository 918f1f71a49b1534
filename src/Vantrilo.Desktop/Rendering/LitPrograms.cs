using System.Numerics;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Every lighting program the renderer draws with: single and instanced draws and the layered ones
/// by how many pictures they read, each at every <see cref="LightDetail"/>. Most of a view is neither
/// glossy nor near a point light, so only what is pays for per-pixel lights; where a build with
/// more detail is refused, the one with less draws instead.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    // By slot: single, instanced, then layered with one to four pictures; each detail after the one below it.
    private const int Slots = 2 + ShaderSources.MaxLayers;
    private const int Details = (int)LightDetail.Glossy + 1;

    private readonly LitShader?[] _programs = new LitShader?[Slots * Details];

    public LitPrograms(Log log)
    {
        for (var d = 0; d < Details; d++)
        {
            var detail = (LightDetail)d;
            _programs[(d * Slots) + 0] = LitShader.Load(instanced: false, detail, log);
            _programs[(d * Slots) + 1] = LitShader.Load(instanced: true, detail, log);
            for (var p = 1; p <= ShaderSources.MaxLayers; p++)
            {
                _programs[(d * Slots) + 1 + p] = LitShader.LoadLayered(p, detail, log);
            }
        }
    }

    /// <summary>Whether single draws can be made at all (without this program meshes are not drawn).</summary>
    public bool CanDraw => _programs[0] is not null;

    /// <summary>The detail <paramref name="material"/> needs, <paramref name="pointLit"/> when a point light reaches what it draws.</summary>
    public static LightDetail DetailFor(EngineMaterial material, bool pointLit) =>
        material.Gloss > 0f && !material.Unlit ? LightDetail.Glossy : pointLit && !material.Unlit ? LightDetail.PointLights : LightDetail.Vertex;

    /// <summary>The program for single and merged draws of <paramref name="material"/>.</summary>
    public LitShader? Single(EngineMaterial material, bool pointLit) => Pick(0, material, pointLit);

    /// <summary>The program for instanced draws of <paramref name="material"/>.</summary>
    public LitShader? Instanced(EngineMaterial material, bool pointLit) => Pick(1, material, pointLit);

    /// <summary>The program for <paramref name="material"/> layered over <paramref name="pictures"/> pictures (1 to <see cref="ShaderSources.MaxLayers"/>).</summary>
    public LitShader? Layered(int pictures, EngineMaterial material, bool pointLit) => Pick(1 + pictures, material, pointLit);

    /// <summary>Sets what holds for a camera pass on every program, and forgets the materials they last applied.</summary>
    public void SetScene(EngineColor ambient, ReadOnlySpan<Vector4> lightVectors, ReadOnlySpan<Vector4> lightColors, int sunCount, Vector3 viewPosition, Vector3 fogParams, EngineColor fogColor)
    {
        foreach (var program in _programs)
        {
            if (program is not null)
            {
                program.SetScene(ambient, lightVectors, lightColors, sunCount, viewPosition, fogParams, fogColor);
                program.Applied = null;
            }
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            program?.Dispose();
        }
    }

    private LitShader? Pick(int slot, EngineMaterial material, bool pointLit)
    {
        for (var d = (int)DetailFor(material, pointLit); d > 0; d--)
        {
            if (_programs[(d * Slots) + slot] is { } program)
            {
                return program;
            }
        }

        return _programs[slot];
    }
}
