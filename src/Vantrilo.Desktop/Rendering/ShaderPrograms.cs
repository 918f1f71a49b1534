using Raylib_cs;
using Vantrilo.Engine.Core;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>What the renderer's programs share: building one, the Raylib material that carries it, its picture and colour, and letting it go.</summary>
internal static unsafe class ShaderPrograms
{
    /// <summary>Builds a program; null (with <paramref name="refusal"/> logged) when the driver refuses it.</summary>
    public static Shader? Build(string vertex, string fragment, Log log, string refusal)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Write(refusal);
            return null;
        }

        return shader;
    }

    public static Material MaterialFor(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    /// <summary>The game material's colour and <paramref name="texture"/> (or white) into the one diffuse map.</summary>
    public static void SetDiffuse(Material material, EngineMaterial source, Texture2D texture)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Diffuse];
        map->Texture = texture;
        map->Color = Colors.ToRaylib(source.Color);
    }

    public static void Release(ref Material material, Shader shader)
    {
        // The maps hold borrowed textures: free only the array, not what it points at.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.UnloadShader(shader);
    }
}
