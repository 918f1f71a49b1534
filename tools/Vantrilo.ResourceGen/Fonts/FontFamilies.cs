using System.Diagnostics;
using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Fonts;

/// <summary>
/// Copies the game's fonts from Debian's font packages into the resource folder, each with a licence
/// file beside it taken from the package's copyright file. Where a package is not installed the
/// committed copy is kept, so the generator still runs on a machine without those packages.
/// </summary>
internal sealed class FontFamilies : IResourceFamily
{
    /// <summary>
    /// An output file is named ResourceName + style key + ".ttf", so "display" with "_bold" becomes
    /// display_bold.ttf. The key names the role in the game rather than the weight in the package:
    /// the plain "display" style is Lato Bold and its "_bold" is Lato Black.
    /// </summary>
    public static readonly IReadOnlyList<FontFamilySource> Sources =
    [
        new("arial", "Liberation Sans", "fonts-liberation2", new Dictionary<string, string>
        {
            [""] = "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
            ["_bold"] = "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            ["_italic"] = "/usr/share/fonts/truetype/liberation2/LiberationSans-Italic.ttf",
            ["_bolditalic"] = "/usr/share/fonts/truetype/liberation2/LiberationSans-BoldItalic.ttf",
        }),
        new("28 Days Later_0", "Cabin Sketch", "fonts-cabinsketch", new Dictionary<string, string>
        {
            [""] = "/usr/share/fonts/truetype/cabinsketch/CabinSketch-Regular.ttf",
            ["_bold"] = "/usr/share/fonts/truetype/cabinsketch/CabinSketch-Bold.ttf",
        }),
        new("display", "Lato (Bold and Black weights)", "fonts-lato", new Dictionary<string, string>
        {
            [""] = "/usr/share/fonts/truetype/lato/Lato-Bold.ttf",
            ["_bold"] = "/usr/share/fonts/truetype/lato/Lato-Black.ttf",
            ["_italic"] = "/usr/share/fonts/truetype/lato/Lato-BoldItalic.ttf",
            ["_bolditalic"] = "/usr/share/fonts/truetype/lato/Lato-BlackItalic.ttf",
        }),
    ];

    public string Name => "fonts";

    public void Generate(GenerationContext context)
    {
        foreach (var source in Sources)
        {
            var copyright = $"/usr/share/doc/{source.DebianPackage}/copyright";
            var installed = File.Exists(copyright) && source.Styles.Values.All(File.Exists);
            if (!installed)
            {
                // This only chooses the message. An incomplete family is reported with the package
                // to install, but does not stop the generator.
                var kept = source.Styles.Keys.All(style => File.Exists(context.Writer.FullPath(source.ResourceName + style + ".ttf")));
                Console.WriteLine(kept
                    ? $"  fonts: {source.DebianPackage} is not installed; keeping the committed \"{source.ResourceName}\" files"
                    : $"  fonts: {source.DebianPackage} is not installed and \"{source.ResourceName}\" is incomplete: apt-get install {source.DebianPackage}");
                continue;
            }

            foreach (var (suffix, file) in source.Styles)
            {
                context.Writer.Write(source.ResourceName + suffix + ".ttf", File.ReadAllBytes(file));
            }

            context.SaveText(source.ResourceName + ".license.txt", LicenceText(source, copyright));
        }
    }

    private static string LicenceText(FontFamilySource source, string copyrightFile)
    {
        var lines = File.ReadAllLines(copyrightFile);
        var body = new List<string>();
        var inFontSection = false;
        foreach (var line in lines)
        {
            if (line.StartsWith("Files:", StringComparison.Ordinal))
            {
                inFontSection = !line.Contains("debian/", StringComparison.Ordinal);
            }

            if (inFontSection)
            {
                body.Add(line);
            }
        }

        var files = string.Join(", ", source.Styles.Select(s => $"{source.ResourceName}{s.Key}.ttf = {Path.GetFileName(s.Value)}"));
        return $"""
            "{source.ResourceName}" in this game is the font family {source.FamilyName}, unmodified.
            Files: {files}
            Taken from the Debian package {source.DebianPackage} {PackageVersion(source.DebianPackage)}; its copyright and licence follow.

            {string.Join('\n', body).TrimEnd()}

            """;
    }

    /// <summary>
    /// Returns text ready to insert, such as "(version 1.0)", or an empty string when the version
    /// can't be had, so the licence file is still written.
    /// </summary>
    private static string PackageVersion(string package)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("dpkg-query", ["-W", "-f=${Version}", package])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return "";
            }

            // Reading to the end comes before WaitForExit; the other way round, a child blocked on
            // a full output pipe would never exit.
            var version = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? $"(version {version})" : "";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }
}
