using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The gifts already received, a server page at a time: no filter, no sort, nothing to receive.</summary>
[Screen(OutGameEnum.ScreenState.GiftHistory, VelmoTemplateManager.Category.GiftBox, "GiftHistoryScreen")]
public sealed class GiftHistoryScreenPresenter : GiftBoxScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    GiftScreenView? _view;

    public GiftScreenView View => _view ?? throw new InvalidOperationException("The gift history screen is not initialised");

    public GiftScreenModel Model { get; private set; } = new();

    GiftListPresenter List => View.Parts.List;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GiftScreenView(GiftScreenView.Build(Transform, GiftEnum.ScreenType.GiftHistory));
        View.Initialize();
        Model.Dispose();
        Model = new GiftScreenModel();
        yield return List.Initialize();
        List.SetListActive(false);
        _bindings.Clear();
        Model.CurrentPageGifts.Subscribe(OnChangedCurrentPageGifts).AddTo(_bindings);
        View.Parts.Pager.OnPreviousPageButtonClickedListener = OnPreviousPageButtonClicked;
        View.Parts.Pager.OnNextPageButtonClickedListener = OnNextPageButtonClicked;
    }

    public override IEnumerator OnMoveIn() => EnterEnumerator();

    public override IEnumerator OnBackIn() => EnterEnumerator();

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator EnterEnumerator()
    {
        var sequence = new RoutineSequence(this);
        Model.CurrentPage = 1;
        yield return GiftBoxApiUtility.GiftHistoryEnumerator(1, response =>
        {
            if (response.GiftHistoryList is not { Count: > 0 }) sequence.Insert(0f, View.ShowNoGiftBoardEnumerator());
            Model.SetCurrentPageGifts(response.GiftHistoryList ?? []);
            View.Parts.Pager.SetPageLabel(response.Page, response.LastPage);
        });
        sequence.Insert(0f, List.DefaultShowEnumerator(true))
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    IEnumerator LeaveEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, View.HideNoGiftBoardEnumerator())
            .Insert(0f, List.DefaultHideEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator());
        yield return sequence.Play();
    }

    public void CreateGiftList(int page)
    {
        Model.CurrentPage = page;
        StartRoutine(GiftBoxApiUtility.GiftHistoryEnumerator(page, response =>
        {
            List.ResetPosition();
            Model.SetCurrentPageGifts(response.GiftHistoryList ?? []);
            View.Parts.Pager.SetPageLabel(response.Page, response.LastPage);
        }));
    }

    void OnChangedCurrentPageGifts(List<GiftInfo> gifts)
    {
        var items = new List<GiftListItemModel>(gifts.Count);
        foreach (var gift in gifts) items.Add(new GiftListItemModel(new PlayerGiftModel(true, gift)));
        List.SetItemModels(items);
        View.Parts.Pager.SetReceiveAllButtonDisable(gifts.Count == 0);
    }

    public void OnPreviousPageButtonClicked() => CreateGiftList(Model.CurrentPage - 1);

    public void OnNextPageButtonClicked() => CreateGiftList(Model.CurrentPage + 1);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
