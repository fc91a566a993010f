using System.Numerics;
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

    public static void InitializeAlphaIn(Widget widget) => widget.Alpha = 0.002f;

    public static Tween AlphaIn(Widget widget) => Play(widget.TweenAlpha(1f, DefaultDuration).WithDelay(DefaultDelay));

    public static void InitializeDialogScaleIn(Widget widget)
    {
        widget.Alpha = 0f;
        widget.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    public static Tween DialogScaleIn(Widget widget)
    {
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

    static T Play<T>(T tween) where T : Tween
    {
        tween.Play();
        return tween;
    }
}
