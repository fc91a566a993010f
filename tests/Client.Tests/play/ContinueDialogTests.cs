/*
 * Drives the continue dialog and the give-up dialog of a play through the game's own routines,
 * then checks their texts, buttons and close flag. Each test starts the routine and waits with the
 * fixture's helpers until the dialog is up before reading it. The continue dialog also needs
 * player and master data in place first, since its second button depends on the crystals held.
 */
using Client.Tests.Ui.Dialogs;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class ContinueDialogTests : DialogTest
{
    [Theory]
    [InlineData(300, "DialogButton_UseCrystal")]
    [InlineData(20, "DialogButton_BuyCrystal")]
    public void The_continue_dialog_counts_the_crystals_and_its_retire_asks_first(int held, string action)
    {
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = held, Earned = 0 };
        // An existing row 100 is dropped before this one is added, so only Param "100" can answer:
        // 300 held offers use, 20 offers buy.
        DataManager.MasterData.MasterConfig = [.. DataManager.MasterData.MasterConfig?.Where(c => c?.ConfigId != 100) ?? [], new MasterConfig { ConfigId = 100, Param = "100" }];
        DataManager.ClearDataModelManagers();
        var director = new SceneObject("Director").AddComponent<InGameMainDirector>();
        var retired = false;
        director.StartRoutine(director.RetryDialog(() => retired = true));

        var dialog = WaitFor<CrystalCountDialogPresenter>();
        // The filter drops body lines but keeps the title, which shares their prefix.
        Assert.Equal(["InGameDialogMsg_EmptyLifeTitle", held.ToString(), "DialogButton_Retire", action], dialog.Texts.Where(t => !t.StartsWith("InGameDialogMsg_EmptyLife", StringComparison.Ordinal) || t.EndsWith("Title", StringComparison.Ordinal)));
        // Button 0 is retire, which must open a confirmation before the callback runs.
        dialog.PressButton(0);
        var confirm = WaitFor<SingleTextDialogPresenter>();
        Assert.Contains(InGameMainDirector.DialogMsg_GameOverText, confirm.Texts);
        Assert.False(retired);
    }

    [Fact]
    public void The_give_up_dialog_answers_with_the_send_dialogs_two_buttons()
    {
        Run(InGameClearUtility.OpenDestroyClearDataDialogEnumerator<ResponseBase>(_ => { }, new LocalInGameClearData()));
        Until("the give-up dialog", () => PrimaryDialogManager.Instance.GetCurrentDialog() is TitleTextDialogPresenter && !PrimaryDialogManager.Instance.IsDialogAnimating);
        var dialog = (TitleTextDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!;
        // A title over its text, answered only by the two footer buttons.
        Assert.Equal((InGameClearUtility.DestroyText, InGameClearUtility.DestroySubText, false), (dialog.Model.Title, dialog.Model.Text, dialog.Model.IsShowClose));
        Assert.Equal([InGameClearUtility.CancelButton, InGameClearUtility.RequestButton], dialog.FooterButtons.Select(b => b.Text));
    }
}
