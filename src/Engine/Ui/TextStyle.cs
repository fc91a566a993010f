/*
 * Styles combine as bits: Bold with Underline is 1 + 4 = 5.
 */
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Ui;

[Flags]
public enum TextStyle
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strike = 8,
    Subscript = 16,
    Superscript = 32,
}
