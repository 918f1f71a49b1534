/*
 * Turns the command line into an options object that only Parse can fill, since the setters are
 * private. Parse walks the arguments once from left to right and throws ArgumentException on an
 * unknown option or a missing value.
 */
namespace Vantrilo.ResourceGen.Core;

internal sealed class GeneratorOptions
{
    public const string Usage = "usage: Vantrilo.ResourceGen [--out DIR] [--only family,family] [--contact-sheet FILE.png] [--list]";

    /// <summary>
    /// Null when --out is not given.
    /// </summary>
    public string? OutputRoot { get; private set; }

    /// <summary>
    /// Empty when --only is not given; names are compared with case.
    /// </summary>
    public HashSet<string> Only { get; } = [];

    public string? ContactSheet { get; private set; }

    public bool List { get; private set; }

    public static GeneratorOptions Parse(string[] args)
    {
        var options = new GeneratorOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on, so the value is not read again as an option. On
            // failure the index has not moved, and the message names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out":
                    options.OutputRoot = Value();
                    break;
                case "--only":
                    // Repeated --only options add up, and "a, b,,a" gives just a and b. For the
                    // other options that take a value, the last one wins.
                    options.Only.UnionWith(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--contact-sheet":
                    options.ContactSheet = Value();
                    break;
                case "--list":
                    options.List = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return options;
    }
}
