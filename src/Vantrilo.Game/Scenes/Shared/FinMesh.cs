using System.Numerics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Shared;

/// <summary>
/// A tail fin in a unit cube: the root runs the whole length along x at the bottom, the tip is
/// shorter and sits at the rear (-x), so the trailing edge stands upright and the leading edge
/// sweeps back. Flat-shaded, one face at a time.
/// </summary>
public static class FinMesh
{
    /// <summary>Where the tip's leading edge ends, as a share of the root from the rear.</summary>
    private const float TipChord = 0.4f;

    public static Mesh Build()
    {
        var builder = new MeshBuilder("fin");
        var rootRear = new Vector2(-0.5f, -0.5f);
        var rootFront = new Vector2(0.5f, -0.5f);
        var tipFront = new Vector2(-0.5f + TipChord, 0.5f);
        var tipRear = new Vector2(-0.5f, 0.5f);
        Vector2[] outline = [rootRear, rootFront, tipFront, tipRear];

        // The two flat sides.
        Span<int> corners = stackalloc int[4];
        foreach (var z in new[] { 0.5f, -0.5f })
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            for (var i = 0; i < 4; i++)
            {
                corners[i] = builder.Vertex(new Vector3(outline[i], z), normal, outline[i] + new Vector2(0.5f));
            }

            builder.Quad(corners[0], corners[1], corners[2], corners[3], normal);
        }

        // The four edges between them: root, leading edge, tip and trailing edge.
        for (var i = 0; i < 4; i++)
        {
            var from = outline[i];
            var to = outline[(i + 1) % 4];
            var along = to - from;
            var normal = Vector3.Normalize(new Vector3(along.Y, -along.X, 0f));
            var a = builder.Vertex(new Vector3(from, 0.5f), normal, new Vector2(0f, 0f));
            var b = builder.Vertex(new Vector3(to, 0.5f), normal, new Vector2(1f, 0f));
            var c = builder.Vertex(new Vector3(to, -0.5f), normal, new Vector2(1f, 1f));
            var d = builder.Vertex(new Vector3(from, -0.5f), normal, new Vector2(0f, 1f));
            builder.Quad(a, b, c, d, normal);
        }

        return builder.Build();
    }
}
