using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>One finger (or the mouse) from press to release, as the interface sees it. Positions are screen pixels
/// from the bottom-left corner.</summary>
public sealed class UiTouch
{
    public int FingerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement of this frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Movement since the press.</summary>
    public Vector2 TotalDelta { get; internal set; }

    /// <summary>Real time since start-up at the press, in seconds.</summary>
    public double PressTime { get; internal set; }

    public float TimeSincePress => (float)(Time.RealtimeSinceStartup - PressTime);

    /// <summary>The object that took the press: the widget hit, or the fall-through receiver.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object under the finger now (the fall-through receiver when no widget is).</summary>
    public SceneObject? Current { get; internal set; }

    /// <summary>True when the press hit no widget.</summary>
    public bool IsFallThrough { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The interface camera that sees what was pressed (null without interface cameras or for a fall-through).</summary>
    public Camera? Camera { get; internal set; }

    internal bool Released;
}
