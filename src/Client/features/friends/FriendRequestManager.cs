/*
 * Carries a friend operation from a tap to a listener call. The ConfirmAndSend methods build a
 * FriendRequestDialogModel and go through OpenConfirmation, whose action button starts SendRequest
 * or Send; those wait for the FriendApiUtility call, then close the dialog or put an error or
 * limit dialog over it. FriendRequestSend and AcceptSend call the API without a confirmation and
 * share the same error dialogs. The state of one confirmation lives in locals captured by its
 * callbacks, so the listener properties are the shared state, and a screen must set them before an
 * operation reaches them.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The five friend operations of a screen: request, withdraw, accept, reject and remove. The request from a card,
/// the withdrawal, the rejection and the removal ask first in a dialog showing the other player; results go back
/// to the screen's listeners once the dialogs have closed.
/// </summary>
public sealed class FriendRequestManager : MonoBase
{
    /// <summary>
    /// The button texts are looked up with these keys when a dialog opens, not when the manager is
    /// made.
    /// </summary>
    public const string DialogButtonOkKey = "DialogButton_Ok";
    public const string DialogButtonCancelKey = "DialogButton_Cancel";
    public const string DialogButtonRequestKey = "DialogButton_Request";
    public const string DialogButtonRemoveKey = "DialogButton_Remove";
    public const string DialogButtonRequestCancelKey = "DialogButton_RequestCancel";
    public const string DialogButtonRejectKey = "DialogButton_Reject";
    /// <summary>
    /// One text covers two codes, FriendGuestFriendLimit and FriendGuestReceiveLimit; the listener
    /// still gets the exact code.
    /// </summary>
    public const string ErrorGuestFriendLimitOrGuestReceiveLimitKey = "Friend_Error_GuestFriendLimit_Or_GuestReceiveLimit";
    public const string ErrorApplyAlreadyReceivedKey = "Friend_Error_ApplyAlreadyReceived";
    public const string ErrorAlreadyFriendKey = "Friend_Error_AlreadyFriend";
    public const string ErrorApplyNotFoundOrGuestFriendLimitKey = "Friend_Error_ApplyNotFound_Or_GuestFriendLimit";

    /// <summary>
    /// Each property holds what was assigned last: a plain assignment replaces the earlier handler,
    /// so a screen that comes back has to assign its own again. A null listener is skipped.
    /// </summary>
    public Action<string>? OnFriendRequestCompletedListener { get; set; }
    public Action<string>? OnFriendRequestConfirmCancelListener { get; set; }
    public Action<string, int>? OnFriendRequestErrorListener { get; set; }
    public Action<string>? OnFriendRemoveCompletedListener { get; set; }
    public Action<string>? OnFriendRequestCancelCompletedListener { get; set; }
    public Action<string, int>? OnFriendRequestCancelErrorListener { get; set; }
    public Action<string>? OnFriendAcceptCompletedListener { get; set; }
    public Action<string, int>? OnFriendAcceptErrorListener { get; set; }
    public Action<string>? OnFriendRejectCompletedListener { get; set; }
    public Action? OnFriendListButtonClickedListener { get; set; }

    /// <summary>
    /// The API callbacks give plain ints, so the enum members are cast once here and serve directly
    /// as switch patterns.
    /// </summary>
    const int FriendNotFound = (int)ApiStatusEnum.InfoErrorType.FriendNotFound;
    const int FriendAlreadyFriend = (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend;
    const int FriendMyFriendLimit = (int)ApiStatusEnum.InfoErrorType.FriendMyFriendLimit;
    const int FriendGuestFriendLimit = (int)ApiStatusEnum.InfoErrorType.FriendGuestFriendLimit;
    const int FriendGuestReceiveLimit = (int)ApiStatusEnum.InfoErrorType.FriendGuestReceiveLimit;
    const int FriendApplyAlreadyReceived = (int)ApiStatusEnum.InfoErrorType.FriendApplyAlreadyReceived;

    // The routines outlive the dialogs they close, so they run on the ownerless runner.
    static void Run(IEnumerator routine) => RoutineUtility.StartRoutine(routine);

    /// <summary>A request sent at once, as from a search result.</summary>
    public void FriendRequestSend(string playerCode) =>
        Run(FriendApiUtility.FriendApplySendEnumerator(playerCode, () => OnFriendRequestCompletedListener?.Invoke(playerCode),
            code => Run(RequestFailed(playerCode, code, null, OutGameEnum.WindowState.Friend))));

    /// <summary>
    /// Of the confirmations, this one reports a cancel: closeTellsCancel gives the dialog's close
    /// button the same callback that Cancel runs, so the listener hears of both ways out.
    /// </summary>
    public void FriendRequestConfirmAndSend(ProfileOtherInfo info, OutGameEnum.WindowState windowState)
    {
        // A missing code becomes an empty string, so the listeners get a non-null code.
        var code = info.PlayerCode ?? string.Empty;
        OpenConfirmation(new FriendRequestDialogModel(info), DialogButtonRequestKey, DialogEnum.FooterButtonType.Primary,
            () => Run(ConfirmCancelled(code)), dialog => Run(SendRequest(dialog, code, windowState)), closeTellsCancel: true, code);
    }

    public void RemoveConfirmAndSend(FriendInfo info) => RemoveConfirmAndSend(new FriendRequestDialogModel(info), info.PlayerCode ?? string.Empty);

    public void RemoveConfirmAndSend(ProfileOtherInfo info) => RemoveConfirmAndSend(new FriendRequestDialogModel(info), info.PlayerCode ?? string.Empty);

    /// <summary>
    /// FriendNotFound counts as success: the friendship to remove is gone already, so the screen
    /// gets the same completed call as after a real removal. The listener is read when the action
    /// button is tapped, not when the dialog opens.
    /// </summary>
    public void RemoveConfirmAndSend(FriendRequestDialogModel model, string playerCode) =>
        OpenConfirmation(model, DialogButtonRemoveKey, DialogEnum.FooterButtonType.Danger, null,
            dialog => Run(Send(dialog, playerCode, FriendApiUtility.FriendReleaseEnumerator, OnFriendRemoveCompletedListener, successCodes: [FriendNotFound], null)), false, playerCode);

    public void RequestCancelConfirmAndSend(FriendInfo info) => RequestCancelConfirmAndSend(new FriendRequestDialogModel(info), info.PlayerCode ?? string.Empty);

    public void RequestCancelConfirmAndSend(ProfileOtherInfo info) => RequestCancelConfirmAndSend(new FriendRequestDialogModel(info), info.PlayerCode ?? string.Empty);

    /// <summary>
    /// Two codes have their own reaction. FriendNotFound means nothing is left to withdraw and is
    /// reported as completed; FriendAlreadyFriend opens the error text and goes to the cancel-error
    /// listener. For another code the function returns null and Send falls back to OtherFailure.
    /// </summary>
    public void RequestCancelConfirmAndSend(FriendRequestDialogModel model, string playerCode) =>
        OpenConfirmation(model, DialogButtonRequestCancelKey, DialogEnum.FooterButtonType.Danger, null,
            dialog => Run(Send(dialog, playerCode, FriendApiUtility.FriendApplyCancelEnumerator, OnFriendRequestCancelCompletedListener, successCodes: [FriendNotFound],
                code => code == FriendAlreadyFriend ? ErrorDialog(ErrorAlreadyFriendKey, playerCode, code, OnFriendRequestCancelErrorListener) : null)), false, playerCode);

    public void RejectConfirmAndSend(FriendInfo info) => RejectConfirmAndSend(new FriendRequestDialogModel(info), info.PlayerCode ?? string.Empty);

    public void RejectConfirmAndSend(ProfileOtherInfo info) => RejectConfirmAndSend(new FriendRequestDialogModel(info), info.PlayerCode ?? string.Empty);

    /// <summary>
    /// Rejecting and accepting share one API method, told apart by the reply type; the lambda fixes
    /// it to Reject so that the call fits FriendCall.
    /// </summary>
    public void RejectConfirmAndSend(FriendRequestDialogModel model, string playerCode) =>
        OpenConfirmation(model, DialogButtonRejectKey, DialogEnum.FooterButtonType.Danger, null,
            dialog => Run(Send(dialog, playerCode, static (c, s, f) => FriendApiUtility.FriendReceiveReplyEnumerator(c, MasterEnum.FriendReplyType.Reject, s, f),
                OnFriendRejectCompletedListener, successCodes: [FriendNotFound], null)), false, playerCode);

    /// <summary>An acceptance, sent at once.</summary>
    public void AcceptSend(string playerCode, OutGameEnum.WindowState windowState) =>
        Run(FriendApiUtility.FriendReceiveReplyEnumerator(playerCode, MasterEnum.FriendReplyType.Accept, () => OnFriendAcceptCompletedListener?.Invoke(playerCode),
            code => Run(code switch
            {
                FriendMyFriendLimit => LimitDialog(playerCode, windowState, FriendEnum.ApiType.Accept, OnFriendAcceptErrorListener),
                FriendNotFound or FriendGuestFriendLimit => ErrorDialog(ErrorApplyNotFoundOrGuestFriendLimitKey, playerCode, code, OnFriendAcceptErrorListener),
                _ => OtherFailure(null),
            })));

    /// <summary>
    /// Adds both footer buttons to the caller's model, so each opening needs a fresh one; a model
    /// used twice would carry the buttons twice. With a null onCancel, Cancel just closes the
    /// dialog.
    /// </summary>
    void OpenConfirmation(FriendRequestDialogModel model, string actionKey, DialogEnum.FooterButtonType actionType, Action? onCancel,
        Action<FriendRequestDialogPresenter> onAction, bool closeTellsCancel, string playerCode)
    {
        Run(DialogManager.Instance.OpenEnumerator<FriendRequestDialogPresenter>(DialogEnum.DialogType.FriendRequest, dialog =>
        {
            // Shared by both buttons of this opening. It turns true once and is not reset, so
            // after the action is tapped Cancel does nothing either, and the dialog waits for the
            // answer to be handled.
            var sent = false;
            model.FooterButtons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get(DialogButtonCancelKey), () =>
            {
                if (dialog.IsClosed || sent) return;
                Run(CloseThen(dialog, true, onCancel));
            }, SystemSe.CancelWeak));
            model.FooterButtons.Add(new DialogFooterButtonModel(actionType, Localisation.Get(actionKey), () =>
            {
                // One answer per dialog: a second tap while the call runs sends nothing.
                if (dialog.IsClosed || sent) return;
                // Set before onAction starts the call, so a tap that arrives while the call runs
                // already finds it true.
                sent = true;
                onAction(dialog);
            }, SystemSe.EnterWeak));
            dialog.Initialize(model);
            // Without the flag the dialog's close listener is left as it is.
            if (closeTellsCancel) dialog.OnCloseButtonClickedListener = onCancel;
        }));
    }

    IEnumerator ConfirmCancelled(string playerCode)
    {
        OnFriendRequestConfirmCancelListener?.Invoke(playerCode);
        yield break;
    }

    /// <summary>
    /// The common way out of a dialog: close it if it is still open, then run the follow-up. A
    /// dialog that closed in the meantime skips the wait, but the follow-up still runs, so the
    /// result of a call is not lost with its dialog.
    /// </summary>
    static IEnumerator CloseThen(DialogPresenterBase dialog, bool showPrevious, Action? then)
    {
        if (!dialog.IsClosed) yield return dialog.CloseEnumerator<DialogPresenterBase>(showPrevious, null);
        then?.Invoke();
    }

    /// <summary>
    /// Differs from Send in its failures: they go through RequestFailed, which FriendRequestSend
    /// uses too, so both ways of asking react alike.
    /// </summary>
    IEnumerator SendRequest(FriendRequestDialogPresenter dialog, string playerCode, OutGameEnum.WindowState windowState)
    {
        // The callbacks only record the answer; the reaction starts once the call's routine has
        // ended. If neither callback ran, failure is still 0 and is passed on like any other code.
        var done = false;
        var failure = 0;
        yield return FriendApiUtility.FriendApplySendEnumerator(playerCode, () => done = true, code => failure = code);
        if (done) yield return CloseThen(dialog, true, () => OnFriendRequestCompletedListener?.Invoke(playerCode));
        else yield return RequestFailed(playerCode, failure, dialog, windowState);
    }

    /// <summary>
    /// Picks the routine for a failed request. An error or limit dialog opens while the
    /// confirmation is still there; OtherFailure alone receives the confirmation, to close it. A
    /// request sent without one passes null.
    /// </summary>
    IEnumerator RequestFailed(string playerCode, int code, DialogPresenterBase? dialog, OutGameEnum.WindowState windowState) => code switch
    {
        FriendMyFriendLimit => LimitDialog(playerCode, windowState, FriendEnum.ApiType.Request, OnFriendRequestErrorListener),
        FriendApplyAlreadyReceived => ErrorDialog(ErrorApplyAlreadyReceivedKey, playerCode, code, OnFriendRequestErrorListener),
        FriendGuestFriendLimit or FriendGuestReceiveLimit => ErrorDialog(ErrorGuestFriendLimitOrGuestReceiveLimitKey, playerCode, code, OnFriendRequestErrorListener),
        _ => OtherFailure(dialog),
    };

    /// <summary>
    /// The common shape of the API calls, which lets Send take FriendReleaseEnumerator and
    /// FriendApplyCancelEnumerator as they are.
    /// </summary>
    delegate IEnumerator FriendCall(string playerCode, Action success, Action<int> failed);

    /// <summary>
    /// Checks the answer in order: success or a code in successCodes completes, then named may
    /// supply a routine, and no function or a null from it ends in OtherFailure. A withdrawal
    /// answered with FriendAlreadyFriend thus shows the error text, while a removal with that code
    /// only closes.
    /// </summary>
    IEnumerator Send(FriendRequestDialogPresenter dialog, string playerCode, FriendCall call, Action<string>? completed, int[] successCodes, Func<int, IEnumerator?>? named)
    {
        var done = false;
        var failure = 0;
        yield return call(playerCode, () => done = true, code => failure = code);
        if (done || successCodes.Contains(failure))
        {
            // The listener runs after the closing, so a toast or row change it starts is not
            // covered by the confirmation.
            yield return CloseThen(dialog, true, () => completed?.Invoke(playerCode));
            yield break;
        }

        yield return named?.Invoke(failure) ?? OtherFailure(dialog);
    }

    /// <summary>A failure without its own reaction only closes the confirmation; the request layer has already
    /// shown what went wrong with the connection or the server.</summary>
    static IEnumerator OtherFailure(DialogPresenterBase? dialog)
    {
        if (dialog is not null) yield return CloseThen(dialog, true, null);
    }

    /// <summary>The error text with one OK; OK closes it with every dialog beneath, then tells the screen.</summary>
    static IEnumerator ErrorDialog(string key, string playerCode, int code, Action<string, int>? listener)
    {
        // The listener hangs on the OK tap, not on the end of this routine.
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, error =>
            error.SetModel(new SingleTextDialogModel(Localisation.Get(key), DialogEnum.FooterButtonType.Primary, Localisation.Get(DialogButtonOkKey),
                () => Run(CloseThen(error, false, () => listener?.Invoke(playerCode, code))), SystemSe.EnterWeak, false, null)));
    }

    /// <summary>
    /// Answers FriendMyFriendLimit for a request or an acceptance; apiType tells the dialog which
    /// of them it was.
    /// </summary>
    IEnumerator LimitDialog(string playerCode, OutGameEnum.WindowState windowState, FriendEnum.ApiType apiType, Action<string, int>? listener)
    {
        yield return DialogManager.Instance.OpenEnumerator<FriendMyFriendLimitDialogPresenter>(DialogEnum.DialogType.FriendMyFriendLimit, limit =>
        {
            limit.PassParamOnOpenIn(windowState, apiType);
            // The ways out assigned below share this exit. The error listener runs before the move
            // to the friend list, so the screen has dealt with the failure before it is left.
            void Exit(bool toList) => Run(CloseThen(limit, false, () =>
            {
                listener?.Invoke(playerCode, FriendMyFriendLimit);
                if (toList) OnFriendListButtonClickedListener?.Invoke();
            }));
            limit.OnCloseButtonClickedListener = () => Exit(false);
            limit.OnCancelButtonClickedListener = () => Exit(false);
            limit.OnFriendListButtonClickedListener = () => Exit(true);
        });
    }
}
