using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The base of the gift box's two screens: a server page of gifts at a time in the list, turned by the
/// pager, with the no-gift board when the first page is empty.</summary>
public abstract class GiftBoxScreenPresenterBase : HeaderScreenPresenterBase
{
    protected GiftBoxWindowPresenter? giftBoxWindowPresenter;

    readonly CompositeDisposable _bindings = new();
    GiftScreenView? _view;

    public GiftScreenView View => _view ?? throw new InvalidOperationException("The gift screen is not initialised");

    public GiftScreenModel Model { get; private set; } = new();

    protected GiftListPresenter List => View.Parts.List;

    /// <summary>Which of the two screens this is: the waiting gifts or the received ones.</summary>
    protected abstract GiftEnum.ScreenType ScreenType { get; }

    /// <summary>Asks the server for a page; <paramref name="onPage"/> gets its gifts, its number and the last page's.</summary>
    protected abstract IEnumerator RequestPageEnumerator(int page, Action<List<GiftInfo>, int, int> onPage);

    public override IEnumerator Initialize()
    {
        giftBoxWindowPresenter = WindowPresenter as GiftBoxWindowPresenter;
        yield return base.Initialize();
        _view = new GiftScreenView(GiftScreenView.Build(Transform, ScreenType));
        View.Parts.SortButtons?.Initialize();
        View.Initialize();
        Model.Dispose();
        Model = new GiftScreenModel();
        yield return List.Initialize();
        List.SetListActive(false);
        _bindings.Clear();
        // The gift box takes the empty start for no page (the first comes with the entry); the history shows it.
        (ScreenType == GiftEnum.ScreenType.GiftBox ? Model.CurrentPageGifts.Skip(1) : Model.CurrentPageGifts).Subscribe(OnChangedCurrentPageGifts).AddTo(_bindings);
        View.Parts.Pager.OnPreviousPageButtonClickedListener = OnPreviousPageButtonClicked;
        View.Parts.Pager.OnNextPageButtonClickedListener = OnNextPageButtonClicked;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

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
            .Insert(0f, View.ShowEnumerator());
        if (View.Parts.SortButtons is { } sort) sequence.Insert(0f, sort.ShowEnumerator());
        sequence.Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    IEnumerator LeaveEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, List.DefaultHideEnumerator())
            .Insert(0f, View.HideNoGiftBoardEnumerator());
        if (View.Parts.SortButtons is { } sort) sequence.Insert(0f, sort.HideEnumerator());
        sequence.Insert(0f, MenuManager.Instance.HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Reads the current page again; a page without gifts calls <paramref name="onNoGift"/>.</summary>
    public IEnumerator ReloadDataEnumerator(Action? onNoGift) => RequestPageEnumerator(Model.CurrentPage, (gifts, page, lastPage) =>
    {
        if (gifts.Count == 0) SystemUtility.SafeCall(onNoGift);
        Model.GiftCount = DataManager.PlayerData.GiftCount;
        View.Parts.Pager.SetPageLabel(page, lastPage);
        Model.SetCurrentPageGifts(gifts);
    });

    /// <summary>Asks for a page; the list starts from its top and the page number shown is the server's.</summary>
    public void CreateGiftList(int page)
    {
        Model.CurrentPage = page;
        StartRoutine(RequestPageEnumerator(page, (gifts, shown, lastPage) =>
        {
            List.ResetPosition();
            Model.SetCurrentPageGifts(gifts);
            View.Parts.Pager.SetPageLabel(shown, lastPage);
        }));
    }

    /// <summary>A new page fills the list; an empty one leaves nothing to receive.</summary>
    protected virtual void OnChangedCurrentPageGifts(List<GiftInfo> gifts)
    {
        var isHistory = ScreenType == GiftEnum.ScreenType.GiftHistory;
        var items = new List<GiftListItemModel>(gifts.Count);
        foreach (var gift in gifts) items.Add(new GiftListItemModel(new PlayerGiftModel(isHistory, gift)));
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
