using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

public enum TextOverflow
{
    /// <summary>Smaller font size until the text fits the widget.</summary>
    ShrinkContent,

    /// <summary>Cut what does not fit (with an ellipsis when asked).</summary>
    ClampContent,

    /// <summary>No wrapping; the widget takes the text's size.</summary>
    ResizeFreely,

    /// <summary>Wrapped at the width; the widget takes the text's height.</summary>
    ResizeHeight,
}
