using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>Tweens of interface properties through the tween library's getter/setter tweens; each targets the
/// element, so it dies with its object and <see cref="Tweens.KillTweensOf"/> of the element finds it.</summary>
public static class UiTweens
{
    /// <summary>Fades a widget or panel.</summary>
    public static ValueTween<float> TweenAlpha(this UiElement element, float to, float seconds) =>
        Tweens.Value(element, static e => e.Alpha, static (e, v) => e.Alpha = v, to, seconds);

    public static ValueTween<Color> TweenColor(this Widget widget, Color to, float seconds) =>
        Tweens.Value(widget, static w => w.Color, static (w, v) => w.Color = v, to, seconds);

    /// <summary>Changes a widget's width (whole units).</summary>
    public static ValueTween<float> TweenWidth(this Widget widget, float to, float seconds) =>
        Tweens.Value(widget, static w => (float)w.Width, static (w, v) => w.Width = (int)MathF.Round(v), to, seconds);

    public static ValueTween<float> TweenHeight(this Widget widget, float to, float seconds) =>
        Tweens.Value(widget, static w => (float)w.Height, static (w, v) => w.Height = (int)MathF.Round(v), to, seconds);

    public static ValueTween<Vector2> TweenSize(this Widget widget, Vector2 to, float seconds) =>
        Tweens.Value(widget, static w => w.LocalSize, static (w, v) => w.SetDimensions((int)MathF.Round(v.X), (int)MathF.Round(v.Y)), to, seconds);

    public static ValueTween<float> TweenFillAmount(this SpriteWidget sprite, float to, float seconds) =>
        Tweens.Value(sprite, static s => s.FillAmount, static (s, v) => s.FillAmount = v, to, seconds);

    /// <summary>Moves a bar or slider's value (its change handlers run as it moves).</summary>
    public static ValueTween<float> TweenValue(this ProgressBar bar, float to, float seconds) =>
        Tweens.Value(bar, static b => b.Value, static (b, v) => b.Value = v, to, seconds);

    /// <summary>Moves a panel's clip offset.</summary>
    public static ValueTween<Vector2> TweenClipOffset(this Panel panel, Vector2 to, float seconds) =>
        Tweens.Value(panel, static p => p.ClipOffset, static (p, v) => p.ClipOffset = v, to, seconds);
}
