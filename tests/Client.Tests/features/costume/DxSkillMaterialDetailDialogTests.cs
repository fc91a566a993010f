/*
 * Checks that the detail dialog of a DX skill material lists the material's name, the held count
 * and the channel text in that order, with the first and last taken from master data and the count
 * from player data.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Costume;

public sealed class DxSkillMaterialDetailDialogTests : DialogTest
{
    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "0")]
    public void A_material_shows_its_name_the_count_held_and_where_it_is_got(int held, string count)
    {
        DataManager.MasterData.MasterFigureDxskillMaterial = [new MasterFigureDxskillMaterial { DxskillMaterialId = 4, Name = "きらめきの欠片", Channel = "イベントで入手" }];
        // A count of zero is set up as no entry at all, so the dialog must show "0" for a material
        // missing from the player's list.
        DataManager.PlayerData.FigureDxskillMaterialList = held > 0 ? [new DxskillMaterialInfo { DxskillMaterialId = 4, Count = held }] : [];

        Run(DialogManager.Instance.OpenEnumerator<DxSkillMaterialDetailDialogPresenter>(DialogEnum.DialogType.DxSkillMaterialDetail, d => d.SetMaterial(new PlayerDxSkillMaterialModel(4))));
        // The texts are read only once the dialog is current and its opening animation has ended.
        Until("the material detail", () => DialogManager.Instance.GetCurrentDialog() is DxSkillMaterialDetailDialogPresenter && !DialogManager.Instance.IsDialogAnimating);

        var dialog = (DxSkillMaterialDetailDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
        // The count label holds the number alone; its caption stands beside it.
        Assert.Equal(["きらめきの欠片", count, "イベントで入手"], dialog.Texts);
    }
}
