/*
 * Builds the panel slides as tweens of local X that share one duration, curve and delay. Left and
 * right out end at -1500 and 1500, and right in ends at 0. The tween is returned, so callers can
 * sequence it or wait for it.
 */
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The shared slides of the result screens' panels: out to either side and in from the right.</summary>
public sealed class MusicResultAnimationManager : Singleton<MusicResultAnimationManager>
{
    public float DefaultLeftRightOutPosX { get; } = 1500f;

    public float DefaultDuration { get; } = 0.5f;

    public float DefaultDelay { get; } = 0f;

    public KeyedCurve DefaultCurve { get; } = KeyedCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// Call before RightIn, which otherwise slides from wherever the panel stands.
    /// </summary>
    public static void InitializePosRightIn(Transform panel) => panel.SetLocalPositionX(Instance.DefaultLeftRightOutPosX);

    public static Tween LeftOut(Transform panel) => Slide(panel, -Instance.DefaultLeftRightOutPosX);

    public static Tween RightOut(Transform panel) => Slide(panel, Instance.DefaultLeftRightOutPosX);

    public static Tween RightIn(Transform panel) => Slide(panel, 0f);

    static Tween Slide(Transform panel, float x)
    {
        var manager = Instance;
        return panel.TweenLocalX(x, manager.DefaultDuration).WithCurve(manager.DefaultCurve).WithDelay(manager.DefaultDelay);
    }
}
