/*
 * Selects the weight and slant at which text is measured.
 */
namespace Korzo.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    /// <summary>
    /// Equals 3, so Bold (1) | Italic (2) gives this; order matters.
    /// </summary>
    BoldItalic,
}
