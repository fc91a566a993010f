/*
 * Runs the friend, received-request and sent-request lists as one screen whose texts, source and
 * limit depend on its state. On entry the presenter fetches rows into FriendListScreenModel, whose
 * subscription updates the count and the sort buttons; the rows then go to the user list. Sort
 * taps change the shared setting first and then reorder the user list alone, so the model keeps
 * its own order. Completed friend actions remove a row from the model and the list, then show a
 * toast and, if nothing is left, the empty board. Initialize must run before the view or the
 * setting is read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A friend list's order. Not stored: every list screen starts from the default.</summary>
public sealed class FriendSortSettingData
{
    public FriendEnum.SortType SortType { get; set; } = FriendEnum.SortType.ArrivalTime;

    public bool IsAscending { get; set; }

    /// <summary>Newest arrivals first.</summary>
    public static FriendSortSettingData GetDefaultSetting() => new() { SortType = FriendEnum.SortType.ArrivalTime, IsAscending = false };
}

/// <summary>Stable sorts of a friend list's rows.</summary>
public static class FriendItemModelSortUtility
{
    /// <summary>
    /// Builds a new list in either case, so the caller's list keeps its order; an unknown type
    /// gives an unsorted copy.
    /// </summary>
    public static List<UserItemModel> Sort(List<UserItemModel> items, FriendSortSettingData setting) =>
        ParamSort(items, setting.SortType, setting.IsAscending) is { } sorted ? [.. sorted] : [.. items];

    /// <summary>Rows with equal keys keep their order either way (LINQ's ordering is stable).</summary>
    public static IEnumerable<UserItemModel>? ParamSort(List<UserItemModel> items, FriendEnum.SortType type, bool isAscending)
    {
        // The three keys are integers, so one delegate type serves them all; null marks a type
        // without a key.
        Func<UserItemModel, int>? key = type switch
        {
            FriendEnum.SortType.ArrivalTime => static m => m.ArrivalTime,
            FriendEnum.SortType.LastLoginTime => static m => m.LastLoginTime,
            FriendEnum.SortType.Rank => static m => m.Rank,
            _ => null,
        };
        if (key is null)
        {
            Log.Error("不明なソートタイプ:" + type);
            return null;
        }

        // Ranks 5, 7, 5 become 7, 5, 5 when descending, with the two fives still in their incoming
        // order. Nothing is sorted until the result is enumerated.
        return isAscending ? items.OrderBy(key) : items.OrderByDescending(key);
    }
}

/// <summary>The friend list's order, changed in place and then announced.</summary>
public sealed class FriendSortButtonsModel : IDisposable
{
    /// <summary>
    /// One settings object lives as long as the model and is changed in place, so whoever holds a
    /// reference sees later changes too.
    /// </summary>
    readonly ReactiveProperty<FriendSortSettingData> _setting = new(FriendSortSettingData.GetDefaultSetting());

    public ReadOnlyReactiveProperty<FriendSortSettingData> FriendSortSetting => _setting;

    public void SetSortType(FriendEnum.SortType type)
    {
        _setting.Value.SortType = type;
        // OnNext publishes even though the reference is the same; assigning Value would compare
        // equal and notify nobody.
        _setting.OnNext(_setting.Value);
    }

    public void ToggleSortOrderType()
    {
        _setting.Value.IsAscending = !_setting.Value.IsAscending;
        // Published through OnNext for the same reason as in SetSortType: the object is unchanged
        // by reference.
        _setting.OnNext(_setting.Value);
    }

    public void Dispose()
    {
        _setting.Dispose();
    }
}

/// <summary>The friend list's sort-type and order buttons.</summary>
public sealed class FriendSortButtonsPresenter : SortButtonsPresenterBase
{
    [NotCloned]
    FriendSortButtonsModel? _model;
    [NotCloned]
    IDisposable? _binding;

    /// <summary>
    /// Throws until Initialize has run, so the screen must initialise the buttons before it reads
    /// the setting.
    /// </summary>
    public FriendSortButtonsModel Model => _model ?? throw new InvalidOperationException("The friend sort buttons are not initialised");

    public Action<FriendEnum.SortType>? OnAnySortTypeButtonClickedListener { get; set; }

    public Action<bool>? OnSortOrderButtonClickedListener { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _model = new FriendSortButtonsModel();
        // Both label sets follow the order of SortType, because a row's index is turned into an
        // enum value by adding 1.
        SortTypeButtonPresenter?.Initialize(
            [Localisation.Get("Friend_SortType_ArrivalTime"), Localisation.Get("Friend_SortType_LastLoginTime"), Localisation.Get("Friend_SortType_Rank")],
            [Localisation.Get("Friend_SortTypeButton_ArrivalTime"), Localisation.Get("Friend_SortTypeButton_LastLoginTime"), Localisation.Get("Friend_SortTypeButton_Rank")]);
        // Ends the subscription of an earlier Initialize, so that only the new model drives the
        // buttons.
        _binding?.Dispose();
        // Subscribing delivers the current value at once, which puts the default order on the
        // buttons without a separate call.
        _binding = _model.FriendSortSetting.Subscribe(s =>
        {
            // SortType starts at 1 and rows at 0: Rank, value 3, selects row 2.
            SortTypeButtonPresenter?.Model.SetSelectedIndex((int)s.SortType - 1);
            OrderButtonView?.SetIsAscending(s.IsAscending);
        });
    }

    protected override void OnAnySortTypeButtonClicked(int index)
    {
        // The reverse mapping: row 1 becomes value 2, LastLoginTime. The model changes before the
        // listener is called, so a listener that reads the setting gets the new type.
        Model.SetSortType((FriendEnum.SortType)(index + 1));
        SystemUtility.SafeCall(OnAnySortTypeButtonClickedListener, (FriendEnum.SortType)(index + 1));
    }

    protected override void OnSortOrderButtonClicked()
    {
        // Toggled first, so the listener receives the new direction and not the one that was
        // showing when tapped.
        Model.ToggleSortOrderType();
        SystemUtility.SafeCall(OnSortOrderButtonClickedListener, Model.FriendSortSetting.CurrentValue.IsAscending);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The subscription goes before the property it listens to; both may still be null if
        // Initialize never ran.
        _binding?.Dispose();
        _model?.Dispose();
    }
}

/// <summary>The rows a friend list shows.</summary>
public sealed class FriendListScreenModel : IDisposable
{
    public const int UnapprovedLimit = 50;
    public const int PendingLimit = 50;

    /// <summary>
    /// Null means that no list has been read, as opposed to an empty list, which means there are no
    /// rows.
    /// </summary>
    readonly ReactiveProperty<List<UserItemModel>?> _itemModels = new(null);

    public ReadOnlyReactiveProperty<List<UserItemModel>?> ItemModels => _itemModels;

    public void SetItemModels(List<UserItemModel>? items) => _itemModels.OnNext(items);

    /// <summary>The count's denominator; the server, not the client, enforces the limits.</summary>
    public static int GetLimit(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.FriendList => DataManager.PlayerData.PlayerInfo?.FriendLimit ?? 0,
        OutGameEnum.ScreenState.FriendUnapprovedList => UnapprovedLimit,
        OutGameEnum.ScreenState.FriendPendingList => PendingLimit,
        _ => 0,
    };

    /// <summary>The status the rows of a list keep.</summary>
    public static MasterEnum.FriendStatusType KeptStatus(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.FriendUnapprovedList => MasterEnum.FriendStatusType.RequestReceive,
        OutGameEnum.ScreenState.FriendPendingList => MasterEnum.FriendStatusType.RequestSend,
        _ => MasterEnum.FriendStatusType.Friend,
    };

    public void Dispose()
    {
        _itemModels.Dispose();
    }
}

/// <summary>A friend list's named parts: where the user list goes, the count board, the empty board and the sort buttons.</summary>
public sealed record FriendListScreenParts(Transform ListParent, TextureWidget CountBoard, Label CountTitleLabel, Label CountLabel, SceneObject EmptyBoard,
    Label EmptyBoardLabel, FriendSortButtonsPresenter SortButtons);

/// <summary>
/// Holds the list's parts and animates the count board and the empty board. Showing the empty board
/// is left to the presenter, which decides when it may appear, for example after a toast.
/// </summary>
public sealed class FriendListScreenView(FriendListScreenParts parts)
{
    public const string FriendEmptyBoardKey = "Friend_Friend_EmptyBoard";
    public const string UnapprovedEmptyBoardKey = "Friend_Unapproved_EmptyBoard";
    public const string PendingEmptyBoardKey = "Friend_Pending_EmptyBoard";
    public const string FriendCountTitleKey = "Friend_Friend_CountTitle";
    public const string UnapprovedCountTitleKey = "Friend_Unapproved_CountTitle";
    public const string PendingCountTitleKey = "Friend_Pending_CountTitle";
    public const string CountFractionKey = "Friend_Count_fraction";

    static readonly SortButtonStyle s_sortStyle = SortButtonKit.Wide with { DropDown = new Size(240, 50) };

    public FriendListScreenParts Parts { get; } = parts;

    /// <summary>
    /// False until SetItems first runs, so a list that was never read does not count as empty.
    /// </summary>
    public bool IsEmpty { get; private set; }

    public static FriendListScreenParts Build(Transform screen)
    {
        var boards = FriendUserListBoards.Build(screen, "FriendListRoot");
        // The buttons hang beside the list's parent rather than inside it. Three sort options
        // match the three SortType values, and there is no filter.
        var sort = SortButtonKit.Build<FriendSortButtonsPresenter>(boards.ListParent.Parent!, new Vector3(240f, FriendUserListBoards.BoardY, 0f), s_sortStyle, filterOptions: 0, filterX: 0f,
            sortOptions: 3, sortX: 0f, orderX: 200f);
        return new FriendListScreenParts(boards.ListParent, boards.CountBoard, boards.CountTitleLabel, boards.CountLabel, boards.EmptyBoard, boards.EmptyBoardLabel, sort);
    }
    /// <summary>
    /// Picks the texts for the state and puts both boards at the start of their show animations, so
    /// it has to run before ShowEnumerator.
    /// </summary>
    public void Initialize(OutGameEnum.ScreenState state)
    {
        var (emptyKey, titleKey) = state switch
        {
            OutGameEnum.ScreenState.FriendUnapprovedList => (UnapprovedEmptyBoardKey, UnapprovedCountTitleKey),
            OutGameEnum.ScreenState.FriendPendingList => (PendingEmptyBoardKey, PendingCountTitleKey),
            _ => (FriendEmptyBoardKey, FriendCountTitleKey),
        };
        Parts.EmptyBoardLabel.Text = Localisation.Get(emptyKey);
        Parts.CountTitleLabel.Text = Localisation.Get(titleKey);
        UiAnimationManager.InitializeAlphaIn(Parts.CountBoard);
        UiAnimationManager.InitializeToastScaleIn(Parts.EmptyBoard.Transform);
    }

    /// <summary>
    /// Only records that the list is empty; the board itself waits for ShowEmptyBoard.
    /// </summary>
    public void SetItems(int count, int limit)
    {
        Parts.CountLabel.Text = Localisation.Format(CountFractionKey, count.ToString(CultureInfo.InvariantCulture), limit.ToString(CultureInfo.InvariantCulture));
        IsEmpty = count == 0;
    }

    public void ShowEmptyBoard()
    {
        Parts.EmptyBoard.SetActive(true);
        // Reset before playing, so the board scales in from the start even if it was shown before.
        UiAnimationManager.InitializeToastScaleIn(Parts.EmptyBoard.Transform);
        UiAnimationManager.ToastScaleIn(Parts.EmptyBoard.Transform);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(Parts.CountBoard).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Started but not waited for; only the count board's fade holds up the caller.
        UiAnimationManager.ToastScaleOut(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaOut(Parts.CountBoard).UntilFinished();
    }
}

/// <summary>
/// The friends, the received requests or the sent requests, by the screen state it was opened for: rows of the
/// shared user list with the actions each row's status allows, sorted, counted, and an empty board when none.
/// </summary>
[Screen(OutGameEnum.ScreenState.FriendList, VelmoTemplateManager.Category.Friend, "FriendListScreen")]
[Screen(OutGameEnum.ScreenState.FriendUnapprovedList, VelmoTemplateManager.Category.Friend, "FriendListScreen")]
[Screen(OutGameEnum.ScreenState.FriendPendingList, VelmoTemplateManager.Category.Friend, "FriendListScreen")]
public sealed class FriendListScreenPresenter : FriendUserListScreenPresenterBase
{
    public const string HeaderFriendListFriendKey = "Friend_HeaderFriendListFriend";
    public const string HeaderFriendListUnapprovedKey = "Friend_HeaderFriendListUnapproved";
    public const string HeaderFriendListPendingKey = "Friend_HeaderFriendListPending";
    public const string FriendReleasedKey = "Friend_Released";
    public const string FriendRejectedKey = "Friend_Rejected";
    public const string FriendAcceptedKey = "Friend_Accepted";
    public const string FriendCanceledKey = "Friend_Canceled";

    /// <summary>
    /// Cleared on Initialize, which leaves it usable for new bindings, and disposed only in
    /// OnDestroy.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    FriendListScreenView? _view;

    public FriendListScreenView View => _view ?? throw new InvalidOperationException("The friend list screen is not initialised");

    public FriendListScreenModel Model { get; private set; } = new();

    FriendSortButtonsPresenter SortButtons => View.Parts.SortButtons;

    FriendSortSettingData Setting => SortButtons.Model.FriendSortSetting.CurrentValue;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The previous model is released before it is replaced, including the one made by the
        // property initialiser.
        Model.Dispose();
        Model = new FriendListScreenModel();
        _view = new FriendListScreenView(FriendListScreenView.Build(Transform));
        View.Initialize(State);
        // Creates the sort model that Setting reads; fetching before this would throw.
        SortButtons.Initialize();
        _bindings.Clear();
        Model.ItemModels.Subscribe(items =>
        {
            // Skips the null delivered on subscribing and the null of a read without an answer, so
            // the count and IsEmpty then keep their last values.
            if (items is not null) OnItemModelsChanged(items);
        }).AddTo(_bindings);
        // The setting has already changed by the time these run, so the listeners ignore their
        // argument and the routine reads Setting.
        SortButtons.OnAnySortTypeButtonClickedListener = _ => StartRoutine(SortFriendListEnumerator());
        SortButtons.OnSortOrderButtonClickedListener = _ => StartRoutine(SortFriendListEnumerator());
    }

    public override void SetHeader() => GetHeaderPresenter()?.Model.SetTitle(Localisation.Get(State switch
    {
        OutGameEnum.ScreenState.FriendUnapprovedList => HeaderFriendListUnapprovedKey,
        OutGameEnum.ScreenState.FriendPendingList => HeaderFriendListPendingKey,
        _ => HeaderFriendListFriendKey,
    }));

    void OnItemModelsChanged(List<UserItemModel> items)
    {
        // A friend list of 12 rows with a limit of 30 passes 12 and 30 to the count text.
        View.SetItems(items.Count, FriendListScreenModel.GetLimit(State));
        SortButtons.SetDisable(items.Count == 0);
    }

    /// <summary>Reads the list of this screen's state, sorted by the current setting.</summary>
    public IEnumerator FetchItemModelsEnumerator(Action<List<UserItemModel>?> callback)
    {
        List<FriendInfo>? infos = null;
        // Separates an answer whose list is null from no answer at all, which infos alone could
        // not do.
        var done = false;
        switch (State)
        {
            case OutGameEnum.ScreenState.FriendList:
                yield return FriendApiUtility.FriendListEnumerator(r => (infos, done) = (r.FriendInfoList, true));
                break;
            case OutGameEnum.ScreenState.FriendUnapprovedList:
                yield return FriendApiUtility.FriendReceiveListEnumerator(r => (infos, done) = (r.FriendInfoList, true));
                break;
            case OutGameEnum.ScreenState.FriendPendingList:
                yield return FriendApiUtility.FriendApplyListEnumerator(r => (infos, done) = (r.FriendInfoList, true));
                break;
        }

        // An answer with a null list gives an empty list; no answer, or a state outside the three
        // cases, gives null.
        callback(done ? FriendItemModelSortUtility.Sort([.. (infos ?? []).Select(static f => new UserItemModel(f))], Setting) : null);
    }

    public override IEnumerator OnMoveIn()
    {
        // The header and the request start together, and the user list is created only after both,
        // when the model holds the fetched rows.
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, FetchItemModelsEnumerator(Model.SetItemModels))
            .Play();
        yield return CreateUserListEnumerator(View.Parts.ListParent, Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        if (View.IsEmpty) View.ShowEmptyBoard();
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        // Fetches again, since statuses may have changed while another screen was up, but refills
        // the existing user list instead of creating one.
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, FetchItemModelsEnumerator(Model.SetItemModels))
            .Play();
        UserList?.SetItemModels(Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        if (View.IsEmpty) View.ShowEmptyBoard();
        yield return ShowEnumerator();
    }

    IEnumerator ShowEnumerator() => ShowWithListEnumerator(false, View.ShowEnumerator(), SortButtons.ShowEnumerator());

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator() => HideWithListEnumerator(View.HideEnumerator(), SortButtons.HideEnumerator());

    /// <summary>The rows' actions, and the outcomes of the window's friend actions: this screen came in last.</summary>
    void SetUserListEvents()
    {
        SetRowEvents(withRequest: false);
        // Without a window there are no friend actions to listen to, so only the row events are
        // set.
        if (windowPresenter is not { } window) return;
        var director = window.FriendRequestDirector;
        // Plain assignment replaces whatever listener was there, so coming back in does not stack
        // handlers. In these four outcomes the row leaves the list; only the toast differs.
        director.OnFriendRemoveCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendReleasedKey));
        director.OnFriendRequestCancelCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendCanceledKey));
        director.OnFriendAcceptCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendAcceptedKey));
        director.OnFriendRejectCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendRejectedKey));
        director.OnFriendRequestCancelErrorListener = (code, error) =>
        {
            // The request can no longer be cancelled because the two are already friends, so the
            // row goes; other errors leave it in place.
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend) RemoveTargetItemModel(code, true);
        };
        director.OnFriendAcceptErrorListener = (code, error) =>
        {
            // Here the accept failed with FriendNotFound, so the row is dropped without a toast.
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendNotFound) RemoveTargetItemModel(code, true);
        };
        // Set here too: the listener another screen left would act for a screen no longer shown.
        director.OnFriendListButtonClickedListener = () => StartRoutine(window.PullOutToFriendListEnumerator());
    }

    /// <summary>The other player's status changed elsewhere: a row that no longer belongs here goes.</summary>
    public void UpdateStatus(string playerCode, MasterEnum.FriendStatusType status)
    {
        // On the received list the kept status is RequestReceive: a change to Friend removes the
        // row, while RequestReceive leaves it.
        if (status != FriendListScreenModel.KeptStatus(State)) RemoveTargetItemModel(playerCode, true);
    }

    public void RemoveTargetItemModel(string playerCode, bool showEmptyBoard)
    {
        // FindAll makes a new list, and an unknown player code simply leaves the rows as they
        // were.
        var items = (Model.ItemModels.CurrentValue ?? []).FindAll(m => m.PlayerCode != playerCode);
        // The subscription runs within this call, so the count and IsEmpty are up to date when
        // IsEmpty is tested below.
        Model.SetItemModels(items);
        // Sorted again because the model keeps the order of the fetch, while the player may have
        // chosen another since.
        UserList?.SetItemModels(FriendItemModelSortUtility.Sort(items, Setting));
        if (showEmptyBoard && View.IsEmpty) View.ShowEmptyBoard();
    }

    IEnumerator RemoveWithToastEnumerator(string playerCode, string toastKey)
    {
        // Passes false so that the empty board does not appear under the toast; IsEmpty is read
        // again once the toast is done.
        RemoveTargetItemModel(playerCode, false);
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey));
        if (View.IsEmpty) View.ShowEmptyBoard();
    }

    IEnumerator SortFriendListEnumerator()
    {
        if (UserList is not { } list) yield break;
        yield return list.DefaultHideEnumerator();
        // Setting is read after the hide, so a tap made meanwhile counts. Sorting starts from the
        // list's present order, so rows with equal ranks keep the order they had before.
        list.SetItemModels(FriendItemModelSortUtility.Sort(list.GetItemModels() ?? [], Setting));
        yield return list.DefaultShowEnumerator(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Bindings end before the model they observe is disposed.
        _bindings.Dispose();
        Model.Dispose();
    }
}
