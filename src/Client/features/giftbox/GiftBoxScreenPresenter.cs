using System.Collections;
using System.Numerics;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The waiting gifts, a server page at a time, under a filter and sort; one gift or the whole page received, with
/// the receive dialogs, and the page read again once something came.
/// </summary>
[Screen(OutGameEnum.ScreenState.GiftBox, VelmoTemplateManager.Category.GiftBox, "GiftBoxScreen")]
public sealed class GiftBoxScreenPresenter : GiftBoxScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    GiftScreenView? _view;

    public GiftScreenView View => _view ?? throw new InvalidOperationException("The gift box screen is not initialised");

    public GiftScreenModel Model { get; private set; } = new();

    GiftListPresenter List => View.Parts.List;

    GiftSortButtonsPresenter SortButtons => View.Parts.SortButtons!;

    GiftSortSettingData Setting => SortButtons.Model.SortSetting.CurrentValue;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GiftScreenView(GiftScreenView.Build(Transform, GiftEnum.ScreenType.GiftBox));
        SortButtons.Initialize();
        View.Initialize();
        Model.Dispose();
        Model = new GiftScreenModel();
        yield return List.Initialize();
        List.SetListActive(false);
        _bindings.Clear();
        Model.CurrentPageGifts.Skip(1).Subscribe(OnChangedCurrentPageGifts).AddTo(_bindings);
        List.OnCellGetButtonClickedListener = OnCellGetButtonClicked;
        View.Parts.Pager.OnPreviousPageButtonClickedListener = OnPreviousPageButtonClicked;
        View.Parts.Pager.OnNextPageButtonClickedListener = OnNextPageButtonClicked;
        View.Parts.Pager.OnReceiveAllButtonClickedListener = OnReceiveAllButtonClicked;
        SortButtons.OnChangedSortSettingListener = OnChangedSortSetting;
    }

    public override IEnumerator OnMoveIn() => EnterEnumerator();

    public override IEnumerator OnBackIn() => EnterEnumerator();

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator EnterEnumerator()
    {
        var sequence = new RoutineSequence(this);
        Model.CurrentPage = 1;
        yield return ReloadDataEnumerator(() => sequence.Insert(0f, View.ShowNoGiftBoardEnumerator()));
        sequence.Insert(0f, List.DefaultShowEnumerator(true))
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, SortButtons.ShowEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    IEnumerator LeaveEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, List.DefaultHideEnumerator())
            .Insert(0f, SortButtons.HideEnumerator())
            .Insert(0f, View.HideNoGiftBoardEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Reads the current page again; a page without gifts calls <paramref name="onNoGift"/>.</summary>
    public IEnumerator ReloadDataEnumerator(Action? onNoGift)
    {
        yield return GiftBoxApiUtility.GiftListEnumerator(Model.CurrentPage, Setting, response =>
        {
            if (response.GiftList is not { Count: > 0 }) SystemUtility.SafeCall(onNoGift);
            Model.GiftCount = DataManager.PlayerData.GiftCount;
            View.Parts.Pager.SetPageLabel(response.Page, response.LastPage);
            Model.SetCurrentPageGifts(response.GiftList ?? []);
        });
    }

    /// <summary>Asks for a page under the current setting; the page number shown is the server's.</summary>
    public void CreateGiftList(int page)
    {
        Model.CurrentPage = page;
        StartRoutine(GiftBoxApiUtility.GiftListEnumerator(page, Setting, response =>
        {
            List.ResetPosition();
            Model.SetCurrentPageGifts(response.GiftList ?? []);
            View.Parts.Pager.SetPageLabel(response.Page, response.LastPage);
        }));
    }

    void OnChangedCurrentPageGifts(List<GiftInfo> gifts)
    {
        var items = new List<GiftListItemModel>(gifts.Count);
        foreach (var gift in gifts) items.Add(new GiftListItemModel(new PlayerGiftModel(false, gift)));
        List.SetItemModels(items);
        View.Parts.Pager.SetReceiveAllButtonDisable(gifts.Count == 0);
        if (gifts.Count > 0)
        {
            View.SetBoardActive(false);
        }
        else if (!View.GetBoardActive())
        {
            View.Parts.NoGiftBoard.Transform.LocalScale = Vector3.Zero;
            StartRoutine(View.ShowNoGiftBoardEnumerator());
        }

        SortButtons.SetDisable(Model.GiftCount == 0);
    }

    public void OnPreviousPageButtonClicked() => CreateGiftList(Model.CurrentPage - 1);

    public void OnNextPageButtonClicked() => CreateGiftList(Model.CurrentPage + 1);

    public void OnChangedSortSetting(GiftSortSettingData setting) => CreateGiftList(Model.CurrentPage);

    public void OnCellGetButtonClicked(GiftListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.Gift.GiftId is { } id) OpenReceiveDialogs([id]);
    }

    /// <summary>Every gift of the shown page, never more than the page.</summary>
    public void OnReceiveAllButtonClicked()
    {
        var ids = new List<string>();
        foreach (var gift in Model.CurrentPageGifts.CurrentValue)
            if (gift.PlayerGiftId is { } id) ids.Add(id);
        if (ids.Count > 0) OpenReceiveDialogs(ids);
    }

    public void OpenReceiveDialogs(List<string> giftIds) =>
        StartRoutine(GiftBoxApiUtility.GiftReceiveEnumerator(giftIds, Model.CurrentPage, Setting, response =>
        {
            var containsCostume = Model.CurrentPageGifts.CurrentValue.Exists(g =>
                g.PlayerGiftId is { } id && giftIds.Contains(id) && g.Reward?.Type == (int)MasterEnum.RewardType.Figure);
            var somethingCame = response.ReceivedList is { Count: > 0 };
            GiftReceiveUtility.OpenReceiveDialogs(this, containsCostume, response.ReceivedList, response.NotReceivedList,
                somethingCame ? () => StartRoutine(ReloadDataEnumerator(null)) : null);
        }, _ =>
        {
            if (ApiManager.Instance.IsDialogError) StartRoutine(ReloadDataEnumerator(null));
        }));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
