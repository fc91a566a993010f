using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

public enum SpriteKind
{
    /// <summary>The picture stretched over the widget.</summary>
    Simple,

    /// <summary>Nine parts: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>The picture repeated at its own size.</summary>
    Tiled,

    /// <summary>Part of the picture, cut horizontally, vertically or by an angle (a gauge).</summary>
    Filled,

    /// <summary>Nine parts, each of the centre and the four sides chosen invisible, stretched or tiled.</summary>
    Advanced,
}
