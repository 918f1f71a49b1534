/*
 * Runs the generator from the command line: parse the options, check the requested families, set
 * up the writer and typefaces, let each chosen family write its files, then report totals. Bad
 * options or an unknown family return 2 before any output is set up, and success returns 0.
 * Families share one context, and through it one writer.
 */
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen;

/// <summary>
/// Makes every resource file of the game into assets/Resources.
/// Usage: dotnet run --project tools/Vantrilo.ResourceGen -- [--out DIR] [--only family,family] [--contact-sheet FILE.png] [--list]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        GeneratorOptions options;
        try
        {
            options = GeneratorOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(GeneratorOptions.Usage);
            return 2;
        }

        var families = Families.All();
        if (options.List)
        {
            foreach (var family in families)
            {
                Console.WriteLine(family.Name);
            }

            return 0;
        }

        // An exact name match is required, and one unknown name stops the whole run.
        var unknown = options.Only.Where(name => families.All(f => f.Name != name)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown family: {string.Join(", ", unknown)} (see --list)");
            return 2;
        }

        var root = options.OutputRoot ?? RepositoryLayout.ResourceFolder();
        var writer = new ResourceWriter(root);
        if (options.OutputRoot is not null)
        {
            // Must come before the typefaces are created, since they are given the writer's root,
            // which is then not the repository's own resource folder.
            RepositoryLayout.CopyFonts(RepositoryLayout.ResourceFolder(), writer);
        }

        using var typefaces = new Typefaces(writer.Root);
        var context = new GenerationContext(writer, typefaces);
        foreach (var family in families)
        {
            // An empty selection means every family runs.
            if (options.Only.Count > 0 && !options.Only.Contains(family.Name))
            {
                continue;
            }

            // The writer's counters span the whole run, so the difference gives this family's
            // share: 10 before and 16 after prints 6.
            var before = writer.Written + writer.Unchanged;
            family.Generate(context);
            Console.WriteLine($"{family.Name,-14} {writer.Written + writer.Unchanged - before,4} files");
        }

        Console.WriteLine($"{writer.Written} written, {writer.Unchanged} unchanged, in {writer.Root}");
        if (options.ContactSheet is { } sheet)
        {
            ContactSheet.Write(context, sheet);
            Console.WriteLine($"contact sheet: {sheet}");
        }

        return 0;
    }
}
