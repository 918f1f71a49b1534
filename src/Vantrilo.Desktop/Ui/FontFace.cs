using Raylib_cs;

namespace Vantrilo.Desktop.Ui;

/// <summary>A loaded font at one pixel size, with the letter spacing to draw it with and whether bold must be faked.</summary>
public readonly record struct FontFace(Font Font, float Size, float Spacing, bool FauxBold);
