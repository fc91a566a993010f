/*
 * Runs the gift box and the gift history, two screens that share one view, list and pager.
 * Entering either one sets the page to 1, asks the server for it and stores the reply in the
 * screen's model, whose subscription rebuilds the list cells. The pager buttons, and in the gift
 * box a changed sort, go through CreateGiftList, while receiving gifts ends in a reload of the
 * current page. Initialize must have built the view before the other methods run, as View throws
 * until then.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The page the gift box asked for last, the waiting gift count and the page's gifts.</summary>
public sealed class GiftBoxScreenModel : IDisposable
{
    /// <summary>
    /// Starts with an empty list, which a new subscriber gets at once; the gift box skips that
    /// first value and the history does not.
    /// </summary>
    readonly ReactiveProperty<List<GiftInfo>> _currentPageGifts = new([]);

    /// <summary>
    /// Counts from 1 and holds the page last asked for, while the pager label shows the page the
    /// server answered with.
    /// </summary>
    public int CurrentPage { get; set; } = 1;

    /// <summary>
    /// Refreshed by ReloadDataEnumerator and not by paging; it decides whether the sort buttons are
    /// disabled.
    /// </summary>
    public int GiftCount { get; set; }

    public ReadOnlyReactiveProperty<List<GiftInfo>> CurrentPageGifts => _currentPageGifts;

    /// <summary>Always announces, also for the same list again.</summary>
    public void SetCurrentPageGifts(List<GiftInfo> gifts) => _currentPageGifts.OnNext(gifts);

    public void Dispose()
    {
        _currentPageGifts.Dispose();
    }
}

/// <summary>The named parts of a gift screen: the list, the pager's place, the sort buttons (gift box only) and
/// the board shown when there is nothing to list.</summary>
public sealed record GiftScreenParts(Panel Root, GiftListPresenter List, Transform PagerPlace, GiftPagerView Pager, GiftSortButtonsPresenter? SortButtons,
    SceneObject NoGiftBoard);

/// <summary>Both gift screens' view: the pager slides in from below, the no-gift board pops in.</summary>
public sealed class GiftScreenView(GiftScreenParts parts)
{
    public const string NoGiftKey = "GiftBox_NoGift";
    public const string NoHistoryKey = "GiftBox_NoHistory";

    public GiftScreenParts Parts { get; } = parts;

    public static GiftScreenParts Build(Transform screen, GiftEnum.ScreenType type)
    {
        var root = ViewKit.Layer(screen, "GiftRoot", depth: 20);
        var list = GiftListPresenter.Create(root.Transform, new Vector2(0f, -10f));
        // The history gets null here, so code shared by both screens must not count on sort
        // buttons.
        var sort = type == GiftEnum.ScreenType.GiftBox ? GiftSortButtonsPresenter.Build(root.Transform, new Vector3(150f, 225f, 0f)) : null;
        var place = ViewKit.Group(root.Transform, "PagerPlace", at: new(0f, -265f));
        var pager = new GiftPagerView(GiftPagerView.Build(place));
        pager.SetVisibleWithScreenType(type);
        var board = ViewKit.Plate(root.Transform, "NoGiftBoard", new Size(560, 160), new Color(0.98f, 0.96f, 0.99f, 0.96f), at: new(0f, 0f), depth: 60);
        ViewKit.Label(board.Transform, "Label", fontSize: 26, text: Localisation.Get(type == GiftEnum.ScreenType.GiftBox ? NoGiftKey : NoHistoryKey), depth: 61,
            color: new Color(0.25f, 0.2f, 0.3f, 1f), width: 520);
        // The board stays active but has no size, so it is unseen until the pop-in and
        // GetBoardActive reports false.
        board.Transform.LocalScale = Vector3.Zero;
        return new GiftScreenParts(root, list, pager.Parts.Root, pager, sort, board.SceneObject);
    }

    public void Initialize() => UiAnimationManager.InitializeAreaPosDownIn(Parts.PagerPlace);

    /// <summary>
    /// Both tests are needed, since the board can be active while scaled down to nothing.
    /// </summary>
    public bool GetBoardActive() => Parts.NoGiftBoard.ActiveSelf && Parts.NoGiftBoard.Transform.LocalScale.X > 0f;

    public void SetBoardActive(bool active) => Parts.NoGiftBoard.SetActive(active);

    // The tweens run on; each routine ends on the next frame, as the rest of the screen's show does not wait for them.
    public IEnumerator ShowEnumerator()
    {
        UiAnimationManager.AreaPosDownIn(Parts.PagerPlace);
        yield return null;
    }

    public IEnumerator HideEnumerator()
    {
        UiAnimationManager.AreaPosDownOut(Parts.PagerPlace);
        yield return null;
    }

    public IEnumerator ShowNoGiftBoardEnumerator()
    {
        // SetBoardActive(false) may have switched the board off, so it has to be active again
        // before the tween can be seen.
        Parts.NoGiftBoard.SetActive(true);
        UiAnimationManager.DialogScaleIn(Parts.NoGiftBoard.Transform);
        yield return null;
    }

    public IEnumerator HideNoGiftBoardEnumerator()
    {
        // Only starts the scale tween and does not deactivate the board here; the leave sequences
        // run it whether or not the board was up.
        UiAnimationManager.ButtonScaleOut(Parts.NoGiftBoard.Transform);
        yield return null;
    }
}

/// <summary>
/// The waiting gifts, a server page at a time, under a filter and sort; one gift or the whole page received, with
/// the receive dialogs, and the page read again once something came.
/// </summary>
[Screen(OutGameEnum.ScreenState.GiftBox, VelmoTemplateManager.Category.GiftBox, "GiftBoxScreen")]
public sealed class GiftBoxScreenPresenter : GiftBoxScreenPresenterBase
{
    /// <summary>
    /// Cleared and reused when Initialize runs again, and disposed for good in OnDestroy.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    GiftScreenView? _view;

    public GiftScreenView View => _view ?? throw new InvalidOperationException("The gift box screen is not initialised");

    public GiftBoxScreenModel Model { get; private set; } = new();

    GiftListPresenter List => View.Parts.List;

    /// <summary>
    /// Initialize builds the view with the GiftBox type, for which the sort buttons are made, so
    /// the null-forgiving mark holds.
    /// </summary>
    GiftSortButtonsPresenter SortButtons => View.Parts.SortButtons!;

    GiftSortSettingData Setting => SortButtons.Model.SortSetting.CurrentValue;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GiftScreenView(GiftScreenView.Build(Transform, GiftEnum.ScreenType.GiftBox));
        SortButtons.Initialize();
        View.Initialize();
        // Releases the model in use, on the first run the one from the property's initialiser,
        // before a fresh one replaces it.
        Model.Dispose();
        Model = new GiftBoxScreenModel();
        yield return List.Initialize();
        List.SetListActive(false);
        _bindings.Clear();
        // Skips the model's initial empty list. Without that the handler would take it for an
        // empty page and pop up the no-gift board before the server has answered.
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
        // Created before the request, because the reply's callback may insert the board's pop-in
        // into it.
        var sequence = new RoutineSequence(this);
        Model.CurrentPage = 1;
        // Waits for the request to end, so the list is filled before the show steps are added and
        // played.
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
        // Mirrors the enter sequence, with each step inserted at 0 so that none waits for another.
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
            // A missing list and an empty one both count as no gifts.
            if (response.GiftList is not { Count: > 0 }) SystemUtility.SafeCall(onNoGift);
            // Must be set before the gifts are announced: the handler reads it to switch the sort
            // buttons and would otherwise use the old count.
            Model.GiftCount = DataManager.PlayerData.GiftCount;
            View.Parts.Pager.SetPageLabel(response.Page, response.LastPage);
            Model.SetCurrentPageGifts(response.GiftList ?? []);
        });
    }

    /// <summary>Asks for a page under the current setting; the page number shown is the server's.</summary>
    public void CreateGiftList(int page)
    {
        // Stored before the reply arrives, so quick taps add up: two next taps from page 1 ask for
        // 2 and then 3.
        Model.CurrentPage = page;
        StartRoutine(GiftBoxApiUtility.GiftListEnumerator(page, Setting, response =>
        {
            // A new page starts from the top. ReloadDataEnumerator leaves the position alone, as
            // it reads the same page again.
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
        // Gifts switch the board off. An empty page pops it in, but only when it is not already
        // showing, so paging or filtering between empty results does not replay the animation.
        if (gifts.Count > 0)
        {
            View.SetBoardActive(false);
        }
        else if (!View.GetBoardActive())
        {
            // An earlier show may have left the board at full size; starting from zero keeps it
            // from flashing up before the tween.
            View.Parts.NoGiftBoard.Transform.LocalScale = Vector3.Zero;
            StartRoutine(View.ShowNoGiftBoardEnumerator());
        }

        // Goes by the player's gift count and not by this page, so a filter that matches nothing
        // leaves the sort buttons usable for changing it back.
        SortButtons.SetDisable(Model.GiftCount == 0);
    }

    public void OnPreviousPageButtonClicked() => CreateGiftList(Model.CurrentPage - 1);

    public void OnNextPageButtonClicked() => CreateGiftList(Model.CurrentPage + 1);

    /// <summary>
    /// Reads the current page again under the new setting. The argument is not used, because the
    /// request takes Setting from the sort buttons' model, which must hold the new value by the
    /// time this is called.
    /// </summary>
    public void OnChangedSortSetting(GiftSortSettingData setting) => CreateGiftList(Model.CurrentPage);

    public void OnCellGetButtonClicked(GiftListCellPresenter cell)
    {
        // A cell without an item or a gift id does nothing; otherwise a list of one id takes the
        // same path as receiving the whole page.
        if (cell.Model.ItemModel?.Gift.GiftId is { } id) OpenReceiveDialogs([id]);
    }

    /// <summary>Every gift of the shown page, never more than the page.</summary>
    public void OnReceiveAllButtonClicked()
    {
        var ids = new List<string>();
        foreach (var gift in Model.CurrentPageGifts.CurrentValue)
            if (gift.PlayerGiftId is { } id) ids.Add(id);
        // Gifts without an id were left out above, and when none remains no request is sent.
        if (ids.Count > 0) OpenReceiveDialogs(ids);
    }

    public void OpenReceiveDialogs(List<string> giftIds) =>
        StartRoutine(GiftBoxApiUtility.GiftReceiveEnumerator(giftIds, Model.CurrentPage, Setting, response =>
        {
            // Looks the requested ids up in the page still held by the model, which has to happen
            // before the reload replaces that page. One figure reward among them is enough.
            var containsCostume = Model.CurrentPageGifts.CurrentValue.Exists(g =>
                g.PlayerGiftId is { } id && giftIds.Contains(id) && g.Reward?.Type == (int)MasterEnum.RewardType.Figure);
            var somethingCame = response.ReceivedList is { Count: > 0 };
            // The last argument reads the page again and is null when nothing was received, since
            // the list has not changed then.
            GiftReceiveUtility.OpenReceiveDialogs(this, containsCostume, response.ReceivedList, response.NotReceivedList,
                somethingCame ? () => StartRoutine(ReloadDataEnumerator(null)) : null);
        }, _ =>
        {
            // After a failed request the page is read again only when the API manager reports a
            // dialog error; other failures leave the list as it is.
            if (ApiManager.Instance.IsDialogError) StartRoutine(ReloadDataEnumerator(null));
        }));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The subscription goes before the model it listens to.
        _bindings.Dispose();
        Model.Dispose();
    }
}

/// <summary>The page the history asked for last and its gifts.</summary>
public sealed class GiftHistoryScreenModel : IDisposable
{
    readonly ReactiveProperty<List<GiftInfo>> _currentPageGifts = new([]);

    public int CurrentPage { get; set; } = 1;

    public ReadOnlyReactiveProperty<List<GiftInfo>> CurrentPageGifts => _currentPageGifts;

    /// <summary>
    /// OnNext announces even a list equal to the current one, which assigning Value would pass
    /// over.
    /// </summary>
    public void SetCurrentPageGifts(List<GiftInfo> gifts) => _currentPageGifts.OnNext(gifts);

    public void Dispose()
    {
        _currentPageGifts.Dispose();
    }
}

/// <summary>The gifts already received, a server page at a time: no filter, no sort, nothing to receive.</summary>
[Screen(OutGameEnum.ScreenState.GiftHistory, VelmoTemplateManager.Category.GiftBox, "GiftHistoryScreen")]
public sealed class GiftHistoryScreenPresenter : GiftBoxScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    GiftScreenView? _view;

    public GiftScreenView View => _view ?? throw new InvalidOperationException("The gift history screen is not initialised");

    public GiftHistoryScreenModel Model { get; private set; } = new();

    GiftListPresenter List => View.Parts.List;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // This type builds no sort buttons and gives the board the history's own text.
        _view = new GiftScreenView(GiftScreenView.Build(Transform, GiftEnum.ScreenType.GiftHistory));
        View.Initialize();
        Model.Dispose();
        Model = new GiftHistoryScreenModel();
        yield return List.Initialize();
        List.SetListActive(false);
        _bindings.Clear();
        // Nothing is skipped here, so the handler runs at once with the empty list. That only
        // clears the cells and disables the receive-all button, as this handler does not touch the
        // board. The list must be initialised before this.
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
            // The board is shown from here alone; page changes neither show nor hide it.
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
        // Works as in the gift box but sends no sort setting, so the page number is the whole
        // request.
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
        // Passes true where the gift box passes false, which is how the two screens' items differ.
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
