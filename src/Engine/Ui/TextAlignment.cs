using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

public enum TextAlignment
{
    /// <summary>Follows the pivot: left pivots align left, right pivots right, the others centre.</summary>
    Automatic,
    Left,
    Center,
    Right,
    Justified,
}
