using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>
/// How the audience's cluster points were shared among a festival's songs: one slice per song in its stage colour,
/// swept in clockwise from the top, each song's jacket joined to its slice by a line with its share below, and the
/// cluster bonus. A tap during the opening completes it at once; the next tap goes on to the result.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidPieChart, VelmoTemplateManager.Category.Raid, "RaidPieChartScreen")]
public sealed class RaidPieChartScreenPresenter : RaidScreenPresenterBase
{
    public enum AnimationState
    {
        Showing = 0,
        DidShow = 1,
        Hiding = 2,
    }

    readonly List<RaidPieChartJacketPresenter> _jacketPresenters = [];
    RaidPieChartScreenView? _view;
    RaidPieChartPresenter? _chart;
    TweenTimeline? _showSequence;
    Routine? _showRoutine;

    public AnimationState ShowState { get; private set; } = AnimationState.Showing;

    public RaidPieChartScreenView View => _view ?? throw new InvalidOperationException("The pie chart is not initialised");

    public RaidPieChartPresenter Chart => _chart ?? throw new InvalidOperationException("The pie chart is not initialised");

    public RaidPieChartModel? Model => _chart?.Model;

    public IReadOnlyList<RaidPieChartJacketPresenter> Jackets => _jacketPresenters;

    /// <summary>The sweep's progress, 0 to 1.</summary>
    public float Progress => _chart?.Progress ?? 0f;

    public override IEnumerator Initialize()
    {
        ShowState = AnimationState.Showing;
        yield return base.Initialize();
        var data = _windowPresenter?.Model.RaidResultTransitionData;
        var view = _view = new RaidPieChartScreenView(RaidPieChartScreenView.Build(Transform));
        view.Initialize(data?.StageEnd.RaidEventResult?.ClusterBonus ?? 0);
        view.OnDisplayClickedListener = OnDisplayClicked;
        var rates = (data?.StageEnd as RaidFestivalStageEndModel)?.ClusterRateList ?? [];
        var chart = _chart = new RaidPieChartPresenter(new RaidPieChartView(view.Parts.Chart), new RaidPieChartModel(rates.OfType<RaidClusterRateInfo>()));
        chart.Initialize();
        var sorted = chart.Model.Sorted;
        var slots = view.JacketRoots(sorted.Count);
        for (var i = 0; i < sorted.Count && i < slots.Count; i++)
        {
            var jacket = new RaidPieChartJacketPresenter(new RaidPieChartJacketView(RaidPieChartJacketView.Build(slots[i], i == 0), i == 0));
            jacket.Initialize();
            jacket.SetStage(new StageModel(sorted[i].StageId));
            jacket.SetClusterRate(sorted[i].ClusterRate);
            jacket.SetStageOrder((RaidEnum.StageOrderType)sorted[i].StageIndex);
            jacket.SetStartPosition(chart.GetCenterPosition(i));
            _jacketPresenters.Add(jacket);
        }
    }

    // Audience and chart in; the sweep once the chart is drawn; the lines grow out to the jackets, which pop in with
    // their shares and the prompt.
    IEnumerator ShowSequenceEnumerator()
    {
        _showSequence = Tweens.Timeline().CallAt(0f, View.Show).At(0f, View.GetAudienceShowTween()).At(0.2f, Chart.GetShowTween());
        yield return _showSequence.UntilFinished();
        _showSequence = null;
        yield return Chart.PlayPieChartAnimationEnumerator();
        var jackets = _showSequence = Tweens.Timeline();
        foreach (var jacket in _jacketPresenters)
        {
            jackets.At(0f, jacket.View.GetLineShowTween());
            jackets.At(0.4f, jacket.View.GetShowTween());
        }

        jackets.At(0.4f, View.GetPromptShowTween());
        yield return jackets.UntilFinished();
        _showSequence = null;
        _showRoutine = null;
        ShowState = AnimationState.DidShow;
    }

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
        _showRoutine = StartRoutine(ShowSequenceEnumerator());
    }

    public void CompleteShowAnimation()
    {
        ShowState = AnimationState.DidShow;
        StopRoutine(_showRoutine);
        _showRoutine = null;
        _showSequence?.Kill();
        _showSequence = null;
        View.CompleteShowAnimation();
        Chart.CompleteShowAnimation();
        foreach (var jacket in _jacketPresenters) jacket.View.CompleteShowAnimation();
    }

    public void OnDisplayClicked()
    {
        switch (ShowState)
        {
            case AnimationState.Showing:
                CompleteShowAnimation();
                return;
            case AnimationState.DidShow:
                ShowState = AnimationState.Hiding;
                StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.RaidResult));
                return;
        }
    }

    public override IEnumerator OnMoveOut()
    {
        var sequence = Tweens.Timeline();
        foreach (var jacket in _jacketPresenters)
        {
            sequence.At(0f, jacket.View.GetHideTween());
            sequence.At(0.1f, jacket.View.GetLineHideTween());
        }

        sequence.At(0f, View.GetPromptHideTween()).At(0.4f, Chart.GetHideTween()).At(0.5f, View.GetAudienceHideTween());
        yield return sequence.UntilFinished();
        View.Hide();
    }

    public override void AndroidBack()
    {
    }

    protected override void OnDestroy()
    {
        _showSequence?.Kill();
        _view?.KillTweens();
        base.OnDestroy();
    }
}
