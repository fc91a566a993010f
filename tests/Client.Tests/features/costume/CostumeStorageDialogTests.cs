using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Costume;

public sealed class CostumeStorageDialogTests : DialogTest
{
    [Fact]
    public void Cancelling_the_storage_full_notice_brings_back_the_dialog_it_covered()
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 2 };
        DataManager.PlayerData.FigureList = [];
        var below = Open<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, d =>
            d.SetModel(new DoubleTextDialogModel("below", "sub", DialogEnum.FooterButtonType.Primary, "OK", null, SystemSe.EnterWeak,
                DialogEnum.FooterButtonType.Normal, "Keep", null, SystemSe.CancelWeak, false, null)));
        Run(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogUtility.MainTextType.Default));
        var notice = WaitFor<SingleTextDialogPresenter>();

        notice.Model.FooterButtons![0].OnClickedListener!();

        Until("the covered dialog on top again", () => Shown == below && Dialogs.StackCount == 1);
        Assert.True(below.SceneObject.ActiveInHierarchy);
    }
}
