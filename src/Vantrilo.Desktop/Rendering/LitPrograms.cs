using System.Numerics;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Every lighting program the renderer draws with: single and instanced draws and the layered ones
/// by how many pictures they read, each plain and glossy. Highlights are the one lighting term
/// left per pixel that most materials never show, so only glossy materials pay for them; where the
/// glossy build is refused its plain twin draws instead.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    // By slot: single, instanced, then layered with one to four pictures; glossy ones after the plain.
    private const int Slots = 2 + ShaderSources.MaxLayers;

    private readonly LitShader?[] _programs = new LitShader?[Slots * 2];

    public LitPrograms(Log log)
    {
        for (var g = 0; g < 2; g++)
        {
            var glossy = g == 1;
            _programs[(g * Slots) + 0] = LitShader.Load(instanced: false, glossy, log);
            _programs[(g * Slots) + 1] = LitShader.Load(instanced: true, glossy, log);
            for (var p = 1; p <= ShaderSources.MaxLayers; p++)
            {
                _programs[(g * Slots) + 1 + p] = LitShader.LoadLayered(p, glossy, log);
            }
        }
    }

    /// <summary>Whether single draws can be made at all (without this program meshes are not drawn).</summary>
    public bool CanDraw => _programs[0] is not null;

    /// <summary>The program for single and merged draws of <paramref name="material"/>.</summary>
    public LitShader? Single(EngineMaterial material) => Pick(0, material);

    /// <summary>The program for instanced draws of <paramref name="material"/>.</summary>
    public LitShader? Instanced(EngineMaterial material) => Pick(1, material);

    /// <summary>The program for <paramref name="material"/> layered over <paramref name="pictures"/> pictures (1 to <see cref="ShaderSources.MaxLayers"/>).</summary>
    public LitShader? Layered(int pictures, EngineMaterial material) => Pick(1 + pictures, material);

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

    private LitShader? Pick(int slot, EngineMaterial material) =>
        material.Gloss > 0f && _programs[Slots + slot] is { } glossy ? glossy : _programs[slot];
}
