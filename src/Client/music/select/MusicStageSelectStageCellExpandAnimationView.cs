using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>What the centre cell's growth moves: the frame and cover that grow, the detail that fades in and the
/// part the other cells shift by.</summary>
public sealed record MusicStageSelectStageCellExpandParts(Widget Frame, Widget Cover, Widget DetailRoot, Transform DisplaceTransform);

/// <summary>The centre cell's growth into its detail view and the other cells' move apart; both return when the
/// list moves again. A new movement kills the running one and starts from where it stands.</summary>
public sealed class MusicStageSelectStageCellExpandAnimationView : PartsView<MusicStageSelectStageCellExpandParts>
{
    public const float BaseHeight = 173f;
    public const float ExpandedHeight = 293f;
    public const float CoverBaseHeight = 159f;
    public const float CoverExpandedHeight = 279f;

    /// <summary>How far the open cell's top and bottom parts move out: half the frame's growth.</summary>
    public const float EdgeShift = 60f;
    const float Seconds = 0.2f;

    Tween? _sequence;

    Widget Frame => Parts.Frame;

    Widget Cover => Parts.Cover;

    Widget DetailRoot => Parts.DetailRoot;

    Transform DisplaceTransform => Parts.DisplaceTransform;

    public Transform? Top { get; set; }

    public Transform? Bottom { get; set; }

    public Transform? FrontTop { get; set; }

    public Transform? FrontBottom { get; set; }

    public Action? OnBeforeExpandListener { get; set; }

    public Action? OnEndExpandListener { get; set; }

    public Action? OnBeforeResetListener { get; set; }

    public IEnumerator ExpandEnumerator()
    {
        _sequence?.Kill();
        DetailRoot.Alpha = 0f;
        DetailRoot.SceneObject.SetActive(true);
        OnBeforeExpandListener?.Invoke();
        var timeline = Tweens.Timeline().At(0f, Frame.TweenHeight(ExpandedHeight, Seconds).WithEase(Ease.CircOut));
        timeline.At(0f, Cover.TweenHeight(CoverExpandedHeight, Seconds).WithEase(Ease.CircOut));
        foreach (var (edge, y) in Edges(EdgeShift)) timeline.At(0f, edge.TweenLocalY(y, Seconds).WithEase(Ease.CircOut));
        timeline.At(Seconds, DetailRoot.TweenAlpha(1f, 0.1f).WithEase(Ease.CircOut));
        _sequence = timeline;
        yield return timeline.UntilFinished();
        OnEndExpandListener?.Invoke();
    }

    public IEnumerator DisplaceEnumerator(float dy)
    {
        _sequence?.Kill();
        var tween = DisplaceTransform.TweenLocalY(GetDisplaceY(dy), Seconds).WithEase(Ease.CircOut);
        _sequence = tween;
        yield return tween.UntilFinished();
    }

    /// <summary>The other cells move away from the open one: the direct neighbours 60, each farther one 10 more.</summary>
    public static float GetDisplaceY(float dy)
    {
        var k = ((int)MathF.Abs(dy) + 45) / 90;
        var target = 50f + (10f * k);
        return dy >= 0f ? target : -target;
    }

    /// <summary>The top parts go to <paramref name="shift"/>, the bottom parts to its negative.</summary>
    IEnumerable<(Transform Edge, float Y)> Edges(float shift)
    {
        if (Top is { } top) yield return (top, shift);
        if (FrontTop is { } frontTop) yield return (frontTop, shift);
        if (Bottom is { } bottom) yield return (bottom, -shift);
        if (FrontBottom is { } frontBottom) yield return (frontBottom, -shift);
    }

    public IEnumerator ResetEnumerator()
    {
        _sequence?.Kill();
        OnBeforeResetListener?.Invoke();
        DetailRoot.Alpha = 0f;
        var timeline = Tweens.Timeline().At(0f, Frame.TweenHeight(BaseHeight, Seconds).WithEase(Ease.CircIn));
        timeline.At(0f, Cover.TweenHeight(CoverBaseHeight, Seconds).WithEase(Ease.CircIn));
        foreach (var (edge, _) in Edges(0f)) timeline.At(0f, edge.TweenLocalY(0f, Seconds).WithEase(Ease.CircIn));
        timeline.At(0f, DisplaceTransform.TweenLocalY(0f, Seconds).WithEase(Ease.CircIn));
        _sequence = timeline;
        yield return timeline.UntilFinished();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
