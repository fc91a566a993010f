/*
 * Presents how cluster points were shared after a festival, from the raid window's result data.
 * Initialize builds the view, the chart and the jackets; OnMoveIn then joins their own animations
 * into _showSequence, and OnMoveOut plays their hide animations. _state steers the taps: Showing
 * jumps to the end of the opening, DidShow starts the move to the result, and Hiding ignores them.
 * Initialize has to come first, as View and Chart throw until it has set them.
 */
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

    /// <summary>
    /// Jacket i belongs to slice i of the chart, as Initialize fills both from the same sorted
    /// list.
    /// </summary>
    readonly List<RaidPieChartJacketPresenter> _jacketPresenters = [];
    RaidPieChartScreenView? _view;
    RaidPieChartPresenter? _chart;
    RaidPieChartJacketView? _jacketTemplate;
    RoutineSequence? _showSequence;
    AnimationState _state = AnimationState.Showing;

    public AnimationState ShowState => _state;

    public RaidPieChartScreenView View => _view ?? throw new InvalidOperationException("The pie chart is not initialised");

    public RaidPieChartPresenter Chart => _chart ?? throw new InvalidOperationException("The pie chart is not initialised");

    /// <summary>
    /// Null before the chart exists, where Chart would throw.
    /// </summary>
    public RaidPieChartModel? Model => _chart?.Model;

    public IReadOnlyList<RaidPieChartJacketPresenter> Jackets => _jacketPresenters;

    /// <summary>The sweep's progress, 0 to 1.</summary>
    public float Progress => _chart?.Progress ?? 0f;

    public override IEnumerator Initialize()
    {
        _state = AnimationState.Showing;
        yield return base.Initialize();
        var data = _windowPresenter?.Model.RaidResultTransitionData;
        var view = _view = new RaidPieChartScreenView(RaidPieChartScreenView.Build(Transform));
        view.Initialize(data?.StageEnd.RaidEventResult?.ClusterBonus ?? 0);
        view.OnDisplayClickedListener = OnDisplayClicked;
        // A stage end that is not a festival's, or no data at all, gives an empty list, and then
        // no jacket is made.
        var rates = (data?.StageEnd as RaidFestivalStageEndModel)?.ClusterRateList ?? [];
        var chart = _chart = new RaidPieChartPresenter(new RaidPieChartView(view.Parts.Chart));
        var sorted = RaidPieChartModel.SortByClusterRate(rates.OfType<RaidClusterRateInfo>());
        // The loop below asks the chart for slice centres, so its model must be set first. The
        // chart is still scaled to 0 here, but GetAnchor works through its parent and gives the
        // full-size positions.
        chart.Initialize(sorted);
        // Two songs have slots of their own; other counts use the three-song slots, so a single
        // song takes the first of those and a fourth would get no jacket.
        var slots = view.JacketRoots(sorted.Count);
        _jacketTemplate ??= RaidPieChartJacketView.CreateTemplate(view.Parts.Root.Transform);
        for (var i = 0; i < sorted.Count && i < slots.Count; i++)
        {
            var copy = SceneObject.Instantiate(_jacketTemplate.SceneObject, slots[i], worldPositionStays: false);
            copy.SetActive(true);
            var jacket = new RaidPieChartJacketPresenter(copy.GetComponent<RaidPieChartJacketView>()!);
            jacket.Initialize(i == 0);
            jacket.Model.SetMusicId(new StageModel(sorted[i].StageId).MusicId);
            jacket.Model.SetClusterRate(sorted[i].ClusterRate);
            jacket.Model.SetStageOrder((RaidEnum.StageOrderType)sorted[i].StageIndex);
            jacket.Model.SetStartPosition(chart.GetCenterPosition(i));
            _jacketPresenters.Add(jacket);
        }
    }

    // Audience and chart in; the sweep once the chart is drawn; the lines grow out to the jackets, which pop in with
    // their shares and the prompt.
    RoutineSequence CreateShowSequence()
    {
        // The audience runs from 0 to 0.5 s and the chart from 0.2 for 0.3 s, so both end
        // together.
        var open = new RoutineSequence(this).InsertCallback(0f, View.Show).Insert(0f, View.ShowAudienceEnumerator()).Insert(0.2f, Chart.ShowEnumerator());
        var jackets = new RoutineSequence(this);
        foreach (var jacket in _jacketPresenters)
        {
            jackets.Insert(0f, jacket.ShowLineEnumerator());
            jackets.Insert(0.4f, jacket.ShowEnumerator());
            jackets.Insert(0.4f, jacket.ShowPercentEnumerator());
        }

        jackets.Insert(0.4f, View.ShowPromptEnumerator());
        // The state changes only after the last animation, so a tap before that completes the show
        // instead of leaving.
        return new RoutineSequence(this).AppendSequence(open).Append(Chart.PlayPieChartAnimationEnumerator()).AppendSequence(jackets)
            .AppendCallback(() => _state = AnimationState.DidShow);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
        _showSequence = CreateShowSequence();
        // Played without being waited for, so the move-in ends while the show still runs.
        _showSequence.Play();
    }

    public void CompleteShowAnimation()
    {
        _state = AnimationState.DidShow;
        // Stopped before the end values are written, or a later step of the sequence could start
        // and overwrite them.
        _showSequence?.Stop();
        _showSequence = null;
        View.CompleteShowAnimation();
        Chart.CompleteShowAnimation();
        foreach (var jacket in _jacketPresenters) jacket.CompleteShowAnimation();
    }

    public void OnDisplayClicked()
    {
        switch (_state)
        {
            case AnimationState.Showing:
                CompleteShowAnimation();
                return;
            case AnimationState.DidShow:
                // Set before the move starts, so a second tap finds Hiding, which has no case, and
                // starts no second move.
                _state = AnimationState.Hiding;
                StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.RaidResult));
                return;
        }
    }

    public override IEnumerator OnMoveOut()
    {
        var sequence = new RoutineSequence(this);
        foreach (var jacket in _jacketPresenters)
        {
            sequence.Insert(0f, jacket.HideEnumerator());
            sequence.Insert(0f, jacket.HidePercentEnumerator());
            sequence.Insert(0.1f, jacket.HideLineEnumerator());
        }

        sequence.Insert(0f, View.HidePromptEnumerator()).Insert(0.4f, Chart.HideEnumerator()).Insert(0.5f, View.HideAudienceEnumerator());
        yield return sequence.GetEnumerator();
        // The camera goes off last, or the fades above would not be seen.
        View.Hide();
    }

    public override void AndroidBack()
    {
    }

    protected override void OnDestroy()
    {
        _showSequence?.Stop();
        // The view is still null if the screen is destroyed while base.Initialize runs.
        _view?.KillTweens();
        foreach (var jacket in _jacketPresenters) jacket.Dispose();
        base.OnDestroy();
    }
}
