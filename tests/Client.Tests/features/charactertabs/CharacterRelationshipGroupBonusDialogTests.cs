/*
 * Runs the group bonus dialog and the group detail dialog through the helpers of DialogTest. The
 * constructor seeds the group data and the two label texts before any dialog opens, and OpenWith
 * passes the groups to the dialog's model. The tests then follow the path from a list cell's
 * button to the detail dialog and back through the character listener, the empty and the unset
 * state, and how the detail's members, stage and two cameras line up.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

public sealed class CharacterRelationshipGroupBonusDialogTests : DialogTest
{
    public CharacterRelationshipGroupBonusDialogTests()
    {
        // The expected names and members below come from this seed and the two texts: "{0} x{1}"
        // turns group 3 into "Trio x1.20", and "/" joins its members into "C3/C4/C5".
        GroupBonusMaster.Seed(6);
        Text(UnitGroupBonusCellView.GroupNameKey, "{0} x{1}");
        Text(UnitGroupBonusCellView.SeparatorKey, "/");
    }

    /// <summary>
    /// Null and an empty list are different cases: null leaves SetGroups uncalled, while an empty
    /// list is set and switches the dialog to its empty state.
    /// </summary>
    CharacterRelationshipGroupBonusDialogPresenter OpenWith(List<CharacterGroupModel>? groups) =>
        Open<CharacterRelationshipGroupBonusDialogPresenter>(DialogEnum.DialogType.CharacterRelationshipGroupBonus, d =>
        {
            if (groups is not null) d.Model.SetGroups(groups);
        });

    [Fact]
    public void The_groups_show_one_cell_each_in_order_and_a_group_button_opens_that_groups_detail()
    {
        // The ids are given in descending order, so a dialog that sorted them would put Trio first
        // and fail.
        var dialog = OpenWith([new CharacterGroupModel(7), new CharacterGroupModel(3)]);
        var cells = dialog.List.Cells;
        Assert.Equal(["Duo x1.05", "Trio x1.20"], cells.Select(c => c.View.GroupCell.Parts.GroupNameLabel.Text));
        Assert.Equal("C3/C4/C5", cells[1].View.GroupCell.Parts.MemberLabel.Text);
        Assert.True(dialog.List.IsListActive);
        Assert.False(dialog.GroupView.Parts.NoneLabel.SceneObject.ActiveSelf);
        Assert.Equal(UnitGroupBonusDialogView.ListModeBackgroundHeight, dialog.GroupView.Parts.Background.Height);

        // The second cell's button names its group's id (3), not the cell's place; a character chosen there is handed on.
        CharacterModel? chosen = null;
        dialog.OnCharacterClickedListener = c => chosen = c;
        cells[1].View.GroupButton.Click();
        var detail = WaitFor<CharacterGroupDialogPresenter>();
        Assert.Equal(3, detail.Model.CharacterGroupModel.CurrentValue!.MasterData.CharacterGroupId);
        var character = new CharacterModel(4);
        // The detail's listener is called directly, standing in for a tap on a figure. The same
        // instance must reach the listener set on the first dialog.
        detail.OnCharacter3dListCharacterClickedListener!(character);
        Assert.Same(character, chosen);
    }

    [Fact]
    public void No_group_shows_the_empty_label_on_the_short_background_and_unset_groups_leave_the_dialog_as_it_was()
    {
        var dialog = OpenWith([]);
        Assert.False(dialog.List.IsListActive);
        Assert.True(dialog.GroupView.Parts.NoneLabel.SceneObject.ActiveSelf);
        Assert.Equal(UnitGroupBonusDialogView.NoneModeBackgroundHeight, dialog.GroupView.Parts.Background.Height);

        // A second dialog is opened whose groups are never set, so its item models stay null
        // rather than becoming an empty list.
        var untouched = OpenWith(null);
        Assert.Empty(untouched.List.Cells);
        Assert.Null(untouched.List.ItemModels);
    }

    [Fact]
    public void The_group_detail_stands_each_member_on_the_pedestal_sprite_once_opened()
    {
        var detail = Open<CharacterGroupDialogPresenter>(DialogEnum.DialogType.CharacterGroupDetail, d => d.SetCharacterGroupModel(new CharacterGroupModel(3)));
        // The members are not counted on to exist as soon as the dialog is open, so the test waits
        // for all three before it reads them.
        Until("the members to be made", () => detail.Items.Count == 3);
        // A missing child or widget yields null here instead of throwing, and the comparison with
        // the sprite name then fails.
        var pedestals = detail.Items.Select(i => i.Transform.Find("Pedestal")?.SceneObject.GetComponent<Engine.Ui.SpriteWidget>()?.SpriteName);
        Assert.All(pedestals, p => Assert.Equal(Character3dListCellItem.PedestalSprite, p));
        Assert.Equal([3, 4, 5], detail.Items.Select(i => i.Character!.CharacterId));
        // The row's grid lays the members out, centred under the name.
        var parts0 = detail.GroupView!.Parts;
        Assert.All(detail.Items, i => Assert.Same(parts0.MemberGrid.Transform, i.Transform.Parent));
        // Three cells of width w centred on 0 lie at -w, 0 and w.
        var w = parts0.MemberGrid.CellWidth;
        Assert.Equal([-w, 0f, w], detail.Items.Select(i => i.Transform.LocalPosition.X));

        // One stage and one camera film every member; each member's slot stands on it, seen through the one cell camera.
        var parts = detail.GroupView!.Parts;
        // Inactive objects are searched too, so a spare stage that is merely switched off would
        // also fail this.
        Assert.Single(Engine.Core.SceneObject.FindComponents<UiCharacter3dRenderStage>(includeInactive: true));
        foreach (var item in detail.Items)
        {
            Assert.True(item.Character3d.Transform.IsChildOf(parts.Stage.Transform));
            Assert.Same(parts.Character3dCamera, item.Model.CharacterCamera);
            Assert.Same(parts.CellCamera, item.Model.UiCamera);
            Assert.Same(parts.CellCamera, item.Character3d.View.UiCamera);
        }

        Assert.True(parts.Character3dCamera.Enabled && parts.CellCamera.Enabled);
        // On, the cell camera still draws nothing: the screen never counts it as a camera drawing onto it.
        Assert.DoesNotContain(parts.CellCamera, Engine.Rendering.Camera.AllCameras);
        // The cell camera frames exactly the film, so a cell's point and its figure fall on the same viewport place.
        var film = parts.Film;
        // Half the film's size, taken both ways from its own origin, gives its lower left and
        // upper right corners. They must land on (0, 0) and (1, 1) of the cell camera's viewport.
        var half = new System.Numerics.Vector3(film.Width / 2f, film.Height / 2f, 0f);
        var low = parts.CellCamera.WorldToViewportPoint(film.Transform.TransformPoint(-half));
        var high = parts.CellCamera.WorldToViewportPoint(film.Transform.TransformPoint(half));
        Assert.Equal(0f, low.X, 3);
        Assert.Equal(0f, low.Y, 3);
        Assert.Equal(1f, high.X, 3);
        Assert.Equal(1f, high.Y, 3);
        // The corners speak for the cell camera alone; the equal aspect ties the camera that films
        // the members to the same proportions.
        Assert.Equal(parts.Character3dCamera.Aspect, parts.CellCamera.Aspect, 3);
    }
}
