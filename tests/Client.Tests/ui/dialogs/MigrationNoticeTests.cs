using Velmo;

namespace Client.Tests.Ui.Dialogs;

/// <summary>A link check that cannot verify the account closes the migration dialogs and says so, rather than leaving
/// the player with every dialog gone and no word: the check itself opens no dialog.</summary>
public sealed class MigrationNoticeTests : DialogTest
{
    [Fact]
    public void A_check_that_cannot_verify_closes_every_dialog_and_tells_the_player()
    {
        Text("MigrationDialogVerificationFailed_Text", "could not verify");
        Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d => d.SetModel(new SingleTextDialogModel("choice", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak, true, null)));
        Open<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d => d.SetModel(new SingleTextDialogModel("link", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak, true, null)));

        Run(MigrationSelectFlow.VerificationFailedEnumerator());
        Until("the notice alone", () => Dialogs.StackCount == 1 && Shown is SingleTextDialogPresenter);
        Assert.Equal("could not verify", ((SingleTextDialogPresenter)Shown!).Texts[0]);
    }
}
