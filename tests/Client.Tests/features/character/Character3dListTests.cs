/*
 * Shows the character list for one school at a time and steps the Host to see its parts change.
 * The constructor seeds two schools and puts both characters into the first, so one school has
 * cells and the other is empty. Master data must be followed by ClearDataModelManagers and be in
 * place before List builds and initialises the presenter. SetSchool then chooses the characters,
 * and the show and hide routines bring the buttons in and out.
 */
using System.Collections;
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Character;

/// <summary>The school-filtered character list: its school buttons scale in and out with the list, its cells stand on
/// pedestals with a loading indicator over their two pictures, and the empty board pops for a school without one.</summary>
public sealed class Character3dListTests : PlayerStateTest
{
    public Character3dListTests()
    {
        InterfaceRoot.Create();
        var open = MasterParseUtility.EpochDateTime;
        DataManager.MasterData.MasterSchool = [new() { SchoolId = 1, Name = "B", OpenDate = open }, new() { SchoolId = 2, Name = "T", OpenDate = open }];
        DataManager.MasterData.MasterCharacter = [new() { CharacterId = 1, SchoolId = 1, OpenDate = open, Name = "a" }, new() { CharacterId = 2, SchoolId = 1, OpenDate = open, Name = "b" }];
        DataManager.ClearDataModelManagers();
    }

    /// <summary>
    /// Runs a routine to its end, or until the limit of 600 is reached; it does not itself report a
    /// routine that has not finished.
    /// </summary>
    void Run(IEnumerator routine)
    {
        var run = Routines.Run(routine);
        Host.RunUntil(() => run.IsDone, 600);
    }

    Character3dListPresenter List()
    {
        var list = Character3dListPresenter.Create(ShellUi.RootTransform());
        Run(list.Initialize());
        return list;
    }

    [Fact]
    public void The_school_buttons_scale_in_with_the_show_and_out_with_the_hide_while_the_footer_and_list_switch()
    {
        var list = List();
        var parts = list.View.Parts;
        list.SetSchool(MasterEnum.SchoolType.Brevin, false);
        // Choosing a school shows nothing yet: footer and list stay off and both buttons at scale
        // 0 until ShowEnumerator runs.
        Assert.Equal((false, false), (parts.Footer.SceneObject.ActiveSelf, list.View.IsListActive));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (parts.BrevinButton.Transform.LocalScale, parts.TarselButton.Transform.LocalScale));

        var show = Routines.Run(list.ShowEnumerator());
        // Two frames in, footer and list are already on while the button is still short of full
        // size, which shows that they switch and it scales.
        Host.Step(2);
        Assert.Equal((true, true), (parts.Footer.SceneObject.ActiveSelf, list.View.IsListActive));
        Assert.InRange(parts.BrevinButton.Transform.LocalScale.X, 0f, 0.99f);
        Host.RunUntil(() => show.IsDone, 600);
        Assert.Equal((Vector3.One, Vector3.One), (parts.BrevinButton.Transform.LocalScale, parts.TarselButton.Transform.LocalScale));

        Run(list.HideEnumerator());
        Assert.Equal((false, false), (parts.Footer.SceneObject.ActiveSelf, list.View.IsListActive));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (parts.BrevinButton.Transform.LocalScale, parts.TarselButton.Transform.LocalScale));
    }

    [Fact]
    public void Each_cell_stands_on_its_pedestal_under_a_loading_indicator_that_hides_the_character_until_both_pictures_are_in()
    {
        var list = List();
        list.SetSchool(MasterEnum.SchoolType.Brevin, false);
        var cell = list.CellItems[0];
        Assert.Equal((Character3dListCellItem.PedestalSprite, 1), (cell.Pedestal.SpriteName, cell.CharacterId));
        Assert.NotNull(cell.LoadingController.Presenter);

        // The loading calls are made by hand, so the alpha can be checked on both sides of a load
        // without waiting for real pictures.
        cell.LoadingController.OnLoadingStarted(new PartialLoadingSubject());
        Assert.Equal(0f, cell.CharacterRoot.Alpha);
        cell.LoadingController.ClearLoading();
        cell.LoadingController.OnLoadingCompleted(new PartialLoadingSubject());
        Assert.Equal(1f, cell.CharacterRoot.Alpha);
        // The same character again starts no load.
        cell.SetCharacter(new CharacterModel(1));
        Assert.Equal(0, cell.LoadingController.LoadingCount);
    }

    [Fact]
    public void A_school_without_characters_pops_the_empty_board_and_one_with_characters_hides_it_at_once()
    {
        var list = List();
        var empty = list.View.Parts.EmptyBoard;
        list.SetSchool(MasterEnum.SchoolType.Tarsel, false);
        Assert.True(empty.SceneObject.ActiveSelf);
        // No frame has run since the board was turned on, so its pop is still at the start; 60
        // frames later it is at full size.
        Assert.Equal(Vector3.Zero, empty.LocalScale);
        Host.Step(60);
        Assert.Equal(Vector3.One, empty.LocalScale);

        list.SetSchool(MasterEnum.SchoolType.Brevin, false);
        // Checked without a step: the board goes at once and has no pop-out to wait for.
        Assert.False(empty.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_long_school_stands_on_fewer_reusable_cells_than_characters_and_a_focus_centres_the_character_on_one()
    {
        var open = MasterParseUtility.EpochDateTime;
        // Twelve characters in one school replace the two of the constructor, and the managers are
        // cleared again so that the list is built from the new table.
        DataManager.MasterData.MasterCharacter = [.. Enumerable.Range(1, 12).Select(i => new MasterCharacter { CharacterId = i, SchoolId = 1, OpenDate = open, Name = "c" + i })];
        DataManager.ClearDataModelManagers();
        var list = List();
        list.SetSchool(MasterEnum.SchoolType.Brevin, false);
        Assert.Equal(12, list.Characters.Count);
        // At most 11 cells for 12 characters means that at least one cell has to serve more than
        // one of them.
        Assert.InRange(list.Cells.Count, 1, 11);

        list.FocusOnCharacter(10);
        Host.Step(2);
        // Single fails both when no cell holds character 10 and when two do, so a reused cell must
        // have let go of its former character.
        var cell = list.Cells.Single(c => c.Model.Character.CurrentValue?.CharacterId == 10);
        Assert.Equal(10, cell.Item.CharacterId);
        // Centred: the row's middle stands at the panel's middle.
        Assert.Equal(0f, list.View.GetPositionFromCenter(cell.View).Y, 1f);
    }
}
