/*
 * Checks the storage-full dialog, both when its utility opens it and when the test opens it
 * itself. Each test first puts a two-button text dialog on the stack, then opens the notice over
 * it and reads its texts. Pressing cancel must leave the lower dialog as the one shown and the
 * only one on the stack. The player data has to be set before the notice opens, because its count
 * text is built from that data.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Costume;

public sealed class CostumeStorageDialogTests : DialogTest
{
    [Fact]
    public void The_opener_shows_the_storage_full_template_by_its_text_type_and_cancel_brings_back_the_dialog_it_covered()
    {
        // With no figures held and a limit of 2, the count text is formatted from "0" and "2".
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 2 };
        DataManager.PlayerData.FigureList = [];
        var below = Open<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, d =>
            d.SetModel(new DoubleTextDialogModel("below", "sub", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak,
                DialogEnum.FooterButtonType.Normal, "Keep", null, SystemSe.CancelWeak, false, null)));
        // The utility gets only the text type, so the two listeners asserted below must have been
        // attached by the opener and not by the test.
        Run(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.OnReceive));
        var notice = WaitFor<CostumeOverDialogPresenter>();
        Assert.Equal([Engine.Ui.Localisation.Get("CostumeOverDialog_MainText_OnReceive"), Engine.Ui.Localisation.Format("CostumeOverDialog_CountText", "0", "2")], notice.Texts);
        Assert.NotNull(notice.OnUpLimitButtonClickedListener);
        Assert.NotNull(notice.OnPowerUpButtonClickedListener);

        notice.OverView.Parts.CancelButton.OnClickedListener!();

        // Closing takes some frames, so the stack is polled; a count of 1 shows that the notice
        // was removed and not merely hidden.
        Until("the covered dialog on top again", () => Shown == below && Dialogs.StackCount == 1);
        Assert.True(below.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_storage_full_template_shows_its_count_and_text_calls_its_callbacks_and_cancel_brings_back_the_dialog_below()
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 2 };
        DataManager.PlayerData.FigureList = [];
        var below = Open<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, d =>
            d.SetModel(new DoubleTextDialogModel("below", "sub", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak,
                DialogEnum.FooterButtonType.Normal, "Keep", null, SystemSe.CancelWeak, false, null)));
        // Separate counters show that each button reaches its own callback exactly once: swapped
        // handlers called twice on one side would give (2, 0) or (0, 2).
        var (upLimit, powerUp) = (0, 0);
        var notice = Open<CostumeOverDialogPresenter>(DialogEnum.DialogType.CostumeOver, d =>
        {
            d.SetMainTextType(CostumeOverDialogPresenter.MainTextType.OnReceive);
            d.OnUpLimitButtonClickedListener = () => upLimit++;
            d.OnPowerUpButtonClickedListener = () => powerUp++;
        });

        Assert.Equal([Engine.Ui.Localisation.Get("CostumeOverDialog_MainText_OnReceive"), Engine.Ui.Localisation.Format("CostumeOverDialog_CountText", "0", "2")], notice.Texts);
        notice.OverView.Parts.UpLimitButton.OnClickedListener!();
        notice.OverView.Parts.PowerUpButton.OnClickedListener!();
        Assert.Equal((1, 1), (upLimit, powerUp));

        notice.OverView.Parts.CancelButton.OnClickedListener!();
        Until("the covered dialog on top again", () => Shown == below && Dialogs.StackCount == 1);
    }
}
