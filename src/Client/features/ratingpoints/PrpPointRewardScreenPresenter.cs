/*
 * Shows the period's point rewards out of the ranking answer already stored in the window's model.
 * Initialize builds the view, then the footer and list that stand on it, turns the reward entries
 * into list items and scrolls to the index that GetHeadIndex picks. OnMoveIn and OnMoveOut play
 * header, footer and list side by side. The List, View, Model and Footer properties throw until
 * Initialize has filled their fields.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The Point reward tab: the period's point rewards from the window's last ranking answer, opened on the first
/// reward after the last one gained. It sends no request of its own.
/// </summary>
[Screen(OutGameEnum.ScreenState.PrpPointReward, VelmoTemplateManager.Category.Prp, "PrpPointRewardScreen")]
public sealed class PrpPointRewardScreenPresenter : PrpHeaderScreenPresenterBase
{
    PrpPointRewardScreenView? _view;
    PrpPointRewardScreenModel? _model;
    PrpFooterPresenter? _footer;
    EventRewardListPresenter? _list;

    public EventRewardListPresenter List => _list ?? throw new InvalidOperationException("The rating-point rewards are not initialised");

    public PrpPointRewardScreenView View => _view ?? throw new InvalidOperationException("The rating-point rewards are not initialised");

    public PrpPointRewardScreenModel Model => _model ?? throw new InvalidOperationException("The rating-point rewards are not initialised");

    public PrpFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The rating-point rewards are not initialised");

    public List<EventRewardListItemModel> ItemModels { get; } = [];

    public int HeadIndex { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new PrpPointRewardScreenModel();
        var view = _view = new PrpPointRewardScreenView(PrpPointRewardScreenView.Build(Transform));
        // Null without a window presenter or a stored answer; the footer then gets 0 points and
        // the list no items.
        var response = PrpWindowPresenter?.Model.ResponseRankingData;
        _footer = PrpFooterPresenter.Create(view.Parts.FooterRoot, response?.CurrentTotalPrpPoint ?? 0, OnRuleButtonClicked);
        _list = EventRewardListPresenter.Create(view.Parts.Root.Transform, new Vector2(0f, 25f));
        List.SetListActive(false);
        ItemModels.AddRange(CreateItemModels(response?.PrpRewardList));
        yield return List.Initialize(ItemModels);
        HeadIndex = GetHeadIndex(ItemModels);
        List.MoveScrollByHeadIndex(HeadIndex);
        // Hidden again after the scroll is placed, so the list is left inactive until OnMoveIn
        // runs its show routine.
        List.SetListActive(false);
    }

    /// <summary>One item per reward entry, in the order received; only a flag of 1 is gained.</summary>
    public static List<EventRewardListItemModel> CreateItemModels(IEnumerable<PrpRewardInfo?>? rewards)
    {
        // A null reward list counts as empty and null entries are skipped, so an index into the
        // result can differ from the index in the answer.
        var items = new List<EventRewardListItemModel>();
        foreach (var info in rewards ?? [])
        {
            if (info is null) continue;
            var models = new List<RewardModel>();
            foreach (var reward in info.RewardList ?? [])
                if (reward is not null) models.Add(new RewardModel(reward));
            items.Add(new EventRewardListItemModel(models, info.RequiredPoint, info.IsAlreadyGained == 1));
        }

        return items;
    }

    /// <summary>The first reward after the last one gained; the last reward when every one is gained; 0 for none.</summary>
    public static int GetHeadIndex(IReadOnlyList<EventRewardListItemModel> items)
    {
        // With flags done, done, open, open, last ends at 1 and the result is 2. With done, open,
        // done, open it is 3, because only the last done item counts and earlier gaps are passed
        // over. With four items all done, last is 3 and stays 3, which keeps the index inside the
        // list.
        var last = -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i].IsDone) last = i;
        if (last < 0) return 0;
        return last < items.Count - 1 ? last + 1 : last;
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, Footer.ShowEnumerator()).Insert(0f, List.DefaultShowEnumerator(false)).Play();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, Footer.HideEnumerator()).Insert(0f, List.DefaultHideEnumerator()).Play();
    }

    void OnRuleButtonClicked()
    {
        // The dialog's routine is started on the window, not on this screen; without a window the
        // tap does nothing.
        if (PrpWindowPresenter is { } window) window.StartRoutine(window.OpenPlayTutorialDialog());
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        // Goes through the field, because the Footer property would throw if the screen is
        // destroyed before Initialize has made the footer.
        _footer?.Dispose();
        base.OnDestroy();
    }
}
