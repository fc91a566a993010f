/*
 * Opens the group bonus dialog over seeded character groups and checks its two states: a list with
 * one cell per group, or a label on a background of another height when there are none. OpenWith
 * hands the groups to the dialog's model through the callback of Open, so the texts and groups
 * seeded by the constructor must be in place first.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Unit;

public sealed class UnitGroupBonusDialogTests : DialogTest
{
    public UnitGroupBonusDialogTests()
    {
        GroupBonusMaster.Seed(5);
        Text(UnitGroupBonusCellView.GroupNameKey, "{0} x{1}");
        Text(UnitGroupBonusCellView.SeparatorKey, "/");
    }

    UnitGroupBonusDialogPresenter OpenWith(List<CharacterGroupModel> groups) =>
        Open<UnitGroupBonusDialogPresenter>(DialogEnum.DialogType.UnitGroupBonus, d => d.Model.SetGroups(groups));

    [Fact]
    public void The_groups_stand_on_the_reusable_list_one_cell_each_and_none_shows_the_label_on_the_short_background()
    {
        var dialog = OpenWith([new CharacterGroupModel(7), new CharacterGroupModel(3)]);
        // Sorting by index compares the cells in list order, whatever order the reusable list
        // holds them in.
        var cells = dialog.List.Cells.OrderBy(static c => c.GetIndex()).ToList();
        Assert.Equal(["Duo x1.05", "Trio x1.20"], cells.Select(static c => c.View.Parts.GroupNameLabel.Text));
        Assert.Equal("C3/C4/C5", cells[1].View.Parts.MemberLabel.Text);
        Assert.True(dialog.List.IsListActive);
        Assert.False(dialog.GroupView.Parts.NoneLabel.SceneObject.ActiveSelf);
        Assert.Equal(UnitGroupBonusDialogView.ListModeBackgroundHeight, dialog.GroupView.Parts.Background.Height);

        // An empty list of groups is a valid input and swaps the list for the label.
        var none = OpenWith([]);
        Assert.False(none.List.IsListActive);
        Assert.True(none.GroupView.Parts.NoneLabel.SceneObject.ActiveSelf);
        Assert.Equal(UnitGroupBonusDialogView.NoneModeBackgroundHeight, none.GroupView.Parts.Background.Height);
    }
}
