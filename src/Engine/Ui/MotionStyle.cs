using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

public enum MotionStyle
{
    /// <summary>Plays once and turns itself off.</summary>
    Once,

    /// <summary>Starts over at the end.</summary>
    Loop,

    /// <summary>Runs back and forth.</summary>
    PingPong,
}
