using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The unit select's small buttons on the road: the tutorial pages of a first visit and the help button,
/// the bonus breakdown of the centre unit, and the DX skill slots saved to the server once their dialog closes.</summary>
public sealed class UnitSelectRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-unitselect-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MusicUnitSelectScreenPresenter Screen => MainRoadDriver.UnitSelect!;

    /// <summary>A player past the main tutorial who picked the centre song and the first guest.</summary>
    MainRoadDriver PlayerOnTheGuestSelect(int unitIndex = 0)
    {
        var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        DataManager.PlayerStorage.DefaultUnitSelectIndex = unitIndex;
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision();
        return player;
    }

    MainRoadDriver PlayerPickingAGuest(int unitIndex = 0)
    {
        var player = PlayerOnTheGuestSelect(unitIndex);
        player.PickFirstGuest();
        return player;
    }

    static TutorialDialogListPresenter WaitForPages(MainRoadDriver player)
    {
        player.Until("the unit select's tutorial pages", () => MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true });
        return Screen.Tutorial.TutorialDialogList!;
    }

    /// <summary>Turns to the last page with the arrow and closes there.</summary>
    static void ReadThrough(MainRoadDriver player, TutorialDialogListPresenter pages)
    {
        for (var page = 1; page < pages.PageCount; page++)
        {
            var shown = pages.CenterIndex;
            player.TapIn(pages.Transform, "▶");
            player.Until("the next page in the middle", () => pages.CenterIndex == shown + 1 && pages.IsInteractive);
        }

        player.TapIn(pages.Transform, "閉じる");
        player.Until("the pages to close", () => !Screen.Tutorial.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
    }

    static int TutorialUpdates(MainRoadDriver player, int since) => player.CallsSince(since).Count(p => p == RequestTutorialUpdateplaytutorial.Url);

    [Fact]
    public void The_first_visit_shows_the_tutorial_pages_recorded_once_and_the_help_button_shows_them_again()
    {
        using var player = PlayerPickingAGuest();
        var pages = WaitForPages(player);
        Assert.Equal(4, pages.PageCount);
        Assert.Equal(Localisation.Get("PlayTutorial_DialogTitle_UnitSelect1"), pages.CenterInfo!.Title);
        Assert.False(pages.CloseButton.SceneObject.ActiveInHierarchy);

        var calls = player.Server.Requests.Count;
        ReadThrough(player, pages);
        Assert.Equal(1, TutorialUpdates(player, calls));
        var code = DataManager.PermanentStorage.PlayerCode!;
        Assert.Contains(player.Server.FindPlayer(code)!.State!.TutorialList!, t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.UnitSelect);

        // Done, the help button still shows the pages, and closing them records nothing more.
        calls = player.Server.Requests.Count;
        player.WaitForUnitSelect().Tap("?");
        ReadThrough(player, WaitForPages(player));
        Assert.Equal(0, TutorialUpdates(player, calls));

        // The back key on a page without a close button closes the pages and only them: the unit select stays.
        player.WaitForUnitSelect().Tap("?");
        WaitForPages(player);
        player.Until("no blocking over the pages", () => !BlockingManager.Instance.IsBlockingActive);
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.Until("the pages to close", () => !Screen.Tutorial.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(OutGameEnum.ScreenState.MusicUnitSelect, MainRoadDriver.MusicWindow!.GetCurrentScreenState());
        Assert.Equal(0, TutorialUpdates(player, calls));
        player.WaitForUnitSelect().TapStart().Until("the play's game loop", () => player.Director is { IsInGamePlay: true });
    }

    [Fact]
    public void The_stage_selects_cameras_are_off_once_it_has_moved_on_and_the_unit_selects_camera_is_on()
    {
        using var player = PlayerOnTheGuestSelect();
        var stageSelect = SceneObject.FindComponent<MusicStageSelectScreenPresenter>(includeInactive: true)!;
        // Two for the screen and two for the wheel: each drawing camera takes its touches through a touch-only one.
        var cameras = stageSelect.View.Cameras;
        Assert.Equal(["ScreenCamera", "ScreenTouchCamera", "WheelCamera", "WheelTouchCamera"], cameras.Select(c => c.SceneObject.Name));
        Assert.Equal([false, true, false, true], cameras.Select(c => c.TouchOnly));
        Assert.Same(cameras[1], cameras[0].TouchCamera);
        Assert.Same(cameras[3], cameras[2].TouchCamera);
        player.Until("the stage select's cameras off", () => stageSelect.View.Cameras.All(c => !c.Enabled));
        player.PickFirstGuest();
        player.WaitForUnitSelect();
        Assert.True(Screen.View.Parts.Camera.Enabled);
    }

    [Fact]
    public void A_unit_with_an_empty_slot_keeps_OK_which_says_the_unit_is_short_and_starts_nothing()
    {
        // The player's empty second unit, after the recommended one and the first.
        using var player = PlayerPickingAGuest(unitIndex: 2);
        player.WaitForUnitSelect();
        Assert.Equal(2, Screen.CenterIndex);
        Assert.True(Screen.Items[2].Unit.ContainsEmptyCostume);
        var calls = player.Server.Requests.Count;

        player.TapStart();
        var dialog = player.WaitForDialog<SingleTextDialogPresenter>();
        Assert.Equal(Localisation.Get(MusicUnitSelectScreenPresenter.ShortDialogText), dialog.Model.Text);
        Assert.False(Screen.IsMovingToInGame);
        Assert.DoesNotContain(RequestStageStart.Url, player.CallsSince(calls));

        // The bonus breakdown and the DX skill slots of the short unit open as well.
        player.TapIn(dialog.Transform, "✕");
        player.Until("the short-unit dialog to close", () => !DialogManager.Instance.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        player.Tap(Localisation.Get(MusicUnitSelectScreenView.BonusButtonKey));
        var bonus = player.WaitForDialog<BonusDialogPresenter>();
        player.TapIn(bonus.Transform, "✕");
        player.Until("the bonus dialog to close", () => !DialogManager.Instance.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        player.Tap(Localisation.Get(MusicUnitSelectScreenView.DxSkillButtonKey));
        player.WaitForDialog<DxSkillSetDialogPresenter>();
    }

    [Fact]
    public void The_bonus_button_lists_the_centre_units_leader_guest_and_group_bonuses()
    {
        // The player's second unit holds a whole group.
        using var player = PlayerPickingAGuest(unitIndex: 1);
        player.WaitForUnitSelect();
        var item = Screen.Items[Screen.CenterIndex];
        player.Tap(Localisation.Get(MusicUnitSelectScreenView.BonusButtonKey));
        var dialog = player.WaitForDialog<BonusDialogPresenter>();

        Assert.Equal(BonusDialogEnum.BonusDialogType.UnitSelect, dialog.List.ListModel.BonusDialogType);
        Assert.Equal(Localisation.Get("BonusDialog_UnitBonusHeaderText"), dialog.BonusView.Title);
        var rows = dialog.List.ItemModels!;
        Assert.Equal(6 + Math.Max(1, item.Unit.CharacterGroups.Count), rows.Count);
        Assert.Equal([BonusDialogEnum.CellType.Header, BonusDialogEnum.CellType.LeaderBonus], rows.Take(2).Select(r => r.CellType));
        // The sandbox's leader rarities and groups carry their rates: the rows show multipliers, not the blank grey boxes of a rate 0.
        Assert.StartsWith("×1.", dialog.List.Cells.Single(c => c.GetIndex() == 1).View.Parts.LeaderBonusView.Values.Present);
        var groupRow = dialog.List.Cells.Select(c => c.View.Parts.GroupBonusView).Single(v => v.SceneObject.ActiveSelf && v.IsGroupShown).Parts;
        Assert.All(new[] { groupRow.PerformanceBonusLabel, groupRow.PresentBonusLabel, groupRow.GemBonusLabel }, l => Assert.StartsWith("×1.", l.Text));
        Assert.Equal(BonusDialogRate.ActiveBackgroundColor, groupRow.GemBonusBackground.Color);
        // The rows' clip panel draws above the dialog's layer, not under its plate.
        Assert.True(dialog.List.View.ScrollPanel.Depth > dialog.SceneObject.GetComponentInParent<Engine.Ui.Panel>()!.Depth);
        // The section ribbons' white words and the rows' texts read on their plates.
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(dialog.Transform));
    }

    [Fact]
    public void The_dx_skill_slots_chosen_in_their_dialog_are_saved_for_the_centre_unit_when_it_closes()
    {
        // The player's own unit, chosen last time, not the recommended one, which is never saved.
        using var player = PlayerPickingAGuest(unitIndex: 1);
        player.WaitForUnitSelect();
        Assert.Equal(1, Screen.CenterIndex);
        var unit = Screen.Items[1].Unit;
        Assert.Equal((1, 3), (unit.DxSkillLeftIndex, unit.DxSkillRightIndex));

        player.Tap(Localisation.Get(MusicUnitSelectScreenView.DxSkillButtonKey));
        var dialog = player.WaitForDialog<DxSkillSetDialogPresenter>();
        Assert.True(dialog.DxSkillView.IsChosen(1, true));
        Assert.True(dialog.DxSkillView.GetSetButton(2, true).IsDisabled, "the second costume has no DX skill");
        var calls = player.Server.Requests.Count;

        // The right side takes slot 1 from the left.
        player.TapIn(dialog.DxSkillView.GetSetButton(1, false).Transform, Localisation.Get(DxSkillSetDialogView.RightKey));
        player.Until("the right side on slot 1", () => dialog.DxSkillView.IsChosen(1, false));
        Assert.False(dialog.DxSkillView.IsChosen(1, true));
        Assert.DoesNotContain(RequestDeckUpdate.Url, player.CallsSince(calls));

        player.TapIn(dialog.Transform, "✕");
        player.Until("the unit saved", () => player.CallsSince(calls).Contains(RequestDeckUpdate.Url) && !BlockingManager.Instance.IsBlockingActive
            && !DialogManager.Instance.IsDialogOpening);
        var saved = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 1)!;
        Assert.Equal((0, 1), (saved.DxskillLeft, saved.DxskillRight));
        Assert.Equal((0, 1), (Screen.Items[1].Unit.DxSkillLeftIndex, Screen.Items[1].Unit.DxSkillRightIndex));
        Assert.Equal(1, PlayerCostumeManager.Instance.UnitList[0].DxSkillRightIndex);
        Assert.Single(player.CallsSince(calls), p => p == RequestDeckUpdate.Url);
    }
}
