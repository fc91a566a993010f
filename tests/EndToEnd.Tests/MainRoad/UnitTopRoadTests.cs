/*
 * Walks the unit top screen end to end and checks each edit twice: in the client's own models and
 * views, and in the sandbox server's stored deck. Each test builds a driver on the class's
 * temporary folder, goes to the home room, then reaches the unit top through the costume menu;
 * where a test needs a certain unit, it writes DefaultUnitIndex before that, so the screen opens
 * centred on it. Saves are proved by noting the server's request count before a step and looking
 * at the calls made since. Indexes into the list count from 0, while a unit's Index and the
 * server's DeckIndex count from 1, so DefaultUnitIndex 2 is deck 3.
 */
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The unit top as a player walks it against the sandbox: from the costume top to the units, an empty unit
/// formed for a suit and saved once.</summary>
public sealed class UnitTopRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts on an empty folder
    /// of its own and no saved unit or setting carries over from another test.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-unit-top-").FullName;

    /// <summary>
    /// Runs after the test method has returned, and so after its "using" driver has been disposed:
    /// the folder goes only once the driver is done with it.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Forms the empty second unit through the suit dialog, then compares the client's unit with
    /// the saved deck, checks the layout beside the figures, and leaves the screen to see that no
    /// second save follows.
    /// </summary>
    [Fact]
    public void The_costume_top_leads_to_the_units_where_an_empty_one_is_formed_for_a_suit_and_saved_once()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // The empty second unit was the one centred last time.
        DataManager.PlayerStorage.DefaultUnitIndex = 1;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var top = MainRoadDriver.UnitTop!;
        Assert.Equal(1, top.UnitList.CenteredIndex);
        var empty = top.UnitList.GetCenterUnit()!;
        // The starting state gives the later checks their meaning: with seven empty slots there is
        // nothing to break up, so that button is disabled until the forming has filled the unit.
        Assert.True(empty.Costumes.TrueForAll(c => c.IsEmptyCostume));
        Assert.True(top.View.Parts.BreakupButton.IsDisabled);
        Assert.False(top.View.Parts.AutoButton.IsDisabled);

        var before = player.Server.Requests.Count;
        player.TapButton(top.View.Parts.AutoButton);
        UnitAutoDialogPresenter? auto = null;
        // The lambda runs on every poll and assigns the dialog as it tests it, so "auto" is set
        // once the wait ends. The animation must be over too, or the tap on a suit could come
        // while the dialog still moves.
        player.Until("the suit choice", () => (auto = DialogManager.Instance.GetCurrentDialog() as UnitAutoDialogPresenter) is not null && !DialogManager.Instance.IsDialogAnimating);
        Assert.Equal(5, auto!.Buttons.Count);
        Assert.All(auto.CategoryButtons, b => Assert.NotNull(b.View.Parts.Icon.SpriteData));
        player.TapButton(auto.Buttons[1]);
        // IsSaving alone could be false before the save has begun, so the wait also asks for the
        // dialog to be closed and the dialog stack to be empty.
        player.Until("the formed unit saved", () => !top.UnitList.IsSaving && !DialogManager.Instance.IsDialogOpening && DialogManager.Instance.StackCount == 0);

        // Passes only if exactly one call since the count went to this address; calls to other
        // addresses do not matter.
        Assert.Single(player.CallsSince(before), RequestDeckUpdatesingle.Url);
        var saved = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 2)!;
        var formed = top.UnitList.GetCenterUnit()!;
        // An empty slot has a null id on the client, which is turned into an empty string so that
        // the two lists can be compared slot by slot.
        Assert.Equal(formed.Costumes.Select(c => c.PlayerFigureId ?? ""), saved.PlayerFigureIdList!);
        Assert.Equal("ユニット2", saved.Name);
        // The list runs by ring position and holds slot numbers: 1 to 7 are the unit's costumes
        // and 8 is the guest, so here slot 4 stands first and the guest fifth.
        Assert.Equal([4, 5, 2, 1, 8, 3, 6, 7], saved.ArrangeList!);
        // Zero ids are dropped before counting, so seven distinct ones mean that all seven slots
        // were filled and that no figure was used twice.
        Assert.Equal(7, formed.Costumes.Select(c => c.FigureId).Where(id => id != 0).Distinct().Count());
        Assert.Equal(UnitAutoUtility.GetDxSkillIndexes(formed.Costumes), (saved.DxskillLeft, saved.DxskillRight));
        Assert.False(top.View.Parts.BreakupButton.IsDisabled);
        // The name box and the leader skill's line end clear of the first character standing right of them.
        player.Until("the unit's characters", () => top.View.Parts.Characters.Parts.Characters[1].SceneObject.ActiveInHierarchy);
        var cell = top.UnitList.List!.GetCenterCellPresenter()!;
        // The limit is a point 16 units left of the middle of the second character's picture, not
        // the edge of its rectangle. Both the skill line and the name box must end before it.
        var figureLeft = top.View.Parts.Characters.Parts.Pictures[1].ScreenRect.Center.X - 16f;
        var description = cell.UnitMakeBridge!.LeaderSkillPresenter!.Description!;
        var nameBox = cell.UnitNamePresenter!.TextBoxRoot!.Transform.Find("Input")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Assert.True(description.Text.Length > 0 && description.ScreenRect.XMax < figureLeft, $"the leader skill's line ends at {description.ScreenRect.XMax}, the figure starts at {figureLeft}");
        Assert.True(nameBox.ScreenRect.XMax < figureLeft, $"the name box ends at {nameBox.ScreenRect.XMax}, the figure starts at {figureLeft}");

        Assert.Equal(Engine.Ui.Localisation.Get(UnitTopScreenPresenter.AutoDoneToastKey), ToastManager.Instance.Toast);
        // The toast's text is read first, while it is still there; then the wait lets toast and
        // blocking go, so that the tap on the back button is taken.
        player.Until("the toast to go", () => !ToastManager.Instance.IsToastActive && !BlockingManager.Instance.IsBlockingActive);

        // Leaving sends nothing more: the edit was saved.
        var after = player.Server.Requests.Count;
        player.TapHeaderBack().WaitForCostumeTop();
        Assert.DoesNotContain(RequestDeckUpdatesingle.Url, player.CallsSince(after));
    }

    /// <summary>
    /// Swaps rings by dragging, goes back to trigger the save, then restarts the client to see that
    /// the arrangement comes back.
    /// </summary>
    [Fact]
    public void Two_costumes_dragged_on_the_ring_are_saved_on_coming_back_and_stay_so_after_a_restart()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // The full third unit is centred.
        DataManager.PlayerStorage.DefaultUnitIndex = 2;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var top = MainRoadDriver.UnitTop!;
        Assert.Equal(3, top.UnitList.GetCenterUnit()!.Index);

        player.TapButton(top.View.Parts.ArrangeButton).WaitForArrangement();
        var ring = MainRoadDriver.Arrangement!;
        // Distinct keeps the order of first appearance, so this says that the first ring is a
        // costume, that a guest ring exists, and that there is no other type.
        Assert.Equal([CostumeEnum.ArrangementType.Costume, CostumeEnum.ArrangementType.Guest],
            ring.Rings.Select(r => r.Model.ArrangedCostume.CurrentValue!.ArrangementType).Distinct());

        // Slot 1 (fourth position) onto the guest, then slot 4 (first) onto slot 5 (second).
        player.DragRing(3, 4).DragRing(0, 1);
        // From [4, 5, 2, 1, 8, 3, 6, 7], the drag from position 3 to 4 swaps 1 and 8, giving [4,
        // 5, 2, 8, 1, 3, 6, 7]; the drag from 0 to 1 then swaps 4 and 5. A drag exchanges the two
        // positions and leaves the rest alone.
        Assert.Equal([5, 4, 2, 8, 1, 3, 6, 7], ring.Model.ArrangeList);
        // Sorted, the rings' positions must be 0 to 7 with no gap or repeat: no two rings may
        // claim one position after the swaps.
        Assert.Equal(Enumerable.Range(0, 8), ring.Rings.Select(r => r.Model.Index).Order());
        // Each ring has settled in the root of the position it now stands at.
        foreach (var r in ring.Rings) Assert.Same(ring.View.Parts.RingRoots[r.Model.Index], r.Transform.Parent);

        var before = player.Server.Requests.Count;
        player.TapHeaderBack().WaitForUnitTop();
        Assert.Single(player.CallsSince(before), RequestDeckUpdatesingle.Url);
        var saved = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 3)!;
        Assert.Equal([5, 4, 2, 8, 1, 3, 6, 7], saved.ArrangeList!);

        // DefaultUnitIndex is not written again after the restart, so the last check also needs
        // the third unit to come back centred by itself.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        Assert.Equal([5, 4, 2, 8, 1, 3, 6, 7], MainRoadDriver.UnitTop!.UnitList.GetCenterUnit()!.ArrangeList!);
    }

    /// <summary>
    /// Makes two edits in one visit to the costume select, a replacement and a swap, and expects a
    /// single save carrying both when the player goes back.
    /// </summary>
    [Fact]
    public void A_costume_put_into_a_slot_and_one_swapped_within_the_unit_are_saved_once_on_coming_back()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        DataManager.PlayerStorage.DefaultUnitIndex = 2;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var top = MainRoadDriver.UnitTop!;
        // Copied into a list before any edit, since the expected order is built from these ids
        // after the unit has changed.
        var before = top.UnitList.GetCenterUnit()!.Costumes.Select(c => c.PlayerFigureId ?? "").ToList();
        // The spare must be a costume that can be worn, not a material, and must match none in the
        // unit; one already in it would cause a swap instead of a replacement.
        var spare = PlayerCostumeManager.Instance.PlayerCharacterCostumeList
            .First(c => !c.IsMaterialCostume && top.UnitList.GetCenterUnit()!.Costumes.TrueForAll(u => !u.IsSameCostume(c))).PlayerFigureId!;
        var calls = player.Server.Requests.Count;

        player.TapUnitTopCostume(1).WaitForCostumeSelect();
        var select = MainRoadDriver.CostumeSelect!;
        Assert.Equal(before[1], select.Footer.Model.SelectedCostume!.PlayerFigureId);
        Assert.True(select.Footer.Thumbnails[1].IsSelected.CurrentValue);

        // A costume from outside the unit takes slot 2; the board follows.
        player.PickCostume(spare);
        Assert.Equal(spare, select.Footer.Model.SelectedCostume!.PlayerFigureId);
        Assert.Equal(select.Model.Unit.CurrentValue!.GetPerformanceOfCategory(MasterEnum.CategoryType.Spade).ToString(System.Globalization.CultureInfo.InvariantCulture),
            select.Board.Performances[0].View.Parts.ValueLabel.Text);

        // The footer chooses slot 5; the costume of slot 4 put there swaps the two.
        player.TapFooterSlot(4);
        Assert.Equal(4, select.Footer.Model.SelectedIndex.CurrentValue);
        player.PickCostume(before[3]);
        // The spare replaced before[1], which leaves the unit. Then before[3] was picked for slot
        // index 4, so before[4] moved to index 3 in exchange: a costume never stands in two slots.
        string[] expected = [before[0], spare, before[2], before[4], before[3], before[5], before[6]];
        Assert.Equal(expected, select.Model.Unit.CurrentValue!.Costumes.Select(c => c.PlayerFigureId ?? ""));
        Assert.DoesNotContain(RequestDeckUpdatesingle.Url, player.CallsSince(calls));

        player.TapHeaderBack().WaitForUnitTop();
        Assert.Single(player.CallsSince(calls), RequestDeckUpdatesingle.Url);
        var saved = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 3)!;
        Assert.Equal(expected, saved.PlayerFigureIdList!);
        Assert.Equal(expected, MainRoadDriver.UnitTop!.UnitList.GetCenterUnit()!.Costumes.Select(c => c.PlayerFigureId ?? ""));
    }

    /// <summary>
    /// Moves from the first unit's card to the second's and checks by hit tests that the folded
    /// card no longer catches taps meant for the open one.
    /// </summary>
    [Fact]
    public void A_unit_left_for_its_neighbour_folds_its_slots_away_and_the_neighbours_slots_take_the_taps()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        DataManager.PlayerStorage.DefaultUnitIndex = 0;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var top = MainRoadDriver.UnitTop!;
        var list = top.UnitList.List!;
        var first = list.GetCenterCellPresenter()!;
        player.Until("the first unit open", () => list.View.IsShowingDetail && first.View.IsExpanded && !first.View.IsAnimating);
        // Shows that the slot is visible while the card is open; without this the later check that
        // it is hidden would prove nothing.
        Assert.True(first.CostumePresenters[1].Thumbnail!.SceneObject.ActiveInHierarchy);

        var second = list.GetCellFromIndex(1)!;
        player.TapButton(second.View.CellButton!);
        // Both cards must have stopped moving: the first is still folding while the second opens,
        // and slots measured midway would be in the wrong places.
        player.Until("the second unit open", () => top.UnitList.CenteredIndex == 1 && second.View.IsExpanded && !second.View.IsAnimating && !first.View.IsAnimating
                                                   && !BlockingManager.Instance.IsBlockingActive);

        // The closed card is the leader's width: its other slots must not lie over the open unit's.
        for (var slot = 1; slot < first.CostumePresenters.Length; slot++) Assert.False(first.CostumePresenters[slot].Thumbnail!.SceneObject.ActiveInHierarchy, "slot " + slot + " of the closed unit shows");
        for (var slot = 0; slot < second.CostumePresenters.Length; slot++)
        {
            // The test asks what lies on top at the middle of each slot's plate. The hit may be
            // any child of the second card, and if it is something else its name goes into the
            // failure message.
            var plate = second.CostumePresenters[slot].Thumbnail!.View.Button!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
            var hit = player.Host.HitTest(plate.ScreenRect.Center) as Engine.Core.SceneObject;
            Assert.True(hit is not null && hit.Transform.IsChildOf(second.Transform), "slot " + slot + " of the open unit is covered by " + hit?.Name);
        }

        player.TapUnitTopCostume(5).WaitForCostumeSelect();
        Assert.Equal(5, MainRoadDriver.CostumeSelect!.Footer.Model.SelectedIndex.CurrentValue);
        // The second unit is the empty one, so seven empty costumes show that the tap reached it
        // and not the full first unit.
        Assert.True(MainRoadDriver.CostumeSelect.Model.Unit.CurrentValue!.Costumes.TrueForAll(c => c.IsEmptyCostume), "the costume select edits the empty second unit");
    }

    [Fact]
    public void A_new_player_s_first_unit_fills_its_seven_slots_and_the_last_one_opens_the_costume_select()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        DataManager.PlayerStorage.DefaultUnitIndex = 0;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var first = MainRoadDriver.UnitTop!.UnitList.GetCenterUnit()!;
        Assert.Equal((1, 7), (first.Index, first.Costumes.Count));
        Assert.False(first.ContainsEmptyCostume);
        Assert.Equal([4, 5, 2, 1, 8, 3, 6, 7], first.ArrangeList!);

        player.TapUnitTopCostume(6).WaitForCostumeSelect();
        var select = MainRoadDriver.CostumeSelect!;
        Assert.Equal(6, select.Footer.Model.SelectedIndex.CurrentValue);
        Assert.Equal(7, select.Footer.Thumbnails.Count);
        Assert.Equal(first.Costumes[6].PlayerFigureId, select.Footer.Model.SelectedCostume!.PlayerFigureId);
    }

    /// <summary>
    /// Makes one save fail and checks that the edit survives the failure and is sent again from the
    /// error dialog's button.
    /// </summary>
    [Fact]
    public void A_save_the_server_fails_keeps_the_edit_and_sends_it_again()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        DataManager.PlayerStorage.DefaultUnitIndex = 2;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        player.TapButton(MainRoadDriver.UnitTop!.View.Parts.ArrangeButton).WaitForArrangement().DragRing(0, 1);
        var calls = player.Server.Requests.Count;

        // Set before going back, because going back is what sends the save. Only the next request
        // to this address gets the 503, so the repeat can succeed.
        player.Server.Faults.FailNext(1, 503, RequestDeckUpdatesingle.Url);
        player.TapHeaderBack();
        var dialog = player.WaitForErrorDialog();
        Assert.True(MainRoadDriver.UnitTop!.UnitList.Model.IsUnitChanged(2), "the failed edit stays marked");
        player.Tap(dialog.ButtonText).WaitForUnitTop();

        // The failed call is counted as well: one answered with 503 and one sent again. Only after
        // the second is the unit no longer marked as changed.
        Assert.Equal(2, player.CallsSince(calls).Count(p => p == RequestDeckUpdatesingle.Url));
        Assert.False(MainRoadDriver.UnitTop!.UnitList.Model.IsChanged);
        var saved = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 3)!;
        // Only positions 0 and 1 were swapped here, so 1 and 8 keep their starting order.
        Assert.Equal([5, 4, 2, 1, 8, 3, 6, 7], saved.ArrangeList!);
    }

    /// <summary>
    /// Covers two kinds of save from the unit top: the one that follows a refused name and the one
    /// that follows the DX skill dialog.
    /// </summary>
    [Fact]
    public void A_refused_name_keeps_the_old_one_and_saves_it_and_both_DX_slots_are_saved_once_the_dialog_closes()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        DataManager.PlayerStorage.DefaultUnitIndex = 0;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var top = MainRoadDriver.UnitTop!;
        var calls = player.Server.Requests.Count;

        // Hands the name straight to the input's submit handler instead of typing it; the server's
        // name check then refuses it.
        top.UnitList.GetCenterCell()!.UnitNamePresenter!.InputPresenter!.View.OnSubmitted("NGWORD");
        var refused = player.WaitForDialog<DoubleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(InvalidInputDialogUtility.InvalidInputDialogMainTextKey), refused.Model.MainText);
        // The old name's save runs behind the refusal; its connection blocks taps until it answers.
        player.Until("the unit saved under its old name", () => !top.UnitList.IsCheckingName && !top.UnitList.IsSaving && !BlockingManager.Instance.IsBlockingActive);
        player.Tap(Engine.Ui.Localisation.Get("DialogButton_Ok")).Until("the refusal to close", () => !DialogManager.Instance.IsDialogOpening);
        // The filter leaves only the deck calls, and the comparison fixes their order: the name is
        // checked first, then the unit is saved once.
        Assert.Equal([RequestDeckNamecheck.Url, RequestDeckUpdatesingle.Url], player.CallsSince(calls).Where(p => p.StartsWith("/deck/", StringComparison.Ordinal)));
        var server = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        Assert.Equal("ユニット1", server.DeckList!.Single(d => d!.DeckIndex == 1)!.Name);
        Assert.Equal("ユニット1", top.UnitList.GetCenterUnit()!.Name);

        // Both DX slots chosen in the dialog go to the server in one save after it has closed.
        var dx = top.UnitList.GetCenterUnit()!.Costumes.Take(3).Select((c, i) => (c, Slot: i + 1)).Where(x => x.c.HasDxSkill).Select(x => x.Slot).ToList();
        Assert.True(dx.Count >= 2, "the first unit has two DX skill costumes among its first three");
        calls = player.Server.Requests.Count;
        player.TapButton(top.View.Parts.DxSkillSetButton);
        var dialog = player.WaitForDialog<DxSkillSetDialogPresenter>();
        player.TapButton(dialog.DxSkillView.GetSetButton(dx[1], true)).TapButton(dialog.DxSkillView.GetSetButton(dx[0], false));
        Assert.DoesNotContain(RequestDeckUpdatesingle.Url, player.CallsSince(calls));
        // Each cell's thumbnail carries the leader mark (the first only) and the side its DX skill is set to.
        var cells = dialog.DxSkillView.Parts.Cells;
        Assert.Equal([true, false, false], cells.Select(static c => c.Thumbnail.Model.IsLeader.CurrentValue));
        // With dx as [1, 3] the left marks are [false, false, true] and the right marks [true,
        // false, false], so each side is shown on one cell only.
        Assert.Equal([1 == dx[1], 2 == dx[1], 3 == dx[1]], cells.Select(static c => c.Thumbnail.Model.IsLeftDxSkill.CurrentValue));
        Assert.Equal([1 == dx[0], 2 == dx[0], 3 == dx[0]], cells.Select(static c => c.Thumbnail.Model.IsRightDxSkill.CurrentValue));
        var first = top.UnitList.GetCenterUnit()!.Costumes[dx[0] - 1];
        Assert.Equal(first.DxSkill.Name + " " + Engine.Ui.Localisation.Format(SkillDetailPartsView.LevelKey, first.DxSkillLevel, first.DxSkill.LevelMax),
            cells[dx[0] - 1].DxSkill.View.NameLabel.Text);
        dialog.DxSkillView.OnCloseButtonClicked();
        // The call itself is part of the wait, because the dialog may already be closed and
        // IsSaving still false just before the save starts.
        player.Until("the DX skills saved", () => !DialogManager.Instance.IsDialogOpening && !top.UnitList.IsSaving && player.CallsSince(calls).Contains(RequestDeckUpdatesingle.Url));
        Assert.Single(player.CallsSince(calls), RequestDeckUpdatesingle.Url);
        var saved = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 1)!;
        Assert.Equal((dx[1], dx[0]), (saved.DxskillLeft, saved.DxskillRight));
    }

    /// <summary>
    /// Switches the centre card from suit values to the total and back, checking after each tap
    /// both what is shown and what the player's settings hold.
    /// </summary>
    [Fact]
    public void The_total_and_suit_buttons_of_the_centre_unit_switch_its_performance_and_the_choice_is_kept()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.UnitTop).WaitForUnitTop();
        var view = MainRoadDriver.UnitTop!.UnitList.GetCenterCell()!.View;
        (bool Total, bool Separate) Shown() => (view.TotalPerformanceRoot!.ActiveSelf, view.SeparatePerformanceRoot!.ActiveSelf);
        Assert.Equal((false, true), Shown());
        // The centre card opens after the screen comes to rest; its buttons take taps once it is open.
        bool Open(VelmoButton b) => !view.IsAnimating && Engine.Ui.UiEvents.HitTest(b.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center) == b.SceneObject;
        player.Until("the centre unit open", () => Open(view.TotalPerformanceButton!) && Open(view.SeparatePerformanceButton!));

        player.TapButton(view.TotalPerformanceButton!);
        player.Until("the unit's total performance", () => Shown() == (true, false));
        Assert.Equal(UnitPerformanceType.Total, DataManager.PlayerStorage.MusicSetting!.PerformanceType);
        player.TapButton(view.SeparatePerformanceButton!);
        player.Until("the unit's performance by suit", () => Shown() == (false, true));
        Assert.Equal(UnitPerformanceType.Separate, DataManager.PlayerStorage.MusicSetting!.PerformanceType);
    }
}
