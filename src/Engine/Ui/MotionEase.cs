/*
 * Lists the easing choices; Linear is zero, so an unset field means Linear.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

public enum MotionEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BounceIn,
    BounceOut,
}
