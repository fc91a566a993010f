using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The answers of the features and the common dialogs to the hooks of the layers below them.</summary>
static class FeatureHooks
{
    /// <summary>A reward's costume detail: its photo shown, neither zoomed nor switched.</summary>
    public static IEnumerator RewardCostumeDetail(PlayerCostumeModel? costume)
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsZoomPhotoEnable = false;
        param.IsForceChangePhotoActive = false;
        return CostumeDetailDialogUtility.OpenEnumerator(costume, param);
    }

    /// <summary>The common layer's one-text dialog with the footer asked; every button starts the dialog's close (which
    /// brings back the one below) and acts without waiting for it.</summary>
    public static IEnumerator TextDialog(string text, IReadOnlyList<TextDialogButton> buttons, bool waitClose)
    {
        void Fill(SingleTextDialogPresenter dialog)
        {
            var footer = new List<DialogFooterButtonModel>(buttons.Count);
            foreach (var (type, key, sound, action) in buttons)
            {
                footer.Add(new DialogFooterButtonModel(type, Localisation.Get(key), () =>
                {
                    dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                    action();
                }, sound));
            }

            dialog.SetModel(new SingleTextDialogModel { Text = text, FooterButtons = footer, IsCloseButtonShown = false });
        }

        return waitClose
            ? DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, Fill)
            : DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, Fill);
    }

    /// <summary>An event family's own save, cleared with the play's resume data once the play has begun.</summary>
    public static void ClearEventSave(MasterEnum.EventType eventType)
    {
        if (eventType == MasterEnum.EventType.Marathon) MarathonLocalSaveUtility.ClearSave();
        else if (eventType == MasterEnum.EventType.Pvp) PvpLocalSaveUtility.ClearReturnData();
        else if (eventType == MasterEnum.EventType.Raid) RaidLocalSaveUtility.ClearSave();
    }
}
