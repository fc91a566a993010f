/*
 * Connects one wheel cell's model and view in both directions. Model changes arrive through the
 * subscriptions made in Bind and redraw the view; scroll positions, taps and expansion come back
 * through the listeners set in SetEvents. TriggeredUpdate starts the scroll path: the view works
 * out the slot, hands it to the model, and only a changed slot goes on to
 * OnPositionIndexChangedListener. Drops are filled in late, when the view announces that the cell
 * is about to expand.
 */
using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One of the wheel's nine cells: shows the entry its slot maps to, ticks when it enters the centre band and
/// forwards its taps to the list.</summary>
public sealed class MusicStageSelectStageCellPresenter
    : ListReusableCellPresenterBase<MusicStageSelectStageCellView, MusicStageSelectStageCellModel, MusicStageSelectStageModel>
{
    readonly List<IDisposable> _subscriptions = [];
    bool _isCenterCellPosition;

    public Func<int>? GetItemCountListener { get; set; }

    public Action<MusicStageSelectStageCellPresenter>? OnClickedListener { get; set; }

    public Action<MusicStageSelectStageCellPresenter>? OnStageTargetClickedListener { get; set; }

    public Action<MusicStageSelectStageCellPresenter>? OnStageRankingClickedListener { get; set; }

    public Action<MusicStageSelectStageCellPresenter, int>? OnPositionIndexChangedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Each slot makes its icon here; SetDropRewards would throw on a slot without one.
        foreach (var reward in View.Rewards) reward.Initialize();
        View.Initialize();
        Bind();
        SetEvents();
        yield break;
    }

    void Bind()
    {
        _subscriptions.Add(Model.Stage.Subscribe(stage =>
        {
            // The property starts as null and replays that on subscribing.
            if (stage is null) return;
            View.OnStageChanged(stage);
            if (Model.ItemModel is { } item) View.SetNumber(item.Index, item.Total);
        }));
        _subscriptions.Add(Model.EventSummary.Subscribe(summary =>
        {
            if (summary is not null) View.OnEventSummaryChanged(summary);
        }));
        _subscriptions.Add(Model.CellType.Subscribe(View.OnCellTypeChanged));
        // Subscribing replays the current slot at once; Skip(1) drops it, so the listener hears
        // only changes.
        _subscriptions.Add(Model.PositionIndex.Skip(1).Subscribe(OnPositionIndexChanged));
    }

    void SetEvents()
    {
        View.GetItemCountListener = GetItemCount;
        View.GetCategoryListener = GetCategory;
        View.OnClickedListener = OnClicked;
        View.OnStageTargetClickedListener = OnStageTargetClicked;
        View.OnStageRankingClickedListener = OnStageRankingClicked;
        View.OnBeforeExpandListener = OnBeforeExpand;
        View.OnPositionIndexUpdatedListener = OnPositionIndexUpdated;
        View.OnCenterCellPositionListener = OnCenterCellPosition;
    }

    public int GetItemCount() => GetItemCountListener?.Invoke() ?? 0;

    /// <summary>
    /// Event entries and empty cells fall back to Spade; the view tints the number with the result.
    /// </summary>
    public MasterEnum.CategoryType GetCategory() =>
        Model.ItemModel is { IsEventSummary: false, PlayerStageModel: { } stage } ? stage.CategoryType : MasterEnum.CategoryType.Spade;

    public void TriggeredUpdate(ScrollView scrollView) => View.TriggeredUpdate(scrollView);

    public void OnPositionIndexUpdated(int slot) => Model.SetPositionIndex(slot);

    void OnPositionIndexChanged(int slot) => OnPositionIndexChangedListener?.Invoke(this, slot);

    void OnCenterCellPosition(bool isCentre)
    {
        // The view reports on every scroll update, so the stored flag limits the sound to the step
        // from outside the band to inside.
        if (isCentre && !_isCenterCellPosition) MainSoundManager.PlaySystemSe(SystemSe.Slide);
        _isCenterCellPosition = isCentre;
    }

    void OnBeforeExpand()
    {
        if (Model.ItemModel is { IsEventSummary: false, PlayerStageModel: { } stage }) SetDropRewards(stage.MasterData.DropRewardList);
    }

    /// <summary>Lays the drops out by their count; slots beyond the count show nothing.</summary>
    public void SetDropRewards(List<RewardInfo?>? dropRewards)
    {
        var count = dropRewards?.Count ?? 0;
        // The layout covers up to five drops; more are not shown.
        var shown = Math.Min(count, View.Rewards.Count);
        // Visits the unused slots too, so drops left from an earlier stage are hidden.
        for (var k = 0; k < View.Rewards.Count; k++)
        {
            var reward = View.Rewards[k];
            if (k < shown)
            {
                // With three drops the start is 61 and the gap 100, giving x 61, 161 and 261. The
                // view's tables end at five drops, so a larger count would index past them.
                reward.SetRewardPositionX(View.GetDropRewardPositionX(k, shown));
                reward.SetRewardSize(shown == 5);
                // A null entry hides its icon but still takes up its place in the row.
                reward.SetRewardData(dropRewards![k]);
            }
            else
            {
                reward.SetRewardData(null);
            }
        }
    }

    void OnClicked() => OnClickedListener?.Invoke(this);

    void OnStageTargetClicked() => OnStageTargetClickedListener?.Invoke(this);

    void OnStageRankingClicked() => OnStageRankingClickedListener?.Invoke(this);

    protected override void OnDestroy()
    {
        // Ends the subscriptions so that model changes no longer reach the destroyed cell.
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
        base.OnDestroy();
    }
}
