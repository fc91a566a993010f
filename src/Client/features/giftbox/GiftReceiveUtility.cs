using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The dialogs after a receive: the list of what was received (and then what was not), the costume-storage-full or
/// the single error for one item that failed alone, or the list of the items that failed. A receive that brought
/// nothing and refused nothing opens that list empty, so the player learns that nothing came.
/// </summary>
public static class GiftReceiveUtility
{
    public const string ReceiveErrorTextKey = "GiftReceiveErrorDialog_MainText";
    public const string MultiReceiveErrorTextKey = "GiftMultiReceiveErrorDialog_MainText";

    [DialogTemplate(DialogEnum.DialogType.GiftReceiveError)]
    public static SceneObject BuildReceiveErrorDialog(Transform? parent) => TextDialogView.Build<SingleTextDialogPresenter, SingleTextDialogView>(parent);

    [DialogTemplate(DialogEnum.DialogType.GiftMultiReceiveError)]
    public static SceneObject BuildMultiReceiveErrorDialog(Transform? parent) => TextDialogView.Build<DoubleTextDialogPresenter, DoubleTextDialogView>(parent);

    /// <summary>Chooses and opens the first dialog; the dialogs' routines run on <paramref name="owner"/>. The callback
    /// runs when the player closes the last dialog of a sequence in which something was received.</summary>
    public static void OpenReceiveDialogs(Behaviour owner, bool containsCostume, List<ReceivedItemInfo>? receivedList, List<ReceivedItemInfo>? notReceivedList,
        Action? onCompleted)
    {
        var received = receivedList ?? [];
        var notReceived = notReceivedList ?? [];
        if (received.Count > 0)
        {
            owner.StartRoutine(DialogManager.Instance.OpenEnumerator<GiftReceiveDialogPresenter>(DialogEnum.DialogType.GiftReceive, dialog =>
            {
                dialog.SetItems(received.ConvertAll(static r => new GiftReceiveDialogPresenter.ReceivedItem(r.Title ?? string.Empty, r.Message ?? string.Empty)));
                dialog.SetCloseAction(() =>
                {
                    if (notReceived.Count == 0)
                    {
                        SystemUtility.SafeCall(onCompleted);
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                    }
                    else
                    {
                        OpenMultiReceiveErrorDialog(owner, notReceived, onCompleted);
                    }
                });
            }));
            return;
        }

        if (notReceived.Count == 1) OpenSingleReceiveErrorDialog(owner, containsCostume);
        else OpenMultiReceiveErrorDialog(owner, notReceived, null);
    }

    public static void OpenSingleReceiveErrorDialog(Behaviour owner, bool containsCostume)
    {
        if (containsCostume)
        {
            owner.StartRoutine(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.OnReceive));
            return;
        }

        owner.StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.GiftReceiveError, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            dialog.SetModel(new SingleTextDialogModel(Localisation.Get(ReceiveErrorTextKey), DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                Close, SystemSe.EnterWeak, true, null));
        }));
    }

    /// <summary>Lists the titles of the items not received, one a line; OK and close both close every dialog of the layer.</summary>
    public static void OpenMultiReceiveErrorDialog(Behaviour owner, List<ReceivedItemInfo> notReceivedList, Action? onClosed)
    {
        var titles = new List<string>(notReceivedList.Count);
        foreach (var item in notReceivedList) titles.Add(item.Title ?? string.Empty);
        var subText = string.Join("\n", titles);
        owner.StartRoutine(DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.GiftMultiReceiveError, dialog =>
        {
            void Close()
            {
                SystemUtility.SafeCall(onClosed);
                dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            }

            dialog.SetModel(new DoubleTextDialogModel(Localisation.Get(MultiReceiveErrorTextKey), subText, DialogEnum.FooterButtonType.Primary,
                Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak, true, Close));
        }));
    }
}
