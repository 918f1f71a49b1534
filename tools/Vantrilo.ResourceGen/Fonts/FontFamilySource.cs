namespace Vantrilo.ResourceGen.Fonts;

/// <summary>
/// A font family the game loads by name, taken from an installed Debian font package. Styles map
/// the file suffix the desktop host looks for ("", "_bold", "_italic", "_bolditalic") to the
/// package's file.
/// </summary>
internal sealed record FontFamilySource(
    string ResourceName,
    string FamilyName,
    string DebianPackage,
    IReadOnlyDictionary<string, string> Styles);
