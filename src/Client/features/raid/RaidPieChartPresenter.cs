using System.Collections;

namespace Velmo;

/// <summary>The chart of a festival's cluster shares: its slices largest first, swept in clockwise from the top.</summary>
public sealed class RaidPieChartPresenter(RaidPieChartView view)
{
    RaidPieChartModel? _model;

    public RaidPieChartView View { get; } = view;

    public RaidPieChartModel Model => _model ?? throw new InvalidOperationException("The pie chart is not initialised");

    /// <summary>The sweep's progress, 0 to 1.</summary>
    public float Progress => View.Progress;

    public bool IsComplete => View.IsComplete;

    /// <summary>The slices of the rates, then the view's start: scaled to 0, every point at 0.</summary>
    public void Initialize(IEnumerable<RaidClusterRateInfo> clusterRateList)
    {
        _model = new RaidPieChartModel(clusterRateList);
        View.Initialize();
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    public IEnumerator PlayPieChartAnimationEnumerator() => View.PlayPieChartAnimationEnumerator(Model);

    public Engine.Tweening.Tween GetSweepTween() => View.GetSweepTween(Model);

    /// <summary>The anchor of slice <paramref name="index"/>: its middle, in world space.</summary>
    public System.Numerics.Vector3 GetCenterPosition(int index) => View.GetAnchor(Model.GetCenterAngle(index));

    public void CompleteShowAnimation() => View.CompleteShowAnimation(Model);
}
