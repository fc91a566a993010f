/*
 * Serves three lists with one set of code: State picks the header title, the API call, the limit
 * and the status a row must keep. A fetch puts sorted rows into Model.ItemModels; the subscription
 * made in Initialize passes their number to the view and the sort buttons, and the move-in or
 * back-in routine hands the rows to the user list. Removing a row also goes through the model, so
 * the count and View.IsEmpty follow. Initialize has to run first, because View, and with it
 * SortButtons and Setting, throws until then.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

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

    readonly CompositeDisposable _bindings = new();
    FriendListScreenView? _view;

    public FriendListScreenView View => _view ?? throw new InvalidOperationException("The friend list screen is not initialised");

    /// <summary>
    /// Filled from construction on, so Initialize and OnDestroy can dispose it without a null
    /// check.
    /// </summary>
    public FriendListScreenModel Model { get; private set; } = new();

    FriendSortButtonsPresenter SortButtons => View.Parts.SortButtons;

    FriendSortSettingData Setting => SortButtons.Model.FriendSortSetting.CurrentValue;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model.Dispose();
        Model = new FriendListScreenModel();
        _view = new FriendListScreenView(FriendListScreenView.Build(Transform));
        View.Initialize(State);
        // SortButtons is reached through View.Parts, so this has to follow the assignment of
        // _view.
        SortButtons.Initialize();
        // Clear ends the old subscriptions and leaves the container usable; after Dispose, the
        // subscription added below would be ended at once.
        _bindings.Clear();
        // Subscribing delivers the current value straight away, hence the null check: a null list
        // changes neither the count nor the sort buttons.
        Model.ItemModels.Subscribe(items =>
        {
            if (items is not null) OnItemModelsChanged(items);
        }).AddTo(_bindings);
        // The clicked type is ignored, since the sort reads Setting itself when it runs; both
        // kinds of click can therefore share one routine.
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
        // Also renews View.IsEmpty, which the callers read right after setting the model's rows.
        View.SetItems(items.Count, FriendListScreenModel.GetLimit(State));
        SortButtons.SetDisable(items.Count == 0);
    }

    /// <summary>Reads the list of this screen's state, sorted by the current setting.</summary>
    public IEnumerator FetchItemModelsEnumerator(Action<List<UserItemModel>?> callback)
    {
        List<FriendInfo>? infos = null;
        // Tells a reply without a list from no reply: if the callback ran with a null
        // FriendInfoList, the result is an empty list, but if it did not run, the result is null.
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

        callback(done ? FriendItemModelSortUtility.Sort([.. (infos ?? []).Select(static f => new UserItemModel(f))], Setting) : null);
    }

    public override IEnumerator OnMoveIn()
    {
        // The header and the fetch are both inserted at time 0, so the wait for the server
        // overlaps the header animation. The rows are read from the model after the sequence.
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, FetchItemModelsEnumerator(Model.SetItemModels))
            .Play();
        yield return CreateUserListEnumerator(View.Parts.ListParent, Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        // IsEmpty comes from the last non-null list. If the fetch left null in the model, the list
        // is built without rows, yet this flag keeps its earlier value.
        if (View.IsEmpty) View.ShowEmptyBoard();
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, FetchItemModelsEnumerator(Model.SetItemModels))
            .Play();
        // Coming back refills the existing user list, where OnMoveIn creates one.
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
        // Without a window there is no director to listen to; the row events set above still
        // apply.
        if (windowPresenter is not { } window) return;
        var director = window.FriendRequestDirector;
        director.OnFriendRemoveCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendReleasedKey));
        director.OnFriendRequestCancelCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendCanceledKey));
        director.OnFriendAcceptCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendAcceptedKey));
        director.OnFriendRejectCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendRejectedKey));
        // A request that can't be cancelled because the two are already friends is out of date, so
        // its row goes, without a toast. Other errors leave the row in place.
        director.OnFriendRequestCancelErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend) RemoveTargetItemModel(code, true);
        };
        director.OnFriendAcceptErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendNotFound) RemoveTargetItemModel(code, true);
        };
        // Set here too: the listener another screen left would act for a screen no longer shown.
        director.OnFriendListButtonClickedListener = () => StartRoutine(window.PullOutToFriendListEnumerator());
    }

    /// <summary>The other player's status changed elsewhere: a row that no longer belongs here goes.</summary>
    public void UpdateStatus(string playerCode, MasterEnum.FriendStatusType status)
    {
        // No toast is shown on this path, so the empty board may appear at once.
        if (status != FriendListScreenModel.KeptStatus(State)) RemoveTargetItemModel(playerCode, true);
    }

    public void RemoveTargetItemModel(string playerCode, bool showEmptyBoard)
    {
        // FindAll returns a new list, so the model's current one is not altered in place; a code
        // that matches no row leaves the same rows. The model is set before IsEmpty is read:
        // removing the last row makes the count 0, IsEmpty true, and the board can show.
        var items = (Model.ItemModels.CurrentValue ?? []).FindAll(m => m.PlayerCode != playerCode);
        Model.SetItemModels(items);
        UserList?.SetItemModels(FriendItemModelSortUtility.Sort(items, Setting));
        if (showEmptyBoard && View.IsEmpty) View.ShowEmptyBoard();
    }

    IEnumerator RemoveWithToastEnumerator(string playerCode, string toastKey)
    {
        // Passing false holds the empty board back until the toast routine has ended. IsEmpty is
        // read after that wait, as the rows may have changed meanwhile.
        RemoveTargetItemModel(playerCode, false);
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey));
        if (View.IsEmpty) View.ShowEmptyBoard();
    }

    IEnumerator SortFriendListEnumerator()
    {
        if (UserList is not { } list) yield break;
        yield return list.DefaultHideEnumerator();
        // Reorders the rows the list holds while they are hidden, and does not set the model, so
        // the count and the empty state stay as they are.
        list.SetItemModels(FriendItemModelSortUtility.Sort(list.GetItemModels() ?? [], Setting));
        yield return list.DefaultShowEnumerator(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The subscription ends before the model it listens to is disposed.
        _bindings.Dispose();
        Model.Dispose();
    }
}
