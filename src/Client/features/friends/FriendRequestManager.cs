using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The friend actions of a window with their confirmations and error notices. One listener of each kind: the screen
/// that came in last sets them and hears the outcome.
/// </summary>
public sealed class FriendRequestManager : MonoBase
{
    public const string TitleRemoveKey = "FriendRequestDialog_TitleRemove";
    public const string TitleCancelKey = "FriendRequestDialog_TitleCancel";
    public const string TitleRejectKey = "FriendRequestDialog_TitleReject";
    public const string AlreadyFriendKey = "Friend_Error_AlreadyFriend";
    public const string ApplyNotFoundKey = "Friend_Error_ApplyNotFound_Or_GuestFriendLimit";
    public const string MyFriendLimitKey = "Friend_Error_MyFriendLimit";

    public Action<string>? OnFriendRemoveCompletedListener { get; set; }
    public Action<string>? OnFriendRequestCancelCompletedListener { get; set; }
    public Action<string>? OnFriendAcceptCompletedListener { get; set; }
    public Action<string>? OnFriendRejectCompletedListener { get; set; }
    public Action<string, int>? OnFriendRequestCancelErrorListener { get; set; }
    public Action<string, int>? OnFriendAcceptErrorListener { get; set; }

    /// <summary>Accepts at once; a refusal says why.</summary>
    public void AcceptSend(string playerCode, OutGameEnum.WindowState windowState) =>
        StartRoutine(FriendApiUtility.FriendReceiveReplyEnumerator(playerCode, MasterEnum.FriendReplyType.Accept,
            () => SystemUtility.SafeCall(OnFriendAcceptCompletedListener, playerCode),
            code =>
            {
                var key = code switch
                {
                    (int)ApiStatusEnum.InfoErrorType.FriendMyFriendLimit => MyFriendLimitKey,
                    (int)ApiStatusEnum.InfoErrorType.FriendNotFound or (int)ApiStatusEnum.InfoErrorType.FriendGuestFriendLimit => ApplyNotFoundKey,
                    _ => null,
                };
                if (key is null) return;
                StartRoutine(NoticeThen(key, () => SystemUtility.SafeCall(OnFriendAcceptErrorListener, playerCode, code)));
            }));

    public void RemoveConfirmAndSend(FriendInfo friend) =>
        Confirm(friend, TitleRemoveKey, "DialogButton_Remove",
            (code, error) => error is null or (int)ApiStatusEnum.InfoErrorType.FriendNotFound ? OnFriendRemoveCompletedListener : null);

    public void RequestCancelConfirmAndSend(FriendInfo friend) =>
        Confirm(friend, TitleCancelKey, "DialogButton_RequestCancel",
            (code, error) => error is null or (int)ApiStatusEnum.InfoErrorType.FriendNotFound ? OnFriendRequestCancelCompletedListener : null,
            (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend);

    public void RejectConfirmAndSend(FriendInfo friend) =>
        Confirm(friend, TitleRejectKey, "DialogButton_Reject",
            (code, error) => error is null or (int)ApiStatusEnum.InfoErrorType.FriendNotFound ? OnFriendRejectCompletedListener : null);

    /// <summary>Asks first; the action's outcome picks the listener. <paramref name="alreadyFriendCode"/> is the one
    /// error that is shown and then reported to the cancel-error listener.</summary>
    void Confirm(FriendInfo friend, string titleKey, string actionKey, Func<string, int?, Action<string>?> listenerFor, int alreadyFriendCode = 0)
    {
        var code = friend.PlayerCode ?? string.Empty;
        StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Format(titleKey, friend.Nickname ?? string.Empty),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Danger, Localisation.Get(actionKey),
                        () => StartRoutine(SendAndClose(dialog, code, titleKey, listenerFor, alreadyFriendCode)), SystemSe.EnterWeak),
                ],
            })));
    }

    IEnumerator SendAndClose(SingleTextDialogPresenter dialog, string code, string titleKey, Func<string, int?, Action<string>?> listenerFor, int alreadyFriendCode)
    {
        int? error = null;
        var done = false;
        void Ok() => done = true;
        void Failed(int c) => (error, done) = (c, true);
        var send = titleKey switch
        {
            TitleRemoveKey => FriendApiUtility.FriendReleaseEnumerator(code, Ok, Failed),
            TitleCancelKey => FriendApiUtility.FriendApplyCancelEnumerator(code, Ok, Failed),
            _ => FriendApiUtility.FriendReceiveReplyEnumerator(code, MasterEnum.FriendReplyType.Reject, Ok, Failed),
        };
        yield return send;
        yield return dialog.CloseEnumerator<DialogPresenterBase>(null);
        // A request that never came back was reported by the request layer; nothing is settled.
        if (!done) yield break;
        if (alreadyFriendCode != 0 && error == alreadyFriendCode)
        {
            yield return NoticeThen(AlreadyFriendKey, () => SystemUtility.SafeCall(OnFriendRequestCancelErrorListener, code, alreadyFriendCode));
            yield break;
        }

        SystemUtility.SafeCall(listenerFor(code, error), code);
    }

    IEnumerator NoticeThen(string key, Action then)
    {
        SingleTextDialogPresenter? shown = null;
        yield return DialogManager.Instance.OpenAndWaitEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, d =>
        {
            if (d is not SingleTextDialogPresenter single) return;
            shown = single;
            single.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(key),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null)), SystemSe.EnterWeak),
                ],
            });
        });
        then();
    }
}
