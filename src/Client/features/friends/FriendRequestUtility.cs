using Engine.Ui;

using System.Collections;

namespace Velmo;

/// <summary>The friend request offered to the guest of a play. Works outside the friend window: no manager, no
/// screen; a caller that waits for it waits for every dialog and toast it shows. Each step runs without an owner,
/// so a caller whose object goes away mid-way leaves no dialog half open.</summary>
public static class FriendRequestUtility
{
    public const string FriendRequestSendToastKey = "UserProfile_FriendRequestToast";
    public const string ErrorGuestFriendLimitOrGuestReceiveLimitKey = "Friend_Error_GuestFriendLimit_Or_GuestReceiveLimit";
    public const string ErrorApplyAlreadyReceivedKey = "Friend_Error_ApplyAlreadyReceived";
    public const string DialogButtonRequestKey = "DialogButton_Request";
    const string DialogButtonCancelKey = "DialogButton_Cancel";
    const string DialogButtonOkKey = "DialogButton_Ok";

    /// <summary>What the player is shown after the request answered with a code.</summary>
    public enum Outcome
    {
        Nothing,
        Toast,
        LimitDialog,
        ErrorDialog,
    }

    /// <summary>The reaction to /friend/apply/send's answer; a request sent earlier counts as sent.</summary>
    public static (Outcome Outcome, string? TextKey) OutcomeOf(int code) => code switch
    {
        (int)ApiStatusEnum.InfoErrorType.Noerror or (int)ApiStatusEnum.InfoErrorType.FriendApplyAlready => (Outcome.Toast, FriendRequestSendToastKey),
        (int)ApiStatusEnum.InfoErrorType.FriendMyFriendLimit => (Outcome.LimitDialog, null),
        (int)ApiStatusEnum.InfoErrorType.FriendGuestFriendLimit or (int)ApiStatusEnum.InfoErrorType.FriendGuestReceiveLimit
            => (Outcome.ErrorDialog, ErrorGuestFriendLimitOrGuestReceiveLimitKey),
        (int)ApiStatusEnum.InfoErrorType.FriendApplyAlreadyReceived => (Outcome.ErrorDialog, ErrorApplyAlreadyReceivedKey),
        _ => (Outcome.Nothing, null),
    };

    /// <summary>Offers a friend request to a guest who is not a friend yet, sends it when the player asks, and ends
    /// once that is done; a guest who is a friend already is asked nothing.</summary>
    public static IEnumerator OpenFriendRequestDialogEnumerator(StageGuestInfo? guest)
    {
        if (guest is null || guest.IsFriend != 0 || string.IsNullOrEmpty(guest.PlayerCode)) yield break;
        var playerCode = guest.PlayerCode;
        var requested = false;
        yield return RoutineUtility.StartRoutine(DialogManager.Instance.OpenAndWaitEnumerator<FriendRequestDialogPresenter>(DialogEnum.DialogType.FriendRequest, dialog =>
        {
            var model = new FriendRequestDialogModel(guest);
            model.FooterButtons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get(DialogButtonCancelKey), () =>
            {
                if (!dialog.IsClosed) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
            }, SystemSe.CancelWeak));
            model.FooterButtons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(DialogButtonRequestKey), () =>
            {
                if (dialog.IsClosed) return;
                requested = true;
                dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
            }, SystemSe.EnterWeak));
            dialog.Initialize(model);
        }));
        if (requested) yield return RoutineUtility.StartRoutine(MusicResultFriendRequestEnumerator(playerCode));
    }

    /// <summary>Sends the request and shows its outcome; ends when the toast or dialog is gone.</summary>
    public static IEnumerator MusicResultFriendRequestEnumerator(string? playerCode)
    {
        var code = 0;
        yield return RoutineUtility.StartRoutine(FriendApiUtility.FriendApplySendEnumerator(playerCode, null, failed => code = failed));
        var (outcome, key) = OutcomeOf(code);
        switch (outcome)
        {
            case Outcome.Toast:
                yield return RoutineUtility.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(key!)));
                break;
            case Outcome.LimitDialog:
                yield return RoutineUtility.StartRoutine(DialogManager.Instance.OpenAndWaitEnumerator<FriendMyFriendLimitDialogPresenter>(DialogEnum.DialogType.FriendMyFriendLimit, limit =>
                {
                    limit.PassParamOnOpenIn(OutGameEnum.WindowState.MusicResult, FriendEnum.ApiType.Request);
                    void Close()
                    {
                        if (!limit.IsClosed) limit.StartRoutine(limit.CloseEnumerator<DialogPresenterBase>(false, null));
                    }

                    limit.OnCloseButtonClickedListener = Close;
                    limit.OnCancelButtonClickedListener = Close;
                }));
                break;
            case Outcome.ErrorDialog:
                yield return RoutineUtility.StartRoutine(DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, error =>
                {
                    void Close()
                    {
                        if (!error.IsClosed) error.StartRoutine(error.CloseEnumerator<DialogPresenterBase>(null));
                    }

                    error.SetModel(new SingleTextDialogModel(Localisation.Get(key!), DialogEnum.FooterButtonType.Primary, Localisation.Get(DialogButtonOkKey),
                        Close, SystemSe.EnterWeak, true, Close));
                }));
                break;
        }
    }
}
