using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>Ready-made tweens of transforms and UI widgets on the tween library.</summary>
public static class TweenShortcutUtility
{
    /// <summary>Sets the uniform local scale to <paramref name="startValue"/> now and tweens it to <paramref name="endValue"/>.</summary>
    public static Tween DOScale(Transform transform, float startValue, float endValue, float duration)
    {
        transform.LocalScale = new System.Numerics.Vector3(startValue);
        return transform.TweenScale(endValue, duration);
    }

    /// <summary>Alphas stay at this floor or above, so a fade to 0 ends at 0.002.</summary>
    const float AlphaFloor = 0.002f;

    public static Tween DOAlpha(UiElement element, float endValue, float duration) =>
        Tweens.Value(element, static e => e.Alpha, static (e, a) => e.Alpha = a, MathF.Max(AlphaFloor, endValue), duration);

    /// <summary>Sets the alpha to <paramref name="startValue"/> now and tweens it from there, even when something
    /// else (an earlier step of the same timeline) has moved the alpha before this tween begins.</summary>
    public static Tween DOAlpha(UiElement element, float startValue, float endValue, float duration)
    {
        var start = MathF.Max(AlphaFloor, startValue);
        element.Alpha = start;
        return Tweens.Value(element, static e => e.Alpha, static (e, a) => e.Alpha = a, MathF.Max(AlphaFloor, endValue), duration).StartingFrom(start);
    }

    public static Tween DOSize(Widget widget, int width, int height, float duration) =>
        Tweens.Timeline()
            .At(0, Tweens.Value(widget, static w => w.Width, static (w, v) => w.Width = v, width, duration))
            .At(0, Tweens.Value(widget, static w => w.Height, static (w, v) => w.Height = v, height, duration));

    /// <summary>Shows a widget like a stamp: from <paramref name="startScale"/> and transparent to its size and opaque.</summary>
    public static Tween DOStamp(Widget widget, float startScale, float duration)
    {
        widget.Transform.LocalScale = new System.Numerics.Vector3(startScale);
        widget.Alpha = 0;
        return Tweens.Timeline()
            .At(0, DOAlpha(widget, 1, duration * 0.5f))
            .At(0, widget.Transform.TweenScale(1f, duration).WithEase(Ease.QuartIn));
    }
}
