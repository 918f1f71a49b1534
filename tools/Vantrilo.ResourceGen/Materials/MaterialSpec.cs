/*
 * Describes one material and writes it as JSON by hand, with a fixed key order and number format
 * so that the same values give the same text.
 */
using System.Globalization;
using System.Text;

namespace Vantrilo.ResourceGen.Materials;

/// <summary>One "*.material" file: {"color":[r,g,b,a],"emission":[r,g,b],"texture":"path","unlit":bool,"transparent":bool,"tiling":[u,v]}.</summary>
internal sealed record MaterialSpec(string Path, float[] Color, float[]? Emission = null, string? Texture = null, bool Unlit = false, bool Transparent = false, float[]? Tiling = null)
{
    public string ToJson()
    {
        // Color comes first and has no leading comma; each later key brings its own, so optional
        // keys can be skipped without leaving a stray comma.
        var json = new StringBuilder("{\n");
        json.Append("  \"color\": ").Append(Numbers(Color));
        if (Emission is not null)
        {
            json.Append(",\n  \"emission\": ").Append(Numbers(Emission));
        }

        if (Texture is not null)
        {
            json.Append(",\n  \"texture\": \"").Append(Texture).Append('"');
        }

        json.Append(",\n  \"unlit\": ").Append(Unlit ? "true" : "false");
        json.Append(",\n  \"transparent\": ").Append(Transparent ? "true" : "false");
        if (Tiling is not null)
        {
            json.Append(",\n  \"tiling\": ").Append(Numbers(Tiling));
        }

        return json.Append("\n}\n").ToString();
    }

    /// <summary>
    /// Rounds to at most three decimals and drops trailing zeros: 0.68 stays 0.68 and 1 becomes 1.
    /// The invariant culture keeps the decimal point, since a decimal comma would split one number
    /// into two array items.
    /// </summary>
    private static string Numbers(float[] values) =>
        "[" + string.Join(", ", values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture))) + "]";
}
