/*
 * Drives the remodel screen through real taps and drags and checks what each way out leaves
 * behind. Three records of the room are compared throughout: the working copy being edited, the
 * client's saved room in DataManager, and the room held by the sandbox server. Most tests start
 * from ToRemodel, which skips the tutorial; the tutorial's own test opens the screen under it. The
 * game's state sits in static managers and changes over several frames, so a step waits with
 * Until, Settle or Card before the next one reads or taps. Request counts taken beforehand limit
 * the checks of server calls to what a step itself sent.
 */
using Sandbox;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The remodel screen's ways out against the sandbox: a save keeps the room on the server across a restart,
/// a reset brings the saved room back, and every way out clears the new marks (a refused clear keeps the screen
/// open).</summary>
public sealed class RemodelRoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own folder: a restart finds
    /// the data of its own player and no other test's.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-remodel-").FullName;

    /// <summary>
    /// Runs after the test method has returned, by which time its using declaration has disposed of
    /// the driver working in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The four characters must be standing before the screen opens, because the tests index into
    /// them. The tutorial is marked as seen first, or it would lie over the screen and take the
    /// taps. The driver is returned so that the caller can own and dispose of it.
    /// </summary>
    static MainRoadDriver ToRemodel(MainRoadDriver player) => player.ToHomeRoom().WaitForRoomCharacters(4).SeeRemodelTutorial().OpenRemodel();

    /// <summary>
    /// The room as edited but not yet saved. It is looked up at each use, so a test that wants to
    /// go on holding one particular copy keeps it in a local.
    /// </summary>
    static TempRemodelModel Working => RemodelManager.Instance.TempRemodelModel!;

    /// <summary>
    /// Reads the server's own state, not the client's copy of it, by looking the player up again at
    /// each call. A player, state or room that is missing fails the test with a null reference.
    /// </summary>
    static RoomInfo ServerRoom(MainRoadDriver player) => player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.RoomInfo!;

    /// <summary>
    /// Visits the three tabs and checks on each that the scene counts as redrawn only in part.
    /// </summary>
    [Fact]
    public void The_room_under_the_design_screen_is_said_to_change_only_in_its_meshes_on_every_tab()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        // The room tab is the one open at first, so beginning with the character tab makes each
        // tap a real change of tab.
        foreach (var tab in new[] { RemodelEnum.TabType.Character, RemodelEnum.TabType.Room, RemodelEnum.TabType.Poster })
        {
            player.Tap(RemodelScreenPresenter.TabTitles[(int)tab]);
            player.Until("the " + tab + " tab", () => RemodelManager.Instance.RemodelScreenPresenter is { CurrentTab: var shown } && shown == tab);
            // One more frame is run after the switch, so the flag read next belongs to a frame
            // with the new tab already open.
            player.Host.Step();
            Assert.True(Engine.Core.Application.IsSceneRedrawnInPart, tab.ToString());
        }
    }

    /// <summary>
    /// Takes one character out, saves, and follows the gap through the server, the client's record
    /// and a restart.
    /// </summary>
    [Fact]
    public void A_saved_room_is_kept_on_the_server_and_shown_after_a_restart()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        var before = player.Server.Requests.Count;
        player.Tap(RemodelScreenPresenter.TabTitles[(int)RemodelEnum.TabType.Character]);
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        // Index 3 is the last of the four characters and also the slot that is expected to be
        // empty after the save.
        var leaving = director.RoomCharacterList[3];
        var left = leaving.PlayerCostume!.PlayerFigureId;
        player.TapRemodelCharacter(leaving);
        player.Tap(Localisation.Get(RemodelCharacterTabPresenter.ReturnKey));
        player.Until("three characters", () => director.RoomCharacterList.Count == 3);
        // A copy of the list, since the director's own may change while the screen closes. The
        // later comparison needs the characters as they stood before the save.
        var staying = director.RoomCharacterList.ToList();
        player.Tap(Localisation.Get(RemodelScreenPresenter.SaveKey));
        // The toast is awaited before the return to the room, because it could be gone again by
        // then.
        player.Until("the saved toast", () => player.IsVisible(Localisation.Get(RemodelScreenPresenter.SavedKey)));
        player.WaitForBackInRoom().WaitForRoomCharacters(3);
        // The characters arranged while remodelling are the room's own: a save keeps them, nothing reloads them.
        Assert.Equal(staying, director.RoomCharacterList);

        // Other requests are filtered out, and the two that remain must come in this order: the
        // room is saved first, then the new marks are cleared.
        Assert.Equal([RequestRoomUpdate.Url, RequestHomeChecknewflg.Url], player.CallsSince(before).Where(static c => c is "/room/update" or "/home/checknewflg"));
        // An empty string marks a free slot. The list keeps its length, so the other characters
        // keep their places.
        Assert.Equal("", ServerRoom(player).PlayerFigureIdList![3]);
        Assert.Equal("", DataManager.PlayerData.RoomInfo!.PlayerFigureIdList![3]);
        Assert.DoesNotContain(left, CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Select(static c => c.PlayerCostume?.PlayerFigureId));

        // The saved gap must also survive a fresh start: three characters are loaded and slot 3 is
        // still empty.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(3);
        Assert.Equal("", DataManager.PlayerData.RoomInfo!.PlayerFigureIdList![3]);
    }

    /// <summary>
    /// Goes out three ways in turn: closing an unchanged room, saving an unchanged room, and
    /// closing a changed room with a reset.
    /// </summary>
    [Fact]
    public void An_unchanged_room_leaves_at_once_and_a_changed_one_asks_and_its_reset_brings_the_saved_room_back()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        // Copied now, so that the comparison at the end is with the room as it was before any
        // edit.
        var saved = ServerRoom(player).PlayerFigureIdList!.ToList();
        var before = player.Server.Requests.Count;
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var standing = director.RoomCharacterList.ToList();
        player.Tap(Localisation.Get(RemodelScreenPresenter.CloseKey)).WaitForBackInRoom();
        // Exactly one call since the count may be the check of the new marks; other requests do
        // not disturb this.
        Assert.Single(player.CallsSince(before), RequestHomeChecknewflg.Url);
        Assert.Equal(standing, director.RoomCharacterList);

        // Save on the unchanged room sends nothing to keep and shows no toast: only the new marks are cleared.
        player.OpenRemodel();
        // Counted again after the screen has reopened, so that calls from the first exit and the
        // reopening stay out of the check.
        before = player.Server.Requests.Count;
        // The toast could appear and vanish between two other checks, so it is sampled at each
        // poll and one sighting is enough to set the flag for good.
        var toastSeen = false;
        player.Tap(Localisation.Get(RemodelScreenPresenter.SaveKey));
        player.Until("the room again after an unchanged save", () =>
        {
            toastSeen |= player.IsVisible(Localisation.Get(RemodelScreenPresenter.SavedKey));
            return RoomManager.Instance.RoomState == RoomState.Main && RoomManager.Instance.RoomScreenPresenter is { Model.IsShowingRoomScreen: true }
                   && !BlockingManager.Instance.IsBlockingActive;
        });
        Assert.Equal([RequestHomeChecknewflg.Url], player.CallsSince(before).Where(static c => c is "/room/update" or "/home/checknewflg"));
        Assert.False(toastSeen);

        player.OpenRemodel();
        before = player.Server.Requests.Count;
        // The edit goes straight into the working copy, without a tap on a character. A difference
        // from the saved room is enough to make the close ask.
        Working.PlayerFigureIdList[0] = "";
        player.Tap(Localisation.Get(RemodelScreenPresenter.CloseKey));
        // The question can be answered only when its dialog exists, its reset button is visible
        // and the opening animation is over.
        player.Until("the leave question", () => RemodelManager.Instance.RemodelScreenPresenter?.SingleTextDialogPresenter is not null
                                                 && player.IsVisible(Localisation.Get(RemodelScreenPresenter.ResetKey)) && !DialogManager.Instance.IsDialogAnimating);
        // Taken again just before the reset. Four characters may already be standing at this
        // point, so the count alone would not prove a reload; finding none of these objects
        // afterwards does.
        standing = director.RoomCharacterList.ToList();
        player.Tap(Localisation.Get(RemodelScreenPresenter.ResetKey)).WaitForBackInRoom().WaitForRoomCharacters(4);
        // Only a reset reloads the saved characters.
        Assert.All(director.RoomCharacterList, c => Assert.DoesNotContain(c, standing));
        // The new objects must wear the same figures as the saved room, slot for slot.
        Assert.Equal(saved, director.RoomCharacterList.Select(static c => c.PlayerCostume!.PlayerFigureId));

        // A reset gives up the edit locally: no room update is sent, yet the new marks are still
        // cleared.
        Assert.DoesNotContain(RequestRoomUpdate.Url, player.CallsSince(before));
        Assert.Contains(RequestHomeChecknewflg.Url, player.CallsSince(before));
        Assert.Equal(saved, DataManager.PlayerData.RoomInfo!.PlayerFigureIdList!);
        Assert.Equal(saved, ServerRoom(player).PlayerFigureIdList!);
        Assert.NotNull(RemodelManager.Instance.RoomObject);
        Assert.Equal(3, RemodelManager.Instance.Posters.Count);
    }

    /// <summary>
    /// Lets the save succeed and the check of new marks after it fail, then makes the server answer
    /// again and leaves.
    /// </summary>
    [Fact]
    public void A_refused_check_of_the_new_marks_after_a_save_keeps_the_screen_open_and_leaves_the_saved_record_alone()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        // The server no longer knows one of the characters the client names: it refuses the check.
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        // The last character's status is kept so that it can be put back later, which ends the
        // refusal.
        var removed = state.CharacterStatusList![^1];
        state.CharacterStatusList.RemoveAt(state.CharacterStatusList.Count - 1);
        var working = Working;
        // Without an edit the save would send no room update, and there would be no saved record
        // to look at. The copy is held in a local so that it can still be edited after the screen
        // has closed.
        working.PlayerFigureIdList[2] = "";
        player.Tap(Localisation.Get(RemodelScreenPresenter.SaveKey));
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.Until("the error dialog to close", () => !ApiManager.Instance.IsOpeningErrorDialog && !DialogManager.Instance.IsDialogAnimating);
        // Thirty frames give a wrongly started exit time to show before the state is checked.
        player.Host.Step(30);
        var screen = RemodelManager.Instance.RemodelScreenPresenter;
        Assert.NotNull(screen);
        // The room must still be in remodel state and the screen not on its way out.
        Assert.Equal((RoomState.Remodel, false), (RoomManager.Instance.RoomState, screen!.IsLeaving));

        // Once the server answers again, the close leaves: the room was saved, so it asks nothing.
        state.CharacterStatusList.Add(removed);
        // Closing goes straight back to the room with no question to answer, which shows that the
        // earlier save counts although the check after it was refused.
        player.Tap(Localisation.Get(RemodelScreenPresenter.CloseKey)).WaitForBackInRoom();

        var kept = DataManager.PlayerData.RoomInfo!;
        // The client's record and the server's must both hold the edit made before the refusal.
        Assert.Equal("", kept.PlayerFigureIdList![2]);
        Assert.Equal(kept.PlayerFigureIdList, ServerRoom(player).PlayerFigureIdList!);
        // The record the save kept is no list of the working copy's: later edits of it do not reach it.
        working.PlayerFigureIdList[0] = "changed";
        working.PosterIdList.Add(9);
        Assert.NotEqual("changed", kept.PlayerFigureIdList[0]);
        Assert.DoesNotContain(9, kept.PosterIdList ?? []);
    }

    /// <summary>
    /// Chooses a design through its card's dialog and follows it into the working copy, the card
    /// row, the server and a restart.
    /// </summary>
    [Fact]
    public void Another_design_chosen_on_the_room_tab_shows_at_once_is_saved_and_loads_after_a_restart()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        var tab = RemodelManager.Instance.RemodelScreenPresenter!.RoomTabPresenter;
        // Each triple is the design's id, whether it is in use, and whether it is marked new. At
        // first design 1 is in use and the other two are new.
        Assert.Equal([(1, true, false), (2, false, true), (SampleMaster.RemodelTutorialRoomDesignId, false, true)], tab.Items.Select(static i => (i.PlayerRoomId, i.IsUsing, i.IsNew)));
        var card = tab.RoomThumbList.FindCell(static i => i.PlayerRoomId == 2)!;
        player.Host.Tap(card.View.Parts.ThumbButton.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);
        // Waiting for a text inside the dialog, and not just for its presenter, makes sure the
        // dialog is filled before its button is tapped.
        player.Until("the room dialog", () => tab.RemodelRoomDialogPresenter is { } d && player.IsVisible("放課後の部屋") && !DialogManager.Instance.IsDialogAnimating);
        player.Tap(Localisation.Get(RemodelRoomDialogView.DeployKey));
        // The room object is named after the design's id, so "room_2" shows that the new model is
        // loaded before any save.
        player.Until("the new design", () => RemodelManager.Instance.RoomObject?.Name == "room_2"
                                             && !DialogManager.Instance.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(2, Working.RoomDesignId);
        // The number of poster places follows the design: design 2 has two, where the first design
        // has three.
        Assert.Equal(2, RemodelManager.Instance.Posters.Count);
        // The use mark has moved from 1 to 2, and no design is marked new any more.
        Assert.Equal([(1, false, false), (2, true, false), (SampleMaster.RemodelTutorialRoomDesignId, false, false)], tab.Items.Select(static i => (i.PlayerRoomId, i.IsUsing, i.IsNew)));

        player.Tap(Localisation.Get(RemodelScreenPresenter.SaveKey)).WaitForBackInRoom();
        Assert.Equal(2, ServerRoom(player).RoomDesignId);
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(4);
        Assert.Equal("room_2", RemodelManager.Instance.RoomObject?.Name);
    }

    /// <summary>
    /// The point to tap or drag from, in screen coordinates. The part's own scene object must carry
    /// a Widget.
    /// </summary>
    static System.Numerics.Vector2 Centre(Engine.Core.Component part) => part.SceneObject.GetComponent<Widget>()!.ScreenRect.Center;

    /// <summary>Which tabs of the strip are marked as the open one: a white caption on the highlight.</summary>
    static bool[] OpenTabMarks(RemodelScreenPresenter screen)
    {
        // The marks are worked out from the open sub view's index: index 1 with three buttons
        // gives false, true, false.
        var index = screen.View.Parts.TabView.View.CurrentSubView!.Index;
        return [.. screen.View.Parts.TabButtons.Select((_, i) => i == index)];
    }

    /// <summary>
    /// Waits until nothing blocks input and no dialog is open or moving, so that the next tap
    /// reaches the screen. The text names the wait.
    /// </summary>
    static void Settle(MainRoadDriver player, string what) =>
        player.Until(what, () => !BlockingManager.Instance.IsBlockingActive && !DialogManager.Instance.IsDialogAnimating && !DialogManager.Instance.IsDialogOpening);

    /// <summary>
    /// Polls because the list may have no matching cell yet. The cell found by the successful poll
    /// is the one returned.
    /// </summary>
    static RemodelThumbnailListCellPresenter Card(MainRoadDriver player, RemodelThumbnailListPresenter list, Func<RemodelThumbnailListItemModel, bool> match)
    {
        RemodelThumbnailListCellPresenter? cell = null;
        player.Until("a thumbnail", () => (cell = list.FindCell(match)) is not null);
        return cell!;
    }

    /// <summary>
    /// One long edit across the three tabs, saved once at the end, so that the save has to carry
    /// design, characters and posters together.
    /// </summary>
    [Fact]
    public void A_design_dropped_a_character_swapped_and_redressed_and_posters_hung_and_swapped_are_saved()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        var screen = RemodelManager.Instance.RemodelScreenPresenter!;
        var middle = new System.Numerics.Vector2(Engine.Core.Screen.Width / 2f, Engine.Core.Screen.Height / 2f);

        // A design card carried up over the room shows that design at once.
        var design = Card(player, screen.RoomTabPresenter.RoomThumbList, static i => i.PlayerRoomId == 2);
        // Dragging skips the dialog that a tap on the card opens: letting go over the middle of
        // the room applies the design.
        player.Host.Drag(Centre(design.View.Parts.ThumbButton), middle, 20);
        player.Until("the dropped design", () => RemodelManager.Instance.RoomObject?.Name == "room_2" && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(2, Working.RoomDesignId);

        // Characters: one goes out through its balloon, a card carried up puts another in, a third is re-dressed.
        Assert.Equal([true, false, false], OpenTabMarks(screen));
        player.Tap(RemodelScreenPresenter.TabTitles[(int)RemodelEnum.TabType.Character]);
        Assert.Equal([false, true, false], OpenTabMarks(screen));
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var leaving = director.RoomCharacterList[3];
        // Remembered so that the newcomer chosen below is not simply the character who has just
        // left.
        var leavingId = leaving.CostumeModel!.Character.CharacterId;
        player.TapRemodelCharacter(leaving);
        player.Tap(Localisation.Get(RemodelCharacterTabPresenter.ReturnKey));
        player.Until("three characters", () => director.RoomCharacterList.Count == 3);
        Assert.Equal("", Working.PlayerFigureIdList[3]);
        var tab = screen.CharacterTabPresenter;
        var inRoom = director.GetCharacterIdList();
        // Of the cards, only one whose character is neither in the room nor the one sent out will
        // do. Otherwise the check of slot 3 could not tell a swap from a return.
        var newcomer = Card(player, tab.CharaThumbList, i => !inRoom.Contains(i.Costume!.Character.CharacterId) && i.Costume.Character.CharacterId != leavingId);
        var newcomerId = newcomer.Item!.Costume!.Character.CharacterId;
        player.Host.Drag(Centre(newcomer.View.Parts.ThumbButton), middle, 20);
        player.Until("four characters again", () => director.RoomCharacterList.Count == 4 && !BlockingManager.Instance.IsBlockingActive);
        // The newcomer takes the slot that was freed, and the working copy names the same figure
        // as the character standing there.
        Assert.Equal(newcomerId, director.RoomCharacterList[3].CostumeModel!.Character.CharacterId);
        Assert.Equal(director.RoomCharacterList[3].PlayerCostume!.PlayerFigureId, Working.PlayerFigureIdList[3]);

        // The first character stays in the room and only changes costume, which is done by tapping
        // its card instead of dragging it.
        var dressed = director.RoomCharacterList[0];
        var before = Working.PlayerFigureIdList[0];
        player.Host.Tap(Centre(Card(player, tab.CharaThumbList, i => i.Costume!.Character.CharacterId == dressed.CostumeModel!.Character.CharacterId).View.Parts.ThumbButton));
        player.Until("the dressing dialog", () => tab.RemodelCharacterDialogPresenter is { } d && !d.IsClosed && !DialogManager.Instance.IsDialogAnimating);
        var dialog = tab.RemodelCharacterDialogPresenter!;
        // The dialog opens centred on the costume being worn, and that card is marked as done.
        Assert.True(dialog.Cards[dialog.CenterIndex].IsDone);
        // Loaded alone is not enough: the figure shown in 3D must also be the one on the centre
        // card.
        player.Until("the worn costume in 3D on its card", () => !dialog.IsCharacterLoading && dialog.Character3dPresenter.IsLoaded
                                                             && dialog.Character3dPresenter.Costume!.FigureId == dialog.Cards[dialog.CenterIndex].Costume.FigureId);
        // Picks a direct neighbour: from index 0 it is 1, from 2 it is 1. The character therefore
        // needs at least two costumes.
        var target = dialog.CenterIndex == 0 ? 1 : dialog.CenterIndex - 1;
        // A tap on the neighbouring card centres it.
        var neighbour = dialog.RemodelCostumeListPresenter.GetCellFromIndex(target)!;
        player.Host.Tap(neighbour.CardPresenter.View.Button!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);
        player.Until("the row to settle on the other costume in 3D", () => dialog.CenterIndex == target && !dialog.IsCharacterLoading && dialog.Character3dPresenter.IsLoaded
                                                                        && dialog.Character3dPresenter.Costume!.FigureId == dialog.Cards[target].Costume.FigureId);
        Assert.False(dialog.Cards[target].IsDone);
        // The figure id is read while the dialog is still open, because the deploy below closes it
        // and the wait compares against this value.
        var chosen = dialog.GetCenterPlayerCostumeModel()!.PlayerFigureId;
        player.Tap(Localisation.Get(RemodelCharacterDialogView.DeployKey));
        player.Until("the new costume", () => Working.PlayerFigureIdList[0] == chosen && !BlockingManager.Instance.IsBlockingActive);
        Assert.NotEqual(before, chosen);

        // Posters: one hung from its dialog, then the one held once moves to the other slot, swapping the two.
        player.Tap(RemodelScreenPresenter.TabTitles[(int)RemodelEnum.TabType.Poster]);
        var posters = screen.PosterTabPresenter;
        var held = DataManager.PlayerData.PosterList!;
        // The first two posters of the player's list. The first is owned once and the second
        // twice, which the free copies checked below rely on.
        int once = held[0]!.PosterId, twice = held[1]!.PosterId;
        // Every slot's button stands in full; only those of slots showing a poster take a tap.
        player.Until("the slot buttons", () => posters.SlotButtons.Any(static b => b.SceneObject.ActiveInHierarchy));
        // The button's object name is read as its slot number, so renaming those objects breaks
        // this check. Poster id 0 means that nothing hangs there, and the button must then be
        // disabled while staying fully opaque.
        Assert.All(posters.SlotButtons.Where(static b => b.SceneObject.ActiveInHierarchy), b =>
            Assert.Equal((1f, RemodelManager.Instance.GetPosterId(int.Parse(b.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture)) == 0),
                (b.SceneObject.GetComponent<Engine.Ui.Widget>()!.Alpha, b.IsDisabled)));
        // Opens the poster's dialog from its card, compares the number of free copies shown with
        // the list's own count, and hangs it in the given slot. It returns only when the dialog is
        // gone, so calls can follow one another.
        void Hang(int posterId, string slotKey)
        {
            player.Host.Tap(Centre(Card(player, posters.PosterThumbList, i => i.PosterInfo!.PosterId == posterId).View.Parts.ThumbButton));
            player.Until("the poster dialog", () => posters.RemodelPosterDialogPresenter is { IsClosed: false } && !DialogManager.Instance.IsDialogAnimating);
            // The dialog counts the free copies as a bare number.
            var free = posters.Items.Single(i => i.PosterInfo!.PosterId == posterId).Count;
            Assert.Equal(free.ToString(System.Globalization.CultureInfo.InvariantCulture), ((RemodelPosterDialogView)posters.RemodelPosterDialogPresenter!.View).Parts.PosterNumLabel.Text);
            player.Tap(Localisation.Get(slotKey));
            Settle(player, "the poster up");
        }

        Hang(once, RemodelPosterDialogView.SlotAKey);
        Hang(twice, RemodelPosterDialogView.SlotBKey);
        player.Until("both posters", () => Working.PosterIdList.SequenceEqual([once, twice]));
        // No free copy of this poster is left, so hanging it in slot B moves it there, and the
        // poster from B goes to slot A: first and second become second and first.
        Hang(once, RemodelPosterDialogView.SlotBKey);
        player.Until("the swap", () => Working.PosterIdList.SequenceEqual([twice, once]));
        // Free copies and check marks follow the walls.
        Assert.Equal([(once, 0, true), (twice, 1, true), (held[2]!.PosterId, 1, false)],
            posters.Items.Select(static i => (i.PosterInfo!.PosterId, i.Count, i.IsUsing)).Where(i => held.FindIndex(h => h!.PosterId == i.Item1) < 3)
                .OrderBy(i => held.FindIndex(h => h!.PosterId == i.Item1)));

        // The edits made on all three tabs reach the server only here.
        player.Tap(Localisation.Get(RemodelScreenPresenter.SaveKey)).WaitForBackInRoom().WaitForRoomCharacters(4);
        var saved = ServerRoom(player);
        Assert.Equal(2, saved.RoomDesignId);
        Assert.Equal([twice, once], saved.PosterIdList!);
        // Client and server must agree on the whole list, and slot 0 must hold the costume chosen
        // in the dialog.
        Assert.Equal(DataManager.PlayerData.RoomInfo!.PlayerFigureIdList, saved.PlayerFigureIdList);
        Assert.Equal(chosen, saved.PlayerFigureIdList![0]);
        Assert.Contains(newcomerId, CharacterRoomManager.Instance.CharacterRoomDirector.GetCharacterIdList());
        // The save clears the missions to remodel the room and to hang a poster.
        foreach (var mission in new[] { SampleMaster.FirstMainMissionId + 5, SampleMaster.FirstMainMissionId + 7 })
            Assert.Contains(DataManager.PlayerData.MissionList!, m => m is { Status: (int)MasterEnum.MissionStatusType.Cleared } && m.MissionId == mission);
    }

    /// <summary>
    /// Checks the in-use badges against the characters really in the room: after a removal, after a
    /// return, and beneath the leave question.
    /// </summary>
    [Fact]
    public void A_character_taken_out_and_put_back_through_its_card_loses_and_regains_its_in_use_badge()
    {
        using var player = ToRemodel(new MainRoadDriver(_data));
        var tab = RemodelManager.Instance.RemodelScreenPresenter!.CharacterTabPresenter;
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        player.Tap(RemodelScreenPresenter.TabTitles[(int)RemodelEnum.TabType.Character]);
        var leaving = director.RoomCharacterList[2];
        var id = leaving.CostumeModel!.Character.CharacterId;
        player.TapRemodelCharacter(leaving);
        player.Tap(Localisation.Get(RemodelCharacterTabPresenter.ReturnKey));
        player.Until("three characters", () => director.RoomCharacterList.Count == 3);
        // Both sides are sorted because cards and slots stand in different orders. BadgedCards
        // counts only cards that are active in the scene, so the card of each character in the
        // room has to be among them.
        Assert.Equal(director.GetCharacterIdList().Order(), BadgedCards(tab).Order());
        Assert.DoesNotContain(id, BadgedCards(tab));

        // The card of a character who is not in the room opens the same dressing dialog, and
        // deploying from it puts the character back.
        player.Host.Tap(Centre(Card(player, tab.CharaThumbList, i => i.Costume!.Character.CharacterId == id).View.Parts.ThumbButton));
        player.Until("the dressing dialog", () => tab.RemodelCharacterDialogPresenter is { IsClosed: false } && !DialogManager.Instance.IsDialogAnimating);
        player.Tap(Localisation.Get(RemodelCharacterDialogView.DeployKey));
        player.Until("four characters again", () => director.RoomCharacterList.Count == 4 && !BlockingManager.Instance.IsBlockingActive);
        Settle(player, "the card row");
        Assert.Contains(id, director.GetCharacterIdList());
        // Counts the badge texts actually drawn, in addition to the state of the badge objects
        // compared next.
        Assert.Equal(4, player.Host.VisibleTexts().Count(static t => t.Text == Localisation.Get(RemodelThumbnailListCellView.InUseKey)));
        Assert.Equal(director.GetCharacterIdList().Order(), BadgedCards(tab).Order());

        // The leave question covers part of the row, not the badges' state.
        player.Tap(Localisation.Get(RemodelScreenPresenter.CloseKey));
        player.Until("the leave question", () => RemodelManager.Instance.RemodelScreenPresenter?.SingleTextDialogPresenter is not null
                                                 && player.IsVisible(Localisation.Get(RemodelScreenPresenter.ResetKey)) && !DialogManager.Instance.IsDialogAnimating);
        Assert.Equal(director.GetCharacterIdList().Order(), BadgedCards(tab).Order());
    }

    /// <summary>The characters whose shown card carries the in-use badge.</summary>
    static List<int> BadgedCards(RemodelCharacterTabPresenter tab) =>
    [
        .. tab.CharaThumbList.Cells.Where(static c => c.SceneObject.ActiveInHierarchy && c.View.Parts.CheckBadge.ActiveInHierarchy)
            .Select(static c => c.Item!.Costume!.Character.CharacterId),
    ];

    /// <summary>
    /// Plays the tutorial as a player would, one frame at a time, and counts faults in the picture
    /// along the way. The counts are checked after the loop, so one bad frame does not hide how the
    /// rest went.
    /// </summary>
    [Fact]
    public void The_tutorial_leads_a_new_player_through_to_a_save_once_and_is_not_shown_again()
    {
        // ToRemodel is not used here, since it would mark the tutorial as seen.
        using var player = new MainRoadDriver(_data).ToHomeRoom().WaitForRoomCharacters(4).OpenRemodelUnderTutorial();
        var tutorial = RemodelManager.Instance.RemodelScreenPresenter!.View.Parts.Tutorial;
        var before = player.Server.Requests.Count;
        // Only the copy the tutorial shows takes the tap; each press goes to the screen's own button. An open dialog
        // is drawn over the copy, so there the player taps the dialog's own button, and no highlight may stay behind
        // where that button was once the dialog has closed.
        var taps = 0;
        // Frames in which the highlight still stands where a closed dialog's button was.
        var staleFrames = 0;
        // Tap steps whose arrow reaches past the bottom or top edge of the screen.
        var arrowsOffScreen = 0;
        // Highlights over a character card that are wider than the distance between two
        // neighbouring card centres. With cards 120 apart, a highlight of 150 would count.
        var wideHighlights = 0;
        // Frames on the character tab in which the badged cards are not exactly the characters in
        // the room.
        var badgeMismatches = 0;
        // Keeps the badge check honest: had the tab never been seen, zero mismatches would prove
        // nothing.
        var characterTabFrames = 0;
        // Where a dialog's button was last clicked, or null when there is no such place to watch.
        System.Numerics.Vector2? dialogTap = null;
        var read = new List<string>();
        // Ends when the remodel state is left or the tutorial's blocking is gone. The limit of
        // 20000 frames turns a tutorial that hangs into a failed check instead of an endless run.
        for (var frame = 0; frame < 20000 && RoomManager.Instance.RoomState == RoomState.Remodel && tutorial.TutorialBlockingPresenter is not null; frame++)
        {
            player.Host.Step();
            // Between its steps the tutorial explains the next one; the player reads each explanation to its pause.
            if (!tutorial.IsAdvStop)
            {
                read.AddRange(player.ReadTutorialStory(tutorial));
                continue;
            }

            // Every card of a character in the room carries its in-use badge at every step, dialogs open or not.
            if (RemodelManager.Instance.RemodelScreenPresenter is { CurrentTab: RemodelEnum.TabType.Character } shown)
            {
                characterTabFrames++;
                // Compared before any tap in this frame, so it also covers frames in which nothing
                // can be pressed.
                if (!BadgedCards(shown.CharacterTabPresenter).Order().SequenceEqual(CharacterRoomManager.Instance.CharacterRoomDirector.GetCharacterIdList().Order()))
                    badgeMismatches++;
            }

            // A step's guide lines are read to their stop before its button takes a tap.
            if (tutorial is { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } story } && story.SceneObject.ActiveInHierarchy)
            {
                player.ReadTutorialStory(tutorial);
                continue;
            }

            // Without a highlighted button there is nothing to press, so the next frame is tried.
            if (tutorial.TutorialBlockingPresenter is not { View.IsTutorialButtonShown: true } blocking) continue;
            // The highlight's centre is used for all that follows: finding the card or the dialog
            // button beneath it, spotting a stale highlight, and tapping.
            var at = blocking.View.TutorialButton!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center;
            if (blocking.View.IsArrowShown && blocking.View.Arrow.ScreenRect is var arrow && (arrow.YMin < 0f || arrow.YMax > Engine.Core.Screen.Height))
                arrowsOffScreen++;
            // Over a character card the highlight stays within the card's pitch, clear of its neighbours.
            if (RemodelManager.Instance.RemodelScreenPresenter is { CurrentTab: RemodelEnum.TabType.Character } remodel
                && remodel.CharacterTabPresenter.CharaThumbList.Cells.Where(static c => c.SceneObject.ActiveInHierarchy).Select(c => Centre(c.View.Parts.ThumbButton)).OrderBy(static c => c.X).ToList() is { Count: > 1 } cards
                && cards.Any(c => System.Numerics.Vector2.Distance(c, at) < 1f)
                && blocking.View.TutorialButton.SceneObject.GetComponent<Widget>()!.ScreenRect.Width > cards[1].X - cards[0].X)
                wideHighlights++;
            if (DialogManager.Instance.IsDialogOpening)
            {
                // While the dialog moves, or if none of its buttons lies under the highlight,
                // nothing is pressed and the next frame tries again.
                if (!DialogManager.Instance.IsDialogAnimating && DialogManager.Instance.GetCurrentDialog() is { } open
                    && open.GetComponentsInChildren<VelmoButton>().FirstOrDefault(b => b.SceneObject.GetComponent<Widget>() is { } w && w.ScreenRect.Contains(at)) is { } own)
                {
                    own.Click();
                    // Remembered so that a highlight still at this point after the dialog has
                    // closed is recognised as left over.
                    dialogTap = at;
                    taps++;
                }

                continue;
            }

            // A distance under 1 counts as the same place. Such a frame is counted and not tapped,
            // since the button the highlight stood for is gone.
            if (dialogTap is { } was && System.Numerics.Vector2.Distance(was, at) < 1f)
            {
                staleFrames++;
                continue;
            }

            // Nothing at this point takes a tap yet, so no tap is counted and the next frame tries
            // again.
            if (player.Host.HitTest(at) is null) continue;
            // The highlight has moved on, so a later step whose button happens to be at the old
            // place must not be taken for a stale one.
            dialogTap = null;
            player.Host.Tap(at);
            taps++;
        }

        // The step notices the closed dialog within a few frames; a highlight left over nothing stays for good.
        Assert.True(staleFrames <= 5, staleFrames + " frames of a highlight where a closed dialog's button was");
        // Guards against a tutorial that ends early: the other checks could pass without its steps
        // having been played.
        Assert.True(taps >= 5, taps + " taps");
        Assert.NotEmpty(read);
        Assert.Equal(0, arrowsOffScreen);
        Assert.Equal(0, wideHighlights);
        Assert.True(characterTabFrames > 0);
        Assert.Equal(0, badgeMismatches);
        // The sample content has everything the tutorial names: its design, the group's character, costume and poster.
        player.WaitForBackInRoom().WaitForRoomCharacters(4);
        // Errors logged by the tutorial, and the one for a missing room character, would mean that
        // a step did not find what it names.
        Assert.DoesNotContain(player.LoggedErrors, e => e.StartsWith("RemodelPlayTutorialPresenter", StringComparison.Ordinal) || e == RemodelPlayTutorialPresenter.NoRoomCharacterError);
        Assert.Contains(RequestRoomUpdate.Url, player.CallsSince(before));
        Assert.True(PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel));
        var saved = ServerRoom(player);
        // The expected result depends on the player's character group: its index picks the costume
        // that the tutorial has the player choose.
        var g = RemodelPlayTutorialPresenter.GroupIndex(DataManager.PlayerData.PlayerInfo!.CharacterGroupId);
        var costume = RemodelPlayTutorialPresenter.FigureSelectFigureId[g];
        Assert.Equal(RemodelPlayTutorialPresenter.SelectRoomId, saved.RoomDesignId);
        // Empty slots are empty strings, so this counts the characters placed in the saved room:
        // four.
        Assert.Equal(4, saved.PlayerFigureIdList!.Count(static f => f.Length > 0));
        // The room stores the player's own figure ids, so each has to be looked up in the figure
        // list before it can be compared with the costume's figure id.
        Assert.Contains(saved.PlayerFigureIdList!, id => DataManager.PlayerData.FigureList!.Exists(f => f!.PlayerFigureId == id && f.FigureId == costume));
        // The poster hung in the first slot has the same id number as the group's costume.
        Assert.Equal(costume, saved.PosterIdList![0]);

        // A second visit must find no tutorial blocking and the room's remodel gestures enabled.
        player.OpenRemodel();
        Assert.Null(RemodelManager.Instance.RemodelScreenPresenter!.View.Parts.Tutorial.TutorialBlockingPresenter);
        Assert.True(RoomManager.Instance.ScreenGesture!.IsRemodelGestureEnabled);
    }
}
