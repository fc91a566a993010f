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
    // Cells stand 90 apart; a closed frame leaves a 4 gap, the open one holds the detail down to its buttons.
    public const float BaseHeight = 86f;
    public const float ExpandedHeight = 216f;
    public const float CoverBaseHeight = 72f;
    public const float CoverExpandedHeight = 202f;

    /// <summary>How far the neighbours move: half the frame's growth, so the gap between cells stays.</summary>
    public const float NeighbourShift = (ExpandedHeight - BaseHeight) / 2f;
    const float Seconds = 0.2f;

    Tween? _sequence;

    Widget Frame => Parts.Frame;

    Widget Cover => Parts.Cover;

    Widget DetailRoot => Parts.DetailRoot;

    Transform DisplaceTransform => Parts.DisplaceTransform;

    public Transform? Top { get; set; }

    public Transform? Bottom { get; set; }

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
        if (Top is { } top) timeline.At(0f, top.TweenLocalY(NeighbourShift, Seconds).WithEase(Ease.CircOut));
        if (Bottom is { } bottom) timeline.At(0f, bottom.TweenLocalY(-NeighbourShift, Seconds).WithEase(Ease.CircOut));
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

    /// <summary>The neighbours move half of the frame's growth away, each farther one 10 more.</summary>
    public static float GetDisplaceY(float dy)
    {
        var k = ((int)MathF.Abs(dy) + 45) / 90;
        var target = NeighbourShift + (10f * (k - 1));
        return dy >= 0f ? target : -target;
    }

    public IEnumerator ResetEnumerator()
    {
        _sequence?.Kill();
        OnBeforeResetListener?.Invoke();
        DetailRoot.Alpha = 0f;
        var timeline = Tweens.Timeline().At(0f, Frame.TweenHeight(BaseHeight, Seconds).WithEase(Ease.CircIn));
        timeline.At(0f, Cover.TweenHeight(CoverBaseHeight, Seconds).WithEase(Ease.CircIn));
        if (Top is { } top) timeline.At(0f, top.TweenLocalY(0f, Seconds).WithEase(Ease.CircIn));
        if (Bottom is { } bottom) timeline.At(0f, bottom.TweenLocalY(0f, Seconds).WithEase(Ease.CircIn));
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
