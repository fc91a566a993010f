/*
 * Fades, scales and slides interface elements with short tweens of fixed length. The Initialize
 * methods write a start state at once and start nothing; the In and Out methods are given only an
 * end value, start their tween through Play and return it, so that a caller can hold on to it. The
 * motion therefore begins wherever the target stands, and the matching initialiser has to run
 * first if the full distance is to be seen. Nothing is remembered between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The shared tween presets of the interface. (Least form: the presets the shell plays.)</summary>
public static class UiAnimationManager
{
    public const float DefaultDuration = 0.2f;
    public const float DefaultDelay = 0f;
    public const float LoadingDuration = 0.25f;
    public const float DialogInDuration = 0.2f;
    public const float DialogOutDuration = 0.2f;

    public static Tween LoadingAlphaIn(Widget widget) => Play(widget.TweenAlpha(1f, LoadingDuration).WithEase(Ease.QuadOut).WithDelay(DefaultDelay));

    public static Tween LoadingAlphaOut(Widget widget) => Play(widget.TweenAlpha(0f, LoadingDuration).WithEase(Ease.QuadOut).WithDelay(DefaultDelay));

    /// <summary>
    /// Nearly invisible but not exactly 0, unlike the dialog's start state, which is a true 0.
    /// </summary>
    public static void InitializeAlphaIn(Widget widget) => widget.Alpha = 0.002f;

    public static Tween AlphaIn(Widget widget) => Play(widget.TweenAlpha(1f, DefaultDuration).WithDelay(DefaultDelay));

    public static void InitializeDialogScaleIn(Widget widget)
    {
        widget.Alpha = 0f;
        widget.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    public static Tween DialogScaleIn(Widget widget)
    {
        // Both parts are placed at the same time on the timeline, so the window grows while it
        // fades in, and with equal durations they end together.
        var timeline = Tweens.Timeline();
        timeline.At(DefaultDelay, widget.Transform.TweenScale(Vector3.One, DialogInDuration).WithEase(Ease.BackOut));
        timeline.At(DefaultDelay, widget.TweenAlpha(1f, DialogInDuration));
        return Play(timeline);
    }

    public static Tween DialogScaleOut(Widget widget)
    {
        var timeline = Tweens.Timeline();
        timeline.At(DefaultDelay, widget.Transform.TweenScale(new Vector3(0.8f, 0.8f, 1f), DialogOutDuration).WithEase(Ease.QuadIn));
        timeline.At(DefaultDelay, widget.TweenAlpha(0f, DialogOutDuration));
        return Play(timeline);
    }

    public const float ScrollHorizontalDistance = 1400f;
    public const float ScrollVerticalDistance = 800f;

    /// <summary>
    /// Replaces X alone, so Y and Z survive. True puts the target at 1400, from where
    /// ScrollHorizontalIn brings it back; false puts it straight at its rest position, 0.
    /// </summary>
    public static void InitializeScrollHorizontalIn(Transform target, bool isBeforeAnimation) =>
        target.LocalPosition = target.LocalPosition with { X = isBeforeAnimation ? ScrollHorizontalDistance : 0f };

    public static Tween ScrollHorizontalIn(Transform target) =>
        Play(target.TweenLocalX(0f, DefaultDuration).WithEase(Ease.QuadOut).WithDelay(DefaultDelay));

    public static Tween ScrollHorizontalOut(Transform target) =>
        Play(target.TweenLocalX(ScrollHorizontalDistance, DefaultDuration).WithEase(Ease.QuadIn).WithDelay(DefaultDelay));

    public static void InitializeScrollVerticalIn(Transform target, bool isBeforeAnimation) =>
        target.LocalPosition = target.LocalPosition with { Y = isBeforeAnimation ? -ScrollVerticalDistance : 0f };

    public static Tween ScrollVerticalIn(Transform target) =>
        Play(target.TweenLocalY(0f, DefaultDuration).WithEase(Ease.QuadOut).WithDelay(DefaultDelay));

    public static Tween ScrollVerticalOut(Transform target) =>
        Play(target.TweenLocalY(-ScrollVerticalDistance, DefaultDuration).WithEase(Ease.QuadIn).WithDelay(DefaultDelay));

    /// <summary>
    /// Generic so that the caller gets back the type it passed in.
    /// </summary>
    static T Play<T>(T tween) where T : Tween
    {
        tween.Play();
        return tween;
    }
}
