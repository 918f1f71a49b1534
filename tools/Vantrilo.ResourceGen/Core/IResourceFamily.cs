namespace Vantrilo.ResourceGen.Core;

/// <summary>One group of related resource files (a set of pictures, the sounds, the fonts...).</summary>
internal interface IResourceFamily
{
    /// <summary>Short name used on the command line (--only) and in the summary.</summary>
    string Name { get; }

    void Generate(GenerationContext context);
}
