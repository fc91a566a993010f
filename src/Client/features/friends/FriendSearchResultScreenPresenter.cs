/*
 * Shows search results as a list of rows and keeps each row's status in step with the friend
 * operations. The search calls PassParamOnMoveIn first, which fills the model; Initialize then
 * builds the view and binds the count to the model, and OnMoveIn creates the rows and hooks up the
 * listeners. The window's FriendRequestDirector reports results by player code, and these change
 * the model row and then refresh UserList. OnBackIn repeats the search before showing the list
 * again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The players a search found, each with the friend action its status allows; rows stay whatever becomes of them.</summary>
[Screen(OutGameEnum.ScreenState.FriendSearchResult, VelmoTemplateManager.Category.Friend, "FriendSearchResultScreen")]
public sealed class FriendSearchResultScreenPresenter : FriendUserListScreenPresenterBase
{
    public const string HeaderFriendSearchResultKey = "Friend_HeaderFriendSearchResult";
    public const string FriendAppliedKey = "Friend_Applied";
    public const string FriendReleasedKey = "Friend_Released";
    public const string FriendRejectedKey = "Friend_Rejected";
    public const string FriendAcceptedKey = "Friend_Accepted";
    public const string FriendCanceledKey = "Friend_Canceled";

    /// <summary>
    /// Cleared on Initialize and disposed for good in OnDestroy.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    FriendSearchResultScreenView? _view;

    public FriendSearchResultScreenView View => _view ?? throw new InvalidOperationException("The friend search result screen is not initialised");

    // Made with the screen: the search hands its result over before the screen initialises.
    public FriendSearchResultScreenModel Model { get; } = new();

    /// <summary>
    /// The search value is kept beside the rows because OnBackIn needs it to search again.
    /// </summary>
    public void PassParamOnMoveIn(List<FriendInfo> found, string? searchValue)
    {
        Model.SetSearchValue(searchValue);
        Model.SetItemModels([.. found.Select(static f => new UserItemModel(f))]);
    }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new FriendSearchResultScreenView(FriendSearchResultScreenView.Build(Transform));
        View.Initialize();
        _bindings.Clear();
        // Subscribing delivers the current value at once, so rows handed over earlier set the
        // count here. Null means no result has been set yet and leaves the view alone; an empty
        // list sets the count to 0.
        Model.ItemModels.Subscribe(items =>
        {
            if (items is not null) View.SetItems(items.Count);
        }).AddTo(_bindings);
    }

    public override void SetHeader() => GetHeaderPresenter()?.Model.SetTitle(Localisation.Get(HeaderFriendSearchResultKey));

    public override IEnumerator OnMoveIn()
    {
        yield return CreateUserListEnumerator(View.ListParent, Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        yield return ShowEnumerator(true);
    }

    /// <summary>Back from a profile or another screen: the nickname searched is searched again, so the rows are current.</summary>
    public override IEnumerator OnBackIn()
    {
        // Header and search start together and Play waits for both. If the search gives no answer,
        // the model keeps its earlier rows and those are shown.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, NicknameSearchEnumerator(found =>
            Model.SetItemModels([.. found.Select(static f => new UserItemModel(f))]))).Play();
        UserList?.SetItemModels(Model.ItemModels.CurrentValue ?? []);
        // Another screen may have put its own handlers on the director in the meantime, so they
        // are assigned again.
        SetUserListEvents();
        yield return ShowEnumerator(false);
    }

    /// <summary>
    /// Without a search value this ends and the callback is not called; an answer without a list
    /// gives the callback an empty one.
    /// </summary>
    public IEnumerator NicknameSearchEnumerator(Action<List<FriendInfo>> callback)
    {
        if (string.IsNullOrEmpty(Model.SearchValue)) yield break;
        yield return FriendApiUtility.FriendSearchEnumerator(MasterEnum.FriendSearchType.Nickname, Model.SearchValue, r => callback(r.FriendInfoList ?? []));
    }

    IEnumerator ShowEnumerator(bool withHeader) => ShowWithListEnumerator(withHeader, View.ShowEnumerator());

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator() => HideWithListEnumerator(View.HideEnumerator());

    /// <summary>A row's status changed: its buttons follow. A code with no row changes nothing.</summary>
    public void ChangeTargetItemModelStatueType(string playerCode, MasterEnum.FriendStatusType status)
    {
        if (!Model.ChangeStatus(playerCode, status)) return;
        // The status was changed inside the existing row, which does not notify ItemModels, so the
        // list has to be given the rows again to redraw them.
        UserList?.SetItemModels(Model.ItemModels.CurrentValue ?? []);
    }

    public void UpdateStatus(string playerCode, MasterEnum.FriendStatusType status) => ChangeTargetItemModelStatueType(playerCode, status);

    /// <summary>
    /// Removing, withdrawing and rejecting all lead to Other, a request to RequestSend and an
    /// acceptance to Friend. Without a window or director only the row events are set.
    /// </summary>
    void SetUserListEvents()
    {
        SetRowEvents(withRequest: true);
        if (windowPresenter?.FriendRequestDirector is not { } director) return;
        director.OnFriendRequestCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.RequestSend, FriendAppliedKey);
        director.OnFriendRemoveCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Other, FriendReleasedKey);
        director.OnFriendRequestCancelCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Other, FriendCanceledKey);
        director.OnFriendAcceptCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Friend, FriendAcceptedKey);
        director.OnFriendRejectCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Other, FriendRejectedKey);
        // The other player asked first, so the row turns to RequestReceive; other errors leave it
        // as it was.
        director.OnFriendRequestErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendApplyAlreadyReceived) ChangeTargetItemModelStatueType(code, MasterEnum.FriendStatusType.RequestReceive);
        };
        // A withdrawal that comes too late, because the two are friends by now, turns the row to
        // Friend.
        director.OnFriendRequestCancelErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend) ChangeTargetItemModelStatueType(code, MasterEnum.FriendStatusType.Friend);
        };
        // The request to accept no longer exists, so the row goes back to Other.
        director.OnFriendAcceptErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendNotFound) ChangeTargetItemModelStatueType(code, MasterEnum.FriendStatusType.Other);
        };
        director.OnFriendListButtonClickedListener = () => StartRoutine(ToFriendListEnumerator());
    }

    IEnumerator ToFriendListEnumerator()
    {
        if (windowPresenter is not { } window) yield break;
        yield return window.PullOutToFriendListEnumerator();
    }

    /// <summary>
    /// The toast appears even when no row has the code, since the operation itself succeeded.
    /// </summary>
    void ChangeWithToast(string playerCode, MasterEnum.FriendStatusType status, string toastKey)
    {
        ChangeTargetItemModelStatueType(playerCode, status);
        StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey)));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
