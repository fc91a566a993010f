using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Ui;

/// <summary>One visible character of a label's text with the style its markup gave it.</summary>
internal struct StyledChar
{
    public int Codepoint;

    /// <summary>Where the character's source (not its markup) starts and ends in the text.</summary>
    public int SourceStart;
    public int SourceEnd;

    /// <summary>The markup colour, when one is open.</summary>
    public Color Color;
    public bool HasColor;
    public TextStyle Style;
}
