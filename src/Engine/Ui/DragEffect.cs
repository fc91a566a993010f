using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

public enum DragEffect
{
    /// <summary>Stops where the finger lifts.</summary>
    None,

    /// <summary>Coasts on after the finger lifts, slowing down.</summary>
    Momentum,

    /// <summary>Coasts, and pulls back into the panel when dragged past the content's end.</summary>
    MomentumAndSpring,
}
