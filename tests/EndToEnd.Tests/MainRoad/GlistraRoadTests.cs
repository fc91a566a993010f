using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The Glistra road as a player walks it against the sandbox: the room's button to the box, a costume's
/// board, releases by gems, by a lock's sense rate and by crystals (cancelled, then confirmed) to completion, and a
/// release the server refuses, which leaves nothing stuck.</summary>
public sealed class GlistraRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-glistra-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_first_board_opens_its_tutorial_which_one_back_key_closes_on_its_first_page_leaving_the_board_and_once_read_no_board_opens_it_again_but_its_button()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.Tap("グリストラ");
        player.WaitForGlistraBox();
        var figureId = MainRoadDriver.GlistraBox!.CostumeList.Grid.Cells[0].Model.ItemModel!.Costume.FigureId;
        var tutorial = player.OpenGlistraBoard(figureId, readTutorial: false).Footer.PlayTutorial;
        player.Until("the tutorial's pages", () => tutorial.TutorialDialogList is { IsInteractive: true });
        // Each of its four pages has its own words and picture.
        var pages = PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.Glistra);
        Assert.Equal(4, pages.Count);
        Assert.All(pages, p => Assert.DoesNotContain("PlayTutorial_", p.Info.Title + p.Info.Message, StringComparison.Ordinal));
        Assert.All(pages, p => Assert.True(VelmoVessaManager.IsAssetExists(p.Info.ImageFileName), p.Info.ImageFileName));
        // The arrow to the next page stands on the card, not beside it.
        var card = tutorial.TutorialDialogList!.GetCenterCellPresenter()!.View.Parts.ScaleAnimationObject.Find("Plate")!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
        var arrow = tutorial.TutorialDialogList.RightButton.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
        Assert.True(arrow.XMin >= card.XMin && arrow.XMax <= card.XMax, "the arrow " + arrow + " stands outside the card " + card);
        // One back key on the first page closes the pages as their close button does, and only them: the board stays.
        player.PressBack();
        player.Until("the pages to close and count as read", () => !tutorial.IsDialogOpening && !tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.Glistra));
        player.Host.Step(30);
        Assert.True(GlistraBoardManager.IsBoardOpening);

        // After a restart the board opens with no pages; its tutorial button still shows them.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(4);
        player.Tap("グリストラ");
        player.WaitForGlistraBox();
        var board = player.OpenGlistraBoard(figureId, readTutorial: false);
        player.Host.Step(30);
        Assert.False(board.Footer.PlayTutorial.IsDialogOpening);
        player.TapButton(board.Footer.Parts.TutorialButton);
        player.Until("the pages from the button", () => board.Footer.PlayTutorial.TutorialDialogList is { IsInteractive: true });
    }

    [Fact]
    public void The_back_key_on_the_glistra_list_opened_from_the_room_steps_onto_the_costume_top_and_then_home()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.Tap("グリストラ");
        player.WaitForGlistraBox();
        player.PressBack().WaitForCostumeTop();
        player.PressBack().WaitForHomeRoom();
        Assert.Null(MainRoadDriver.CostumeWindow);
    }

    [Fact]
    public void The_footer_lays_its_parts_side_by_side_and_its_purchase_button_buys_crystals_that_its_count_shows_at_once()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.Tap("グリストラ");
        player.WaitForGlistraBox();
        var footer = player.OpenGlistraBoard(MainRoadDriver.GlistraBox!.CostumeList.Grid.Cells[0].Model.ItemModel!.Costume.FigureId).Footer;
        var parts = footer.Parts;
        player.Until("the crystal icon", () => parts.CrystalIcon.Texture is not null);
        var row = new Engine.Ui.Widget[]
        {
            parts.CrystalIcon, parts.TotalCrystalLabel, parts.CrystalPurchaseButton.SceneObject.GetComponent<Engine.Ui.Widget>()!,
            parts.DescriptionGroup.GetComponent<Engine.Ui.Widget>()!, footer.TotalGemCounts.View.Parts.TotalSmallTexture.Transform.Parent!.Find("Plate")!.SceneObject.GetComponent<Engine.Ui.Widget>()!,
        }.Select(w => w.ScreenRect).ToList();
        for (var i = 1; i < row.Count; i++)
            Assert.True(row[i - 1].XMax <= row[i].X, "footer part " + i + " overlaps the one before: " + string.Join(" ", row));

        var state = player.Server.FindPlayer(Velmo.DataManager.PermanentStorage.PlayerCode!)!.State!;
        var before = footer.TotalCrystalCount;
        Assert.Equal(state.StoneInfo!.Paid + state.StoneInfo.Earned, before);
        player.TapButton(parts.CrystalPurchaseButton);
        player.BuyCrystalPack(global::Sandbox.Store.StorePack.All[0].ProductId);
        Assert.True(footer.TotalCrystalCount > before, footer.TotalCrystalCount + " after " + before);
        Assert.Equal(state.StoneInfo.Paid + state.StoneInfo.Earned, footer.TotalCrystalCount);
        Assert.Equal(footer.TotalCrystalCount.ToString(System.Globalization.CultureInfo.InvariantCulture), parts.TotalCrystalLabel.Text);
        Assert.Same(footer, player.WaitForGlistraBoard().Footer);
    }

    [Fact]
    public void A_released_unit_photo_node_offers_the_album_on_its_release_board_and_the_button_opens_the_character_s_photos()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // The road gains a photo node right after the start, already released for the costume shown first.
        DataManager.MasterData.MasterFigureGlistraRoad!.Add(new MasterFigureGlistraRoad
        {
            GlistraRoadId = 105, GlistraRoadGroupId = 1, GlistraRoadNodeId = 5, BeforeGlistraRoadNodeId = 0, IconType = (int)MasterEnum.GlistraNodeIconType.UnitPhoto,
            RewardType = (int)MasterEnum.RewardType.Poster,
        });
        MasterGlistraManager.Instance.DestroyInstance();
        player.Tap("グリストラ");
        player.WaitForGlistraBox();
        var costume = MainRoadDriver.GlistraBox!.CostumeList.Grid.Cells[0].Model.ItemModel!.Costume;
        DataManager.PlayerData.GlistraRoadList!.Add(new GlistraRoadInfo { FigureId = costume.FigureId, GlistraRoadId = 105 });
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
        player.OpenGlistraBoard(costume.FigureId);

        var panel = player.TapGlistraNode(5);
        Assert.Equal((GlistraReleaseTitleView.UnitPhotoColor, Engine.Ui.Localisation.Get(GlistraReleaseTitleView.UnitPhotoKey)),
            (panel.Parts.Title.Background.Color, panel.Parts.Title.TitleLabel.Text));
        Assert.Equal(Engine.Ui.Localisation.Get(GlistraReleaseConditionView.ReleasedKey), panel.Parts.Condition.LargeLabel.Text);
        Assert.True(panel.Parts.ReleaseSwitcher.IsMain && !panel.Parts.PrimaryButton.IsDisabled);
        Assert.Equal(Engine.Ui.Localisation.Get(GlistraReleaseBoardPresenter.AlbumKey), panel.Parts.PrimaryEnabledLabel.Text);
        player.TapButton(panel.Parts.PrimaryButton).WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPhoto);
        Assert.Equal(costume.MasterData.CharacterId, MainRoadDriver.CharacterWindow!.CurrentCharacterModel!.CharacterId);
    }

    [Fact]
    public void The_room_button_reaches_the_box_whose_board_releases_every_node_and_survives_a_refused_release()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.Tap("グリストラ");
        player.WaitForGlistraBox();
        var box = MainRoadDriver.GlistraBox!;
        var listed = box.CostumeList.Grid.Cells.Select(c => c.Model.ItemModel!.Costume).ToList();
        Assert.NotEmpty(listed);
        Assert.All(listed, c => Assert.True(c.HasGlistraRoad));
        Assert.Equal(listed.Count, listed.Select(c => c.FigureId).Distinct().Count());
        Assert.Equal("6", box.TotalGemCounts.View.Parts.TotalSmallGemLabel.Text);
        var figureId = listed[0].FigureId;
        var state = player.Server.FindPlayer(Velmo.DataManager.PermanentStorage.PlayerCode!)!.State!;

        // Gems: node 1 costs two small gems; the box hears of it at once.
        var board = player.OpenGlistraBoard(figureId);
        Assert.Equal(0, board.CostumeDetail.Progress);
        // The board is a screen of its own: its plate, drawn over the box, covers the box's own gem counts.
        var plate = board.View.Root.Transform.Find("Plate")!.SceneObject.GetComponent<Engine.Ui.TextureWidget>()!.ScreenRect;
        var gems = box.TotalGemCounts.View.Parts.TotalSmallGemLabel.ScreenRect;
        Assert.True(plate.XMin <= gems.XMin && plate.YMin <= gems.YMin && plate.XMax >= gems.XMax && plate.YMax >= gems.YMax, $"{plate} covers {gems}");
        // Opened from the box, the panel loads a character of its own, which reacts to the release.
        Assert.True(board.CostumeDetail.IsDirectMode);
        player.Until("the panel's 3D character", () => board.Character3dPresenter is { IsLoaded: true });
        Assert.True(board.CostumeDetail.ShownCharacterPicture!.SceneObject.ActiveInHierarchy);
        var releasedCell = board.RoadGraph.Cells[1];
        var releaseBoard = player.TapGlistraNode(1);
        player.TapButton(releaseBoard.Parts.PrimaryButton);
        // The node pops (and bursts) while the release board's dim is still up; the board closes after.
        player.Until("the released node's pop", () => releasedCell.Parts.AnimationRoot.LocalScale.X > 1.15f);
        Assert.True(releaseBoard.IsOpening && releaseBoard.Parts.BackBoard.Alpha > 0.5f, "the release board is still open while the node pops");
        player.Until("the raised life bonus", () => board.CostumeDetail.IsLifeUpped);
        Assert.True(releaseBoard.IsOpening, "the bonus is raised while the release board is still closing");
        board = player.WaitForGlistraBoard();
        Assert.True(board.RoadGraph.Road!.Nodes[1].IsReleased);
        Assert.Equal(GlistraBoardPresenter.ReleaseMotion(board.RoadGraph.Road.Nodes[1].Type), board.LastReleaseMotion);
        Assert.True(board.Character3dParticle is { ActiveSelf: true });
        Assert.Equal(GlistraEnum.RoadEdgeState.Line, board.RoadGraph.EdgeStates[(0, 1)]);
        Assert.Equal("4", box.TotalGemCounts.View.Parts.TotalSmallGemLabel.Text);
        Assert.Equal(4, state.GemInfo!.SmallCount);

        // The server lost the sense rate the client still shows: it refuses, and the board is the player's again.
        var collection = state.FigureCollectionList!.Single(c => c!.FigureId == figureId)!;
        var senseRate = collection.SenseRate;
        collection.SenseRate = 0;
        player.TapButton(player.TapGlistraNode(3).Parts.PrimaryButton);
        var error = player.WaitForErrorDialog();
        player.Tap(error.ButtonText);
        board = player.WaitForGlistraBoard();
        Assert.False(board.ReleaseBoard.IsOpening);
        Assert.False(board.CostumeDetail.IsBackButtonDisabled);
        Assert.False(board.RoadGraph.Road!.Nodes[3].IsReleased);

        // The lock opens free once the rate is there; node 4 behind it gives three small gems.
        collection.SenseRate = senseRate;
        player.TapButton(player.TapGlistraNode(3).Parts.PrimaryButton);
        board = player.WaitForGlistraBoard();
        player.TapButton(player.TapGlistraNode(4).Parts.PrimaryButton);
        var reward = player.WaitForDialog<RewardBombDialogPresenter>();
        reward.StartRoutine(DialogManager.Instance.CloseEnumerator());
        board = player.WaitForGlistraBoard();
        Assert.Equal(6, state.GemInfo.SmallCount);

        // Crystals: cancelled sends nothing, confirmed releases the last node and completes the road.
        var before = player.Server.Requests.Count;
        var panel = player.TapGlistraNode(2);
        Assert.False(panel.Node!.IsSufficientGem);
        // The gems the player lacks: the crystal button stands where the gem button was, and the gem rows are greyed.
        Assert.Equal((false, true), (panel.Parts.PrimaryButton.SceneObject.ActiveSelf, panel.Parts.CrystalButton.SceneObject.ActiveSelf));
        Assert.All(panel.Parts.GemRows, r => Assert.True(r.IsGreyed));
        Assert.False(panel.Parts.CrystalRow.IsGreyed);
        player.TapButton(panel.Parts.CrystalButton);
        player.WaitForDialog<GlistraCrystalConfirmDialogPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Cancel"));
        player.Until("the confirmation to close", () => !DialogManager.Instance.IsDialogOpening);
        Assert.Empty(player.CallsSince(before));
        Assert.True(board.ReleaseBoard.IsOpening);

        var earned = state.StoneInfo!.Earned;
        var confirm = player.WaitForDialog<GlistraCrystalConfirmDialogPresenter>;
        player.TapButton(board.ReleaseBoard.Parts.CrystalButton);
        confirm();
        player.TapButton(Engine.Ui.Localisation.Get("GlistraCrystalConfirmDialog_Release"));
        player.Until("the road complete", () => board.Footer.IsComplete && !board.IsReleasing);
        // The completion mark has stamped down to its own size.
        Assert.Equal(System.Numerics.Vector3.One, board.Footer.Parts.CompleteLabel.Transform.LocalScale);
        Assert.Equal(earned - 60, state.StoneInfo.Earned);
        Assert.True(board.RoadGraph.Road!.IsComplete);
        Assert.Equal(100, board.CostumeDetail.Progress);

        // The back key closes the board; the box is there again.
        player.PressBack();
        player.Until("the board to close", () => !GlistraBoardManager.IsBoardOpening);
        player.WaitForGlistraBox();
    }
}
