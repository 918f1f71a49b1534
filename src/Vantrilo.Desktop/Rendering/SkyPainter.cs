/*
 * Draws a vertical sky gradient by stretching one textured quad over a camera's rectangle and
 * letting the fragment shader turn each pixel into a view direction. The constructor builds the
 * program and looks up its uniform locations once; each paint uploads the camera axes, view size
 * and colours, then draws. The vertex shader puts the quad on the far plane, so it stays behind
 * the world only if opaque geometry is already drawn and depth testing is on.
 */
using System.Numerics;
using Raylib_cs;
using Vantrilo.Engine.Core;
using EngineColor = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Fills what is left of a camera's rectangle with the scene's sky, from the horizon colour up to the
/// top colour. Without its shader the camera's clear colour (the horizon) stands in for it.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _halfExtent;
    private readonly int _top;
    private readonly int _horizon;
    private readonly bool _valid;

    public SkyPainter(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.Version330(ShaderSources.SkyVertex), ShaderSources.Version330(ShaderSources.SkyFragment));
        // Raylib may hand back its default shader when a build fails, so a nonzero id alone does
        // not prove success.
        _valid = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid)
        {
            log.Write("The sky shader could not be built; the sky is drawn in its horizon colour");
            return;
        }

        _forward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _right = Raylib.GetShaderLocation(_shader, "cameraRight");
        _up = Raylib.GetShaderLocation(_shader, "cameraUp");
        _halfExtent = Raylib.GetShaderLocation(_shader, "halfExtent");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
    }

    /// <summary>Paints <paramref name="area"/> (pixels of the current target) as seen by a camera turned by <paramref name="rotation"/>.</summary>
    public void Paint(Rectangle area, Quaternion rotation, Vector2 halfExtent, EngineColor top, EngineColor horizon)
    {
        if (!_valid)
        {
            return;
        }

        // The axes are the unit vectors turned by the rotation, with +Z as forward: an identity
        // rotation looks along (0, 0, 1).
        Raylib.SetShaderValue(_shader, _forward, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, Vector3.Transform(Vector3.UnitX, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, Vector3.Transform(Vector3.UnitY, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _halfExtent, halfExtent, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _top, new Vector3(top.R, top.G, top.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, new Vector3(horizon.R, horizon.G, horizon.B), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
        // The sky shader never samples this texture; its 1 by 1 size makes the source rectangle
        // span coordinates 0 to 1, so the area's top left (0, 0) becomes (-1, 1) in the shader.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawTexturePro(white, new Rectangle(0f, 0f, 1f, 1f), area, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // After a failed build the id may be Raylib's shared default shader, which is not this
        // object's to unload.
        if (_valid)
        {
            Raylib.UnloadShader(_shader);
        }
    }
}
