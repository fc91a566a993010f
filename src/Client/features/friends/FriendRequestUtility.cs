using Engine.Ui;

using System.Collections;

namespace Velmo;

public static class FriendRequestUtility
{
    /// <summary>Offers a friend request to a guest who is not a friend yet, sends it when the player asks, and ends
    /// once that is done; a guest who is a friend already is asked nothing.</summary>
    public static IEnumerator OpenFriendRequestDialogEnumerator(StageGuestInfo? guest)
    {
        if (guest is null || guest.IsFriend != 0 || string.IsNullOrEmpty(guest.PlayerCode)) yield break;
        var request = false;
        yield return DialogManager.Instance.OpenAndWaitEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, dialog =>
        {
            if (dialog is not SingleTextDialogPresenter single) return;
            single.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Format("Result_FriendRequest", guest.Nickname ?? string.Empty),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Request"), () =>
                    {
                        request = true;
                        single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null));
                    }, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = false,
            });
        });
        if (!request) yield break;
        var sent = false;
        yield return ApiManager.Instance.CallApiEnumerator<RequestFriendApplySend, ResponseFriendApplySend>(
            new RequestFriendApplySend { PlayerCode = guest.PlayerCode }, _ => sent = true, null);
        if (sent) yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get("UserProfile_FriendRequestToast"));
    }
}
