using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>Ready-made tweens of transforms and UI widgets on the tween library.</summary>
public static partial class TweenShortcutUtility
{
    /// <summary>Sets the uniform local scale to <paramref name="startValue"/> now and tweens it to <paramref name="endValue"/>.</summary>
    public static Tween DOScale(Transform transform, float startValue, float endValue, float duration)
    {
        transform.LocalScale = new System.Numerics.Vector3(startValue);
        return transform.TweenScale(endValue, duration);
    }
}
