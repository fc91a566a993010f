using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>When anchored sides are recomputed.</summary>
public enum AnchorUpdate
{
    /// <summary>Once each time the widget is enabled.</summary>
    OnEnable,

    /// <summary>Every frame.</summary>
    OnUpdate,

    /// <summary>Once, when the widget first starts.</summary>
    OnStart,
}
