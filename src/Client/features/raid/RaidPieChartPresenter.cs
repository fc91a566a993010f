using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The chart of a festival's cluster shares: its slices largest first, swept in clockwise from the top.</summary>
public sealed class RaidPieChartPresenter(RaidPieChartView view, RaidPieChartModel model)
{
    Tween? _showTween;
    Tween? _sweep;
    float _progress;

    public RaidPieChartView View { get; } = view;

    public RaidPieChartModel Model { get; } = model;

    /// <summary>The sweep's progress, 0 to 1.</summary>
    public float Progress => _progress;

    public bool IsComplete { get; private set; }

    /// <summary>The start: scaled to 0, every slot white at 0.</summary>
    public void Initialize()
    {
        IsComplete = false;
        UiAnimationManager.InitializeMenuScaleIn(View.Parts.Root);
        Paint(0f);
    }

    void Paint(float progress)
    {
        _progress = progress;
        View.Paint(Model.GetSlots(progress));
    }

    public Tween GetShowTween() => _showTween = View.Parts.Root.TweenScale(1f, 0.3f);

    public Tween GetHideTween() => _showTween = View.Parts.Root.TweenScale(0f, 0.2f);

    /// <summary>The sweep, once the chart has been drawn: each slice's point follows it up to its own end. A chart
    /// already completed by a tap is left as it is.</summary>
    public IEnumerator PlayPieChartAnimationEnumerator()
    {
        while (!View.HasDrawCall) yield return null;
        if (IsComplete) yield break;
        Paint(_progress);
        yield return GetSweepTween().UntilFinished();
    }

    /// <summary>Each slice's point follows the sweep up to its own end.</summary>
    public Tween GetSweepTween() => _sweep = Tweens.Value(() => _progress, Paint, 1f, 1.2f).WithEase(Ease.Linear).WhenCompleted(() => IsComplete = true);

    /// <summary>The anchor of slice <paramref name="index"/>: its middle, in world space.</summary>
    public System.Numerics.Vector3 GetCenterPosition(int index) => View.GetAnchor(Model.GetCenterAngle(index));

    public void CompleteShowAnimation()
    {
        if (IsComplete) return;
        _showTween?.Kill();
        _sweep?.Kill();
        View.Parts.Root.LocalScale = System.Numerics.Vector3.One;
        Paint(1f);
        IsComplete = true;
    }
}
