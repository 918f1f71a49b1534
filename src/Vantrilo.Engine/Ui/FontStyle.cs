/*
 * Numbers the font styles by order: Normal (0) is the default; Bold | Italic (1 | 2) equals
 * BoldAndItalic (3).
 */
namespace Vantrilo.Engine.Ui;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
