/*
 * Runs the room-design manager over small scene models registered as assets, covering loading,
 * validation, sky, posters, character places and the working copy. The constructor sets up three
 * designs and a saved room, and Run() drives a manager routine to its end before a test looks at
 * the result. Tests that edit call RemodelStart first, since it creates the working copy those
 * edits are recorded in. The manager and its clock are static, so Dispose resets both between
 * tests. A second class checks how the room tab orders and marks its cards.
 */
using System.Collections;
using System.Numerics;
using Client.Tests.Character3d;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Room.Design;

/// <summary>The room model's named parts, posters, sky and the four remodel places, over a model built in memory.</summary>
public sealed class RemodelManagerTests : CharacterFixture, IDisposable
{
    const string Room = "mod_r_0001";

    public RemodelManagerTests()
    {
        // Each design differs where a test needs it: 1 is the saved room with three slots, 2 has
        // two slots so that a change must cut the posters, and 3 is rejected because its model has
        // no meeting points.
        Use(new MasterData
        {
            MasterRoomDesign =
            [
                new() { RoomDesignId = 1, PosterCount = 3, SkyResourceId = 1, Priority = 1 },
                new() { RoomDesignId = 2, PosterCount = 2, SkyResourceId = 1, Priority = 2 },
                new() { RoomDesignId = 3, PosterCount = 3, SkyResourceId = 1, Priority = 3 },
            ],
        });
        // "frame" sits between two real slots, so numbering by child position would give pos_02
        // the index 2 instead of 1.
        Assets[Room] = Model(posters: ["pos_01", "frame", "pos_02", "pos_03"]);
        Assets["mod_r_0002"] = Model(posters: ["pos_01", "pos_02"]);
        Assets["mod_r_0003"] = Model(posters: ["pos_01"], without: RemodelManager.MeetPointsPath);
        foreach (var name in new[] { "pst_tm_default", "tex_rs_001", "tex_rsp_001" }) Assets[name] = new Texture2D(2, 2) { Name = name };
        // Two saved posters stand against three slots in the model, which leaves slot 2 without a
        // saved entry. The figure list has two empty places, at 1 and 3.
        DataManager.PlayerData.RoomInfo = new RoomInfo { RoomDesignId = 1, PlayerFigureIdList = ["a", "", "c", ""], PosterIdList = [0, 0] };
    }

    /// <summary>
    /// Hides the base method, so the class lists IDisposable again: that makes a call through the
    /// interface land here. The base cleanup runs last, after the manager is gone.
    /// </summary>
    public new void Dispose()
    {
        // The clock is static, so an hour fixed by one test would otherwise carry over into the
        // next.
        RemodelManager.Clock = TimeUtility.GetCurrentDateTime;
        // Asking for Instance could create a manager just to destroy it, hence the existence check
        // first.
        if (RemodelManager.ExistInstance) RemodelManager.Instance.DestroyInstance();
        base.Dispose();
    }

    /// <summary>
    /// Builds the PG_Data tree the manager searches. Each group but the locators and meeting points
    /// also holds a child that must be ignored or treated differently, such as "table" or "cloud".
    /// Passing a path in without leaves that one group out.
    /// </summary>
    static SceneObject Model(string[] posters, string? without = null)
    {
        var root = new SceneObject("model");
        var data = new SceneObject("PG_Data", root);
        Part("Poster", posters);
        Part("Locator", ["loc_sit_1", "loc_sleep_1"]);
        Part("Collision", ["col_walkArea_shelf", "col_wall_back", "table"]);
        Part("MeetPoints", ["meet_1", "meet_2"]);
        Part("Sky", ["sky_tone", "sky_object_01", "cloud"]);
        return root;

        void Part(string name, string[] children)
        {
            // Returning before the object is made leaves the whole group absent, children
            // included, not merely empty.
            if (without == "PG_Data/" + name) return;
            var part = new SceneObject(name, data);
            foreach (var child in children)
            {
                var o = new SceneObject(child, part);
                var mesh = new Mesh(child) { Bounds = new Bounds(Vector3.Zero, new Vector3(1f, 2f, 0.1f)) };
                o.AddComponent<MeshRenderer>().Mesh = mesh;
                // Every child gets a material of its own, so a texture or offset set on one part
                // cannot show up on another.
                o.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Lit);
            }
        }
    }

    /// <summary>
    /// Starts the routine on the manager and steps the host until it has finished, up to a limit. A
    /// routine that hangs therefore fails the test instead of blocking it. The manager is returned
    /// so that a test can load and inspect in one step.
    /// </summary>
    RemodelManager Run(Func<RemodelManager, IEnumerator> routine)
    {
        var manager = RemodelManager.Instance;
        var done = false;
        manager.StartRoutine(Wrap());
        Host.RunUntil(() => done, 600);
        Assert.True(done, "the routine did not end");
        return manager;

        IEnumerator Wrap()
        {
            // Yielding the inner routine holds the wrapper back until it has run to its end; only
            // then is done set.
            yield return routine(manager);
            done = true;
        }
    }

    [Fact]
    public void The_saved_room_loads_with_its_named_parts_and_only_the_poster_slots_are_numbered()
    {
        var manager = Run(m => m.LoadRoomDataEnumerator());
        Assert.Equal("room_1", manager.RoomObject!.Name);
        // "frame" is no slot and takes no number; a slot past the saved list shows the default poster.
        Assert.Equal([("pos_01", 0, 0), ("pos_02", 1, 0), ("pos_03", 2, 0)], manager.Posters.Select(p => (p.Transform.Name, p.Index, p.PosterId)));
        Assert.All(manager.Posters, p => Assert.NotNull(p.Transform.SceneObject.GetComponent<Engine.Physics.BoxCollider>()));
        Assert.Equal(["loc_sit_1", "loc_sleep_1"], manager.FurnitureLocator.Select(l => l.Name));
        Assert.Equal(["meet_1", "meet_2"], manager.MeetPoints.Select(m => m.Name));
        Assert.Equal(["sky_tone"], manager.SkyToneDataList.Select(s => s.Name));
        Assert.Equal(["sky_object_01"], manager.SkyObjectDataList.Select(s => s.Name));
        // The walk area is cut out and drawn no more; the wall cuts too but is no furniture.
        var walk = Assert.Single(manager.FurnitureList);
        // Of the three collision children only the walk area becomes furniture. The wall gets a
        // carving obstacle without joining the list, and the table gets no obstacle at all.
        Assert.Equal(("col_walkArea_shelf", true, 1f), (walk.SceneObject.Name, walk.Carving, walk.Transform.LocalPosition.Y));
        Assert.False(walk.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(manager.RoomObject.Transform.Find("PG_Data/Collision/col_wall_back")!.SceneObject.GetComponent<NavObstacle>()!.Carving);
        Assert.Null(manager.RoomObject.Transform.Find("PG_Data/Collision/table")!.SceneObject.GetComponent<NavObstacle>());
        // Slot 2 lies past the two saved posters, so its texture shows that the default was really
        // applied and not just recorded as id 0.
        Assert.Equal("pst_tm_default", manager.Posters[2].Transform.SceneObject.GetComponent<Renderer>()!.Material!.MainTexture!.Name);
        Assert.Equal("tex_rs_001", manager.SkyToneDataList[0].GetComponent<Renderer>()!.Material!.MainTexture!.Name);
    }

    /// <summary>
    /// Each row removes one required group. Setup must report false and log two messages: the path
    /// that was not found, and the step that failed because of it.
    /// </summary>
    [Theory]
    [InlineData(RemodelManager.PosterPath, "ルームポスターのコライダーに異常があります：room_1")]
    [InlineData(RemodelManager.LocatorPath, "ルームのロケータ取得にロケータ取得に失敗しました：room_1")]
    [InlineData(RemodelManager.CollisionPath, "ルームのにコライダーの設定に失敗しました：room_1")]
    [InlineData(RemodelManager.MeetPointsPath, "ルームのに集合地点の取得に失敗しました：room_1")]
    public void A_model_missing_a_part_it_must_have_fails_naming_it(string path, string error)
    {
        var model = SceneObject.Instantiate(Model(["pos_01"], without: path));
        // The logged errors end in the model's name, so the copy must carry the name the expected
        // texts use.
        model.Name = "room_1";
        // Null until the callback runs. Assert.False also fails on null, so a callback that is
        // never called does not pass as a reported failure.
        bool? ok = null;
        Run(m => m.InitializeRoomData(model, new RoomInfo(), r => ok = r));
        Assert.False(ok);
        Assert.True(LoggedContaining("Roomモデルに" + path + "が見つかりません"));
        Assert.True(LoggedContaining(error));
    }

    [Fact]
    public void A_saved_room_whose_model_lacks_a_part_sends_the_player_to_the_title()
    {
        // Replaces the good model before loading, so the failure comes from the saved room's own
        // load path.
        Assets[Room] = Model(["pos_01"], without: RemodelManager.LocatorPath);
        Run(m => m.LoadRoomDataEnumerator());
        Assert.True(LoggedContaining(RemodelManager.RoomDataError));
        // The dialog appears some frames after the routine ends, so the test waits for it. The
        // general error goes to the log, while the detail text is what the player reads.
        Host.RunUntil(() => ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase, 300);
        Assert.Contains(RemodelManager.RoomDataErrorDetail, ((TextDialogPresenterBase)ErrorDialogManager.Instance.GetCurrentDialog()!).Texts);
    }

    /// <summary>
    /// The sky is the optional group: its absence is logged like the others, yet setup reports
    /// success and the tone list stays empty.
    /// </summary>
    [Fact]
    public void A_model_without_a_sky_still_sets_up()
    {
        var model = SceneObject.Instantiate(Model(["pos_01"], without: RemodelManager.SkyPath));
        bool? ok = null;
        var manager = Run(m => m.InitializeRoomData(model, new RoomInfo { RoomDesignId = 1 }, r => ok = r));
        Assert.True(ok);
        Assert.Empty(manager.SkyToneDataList);
        Assert.True(LoggedContaining("RoomモデルにPG_Data/Skyが見つかりません"));
    }

    /// <summary>
    /// The rows sit on both sides of each change: morning is 6 to 9, noon 10 to 15, evening 16 to
    /// 18. Night runs from 19 across midnight to 5, so it cannot be tested as one simple range.
    /// </summary>
    [Theory]
    [InlineData(5, RoomSkyMode.Sky_Night)]
    [InlineData(6, RoomSkyMode.Sky_Morning)]
    [InlineData(9, RoomSkyMode.Sky_Morning)]
    [InlineData(10, RoomSkyMode.Sky_Noon)]
    [InlineData(15, RoomSkyMode.Sky_Noon)]
    [InlineData(16, RoomSkyMode.Sky_Evening)]
    [InlineData(18, RoomSkyMode.Sky_Evening)]
    [InlineData(19, RoomSkyMode.Sky_Night)]
    [InlineData(0, RoomSkyMode.Sky_Night)]
    public void The_hour_decides_the_sky(int hour, RoomSkyMode mode) => Assert.Equal(mode, RemodelManager.GetTimeLine(hour));

    /// <summary>
    /// The tone atlas is one row of four cells, 0.25 apart. The object atlas is two by two, so noon
    /// moves half across, evening half down, and night both.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, 0f, 0f, 0f)]
    [InlineData(12, 0.25f, 0f, 0.5f, 0f)]
    [InlineData(17, 0.5f, 0f, 0f, -0.5f)]
    [InlineData(22, 0.75f, 0f, 0.5f, -0.5f)]
    public void The_sky_of_the_hour_moves_both_atlases_to_its_cell(int hour, float toneX, float toneY, float objectX, float objectY)
    {
        // Must be set before the load, which picks the sky by the hour it reads.
        RemodelManager.Clock = () => new DateTime(2024, 6, 1, hour, 30, 0);
        var manager = Run(m => m.LoadRoomDataEnumerator());
        Assert.Equal(new Vector2(toneX, toneY), manager.SkyToneDataList[0].GetComponent<Renderer>()!.Material!.MainTextureOffset);
        Assert.Equal(new Vector2(objectX, objectY), manager.SkyObjectDataList[0].GetComponent<Renderer>()!.Material!.MainTextureOffset);
    }

    [Fact]
    public void The_working_copy_is_its_own_and_IsSame_tells_any_change()
    {
        var saved = DataManager.PlayerData.RoomInfo!;
        var manager = RemodelManager.Instance;
        manager.RemodelStart();
        var temp = manager.TempRemodelModel!;
        Assert.True(manager.IsSame());
        // Place 1 is empty in the saved room. If the copy shared its list with the record, this
        // write would show up there and IsSame would still report true.
        temp.PlayerFigureIdList[1] = "b";
        Assert.Equal("", saved.PlayerFigureIdList![1]);
        Assert.False(manager.IsSame());

        // The record a save sends holds copies too: edits after it leave it alone.
        temp.PlayerFigureIdList[1] = "";
        var record = temp.CreateRoomInfo();
        temp.PosterIdList[0] = 9;
        Assert.Equal([0, 0], record.PosterIdList!);

        // The first empty place is 1, "a" stands at 0, and an unknown id gives -1. The plural
        // lookup returns both empty places, 1 and 3.
        Assert.Equal((1, 0, -1), (manager.GetTempCharacterInfoIndex(), manager.EqualsTempCharacterIndex("a"), manager.EqualsTempCharacterIndex("q")));
        Assert.Equal([1, 3], manager.GetTempCharacterInfoIndexaAll());
        manager.RemodelEnd();
        Assert.Null(manager.TempRemodelModel);
        // With no working copy there is nothing to compare, and the answer is false, not true.
        Assert.False(manager.IsSame());
    }

    /// <summary>
    /// Compared with the saved room of design 1: an equal copy, another design, one figure too few,
    /// one poster too many, a changed figure and a changed poster. The extra poster is 0, so even a
    /// trailing default entry counts as a difference.
    /// </summary>
    public static TheoryData<int, string[], int[], bool> SameCases => new()
    {
        { 1, ["a", "", "c", ""], [0, 0], true },
        { 2, ["a", "", "c", ""], [0, 0], false },
        { 1, ["a", "", "c"], [0, 0], false },
        { 1, ["a", "", "c", ""], [0, 0, 0], false },
        { 1, ["a", "", "x", ""], [0, 0], false },
        { 1, ["a", "", "c", ""], [0, 4], false },
    };

    [Theory]
    [MemberData(nameof(SameCases))]
    public void IsSame_compares_design_lengths_and_every_entry(int design, string[] figures, int[] posters, bool same) =>
        Assert.Equal(same, new TempRemodelModel { RoomDesignId = design, PlayerFigureIdList = [.. figures], PosterIdList = [.. posters] }.IsSame(DataManager.PlayerData.RoomInfo));

    /// <summary>
    /// Null and the empty string are held apart, so a record with a null figure reads as changed. A
    /// null record is never the same, even as a blank copy.
    /// </summary>
    [Fact]
    public void A_null_figure_in_the_record_is_not_the_same_as_an_empty_one()
    {
        var record = new RoomInfo { RoomDesignId = 1, PlayerFigureIdList = [null!], PosterIdList = [] };
        Assert.False(new TempRemodelModel { RoomDesignId = 1, PlayerFigureIdList = [""] }.IsSame(record));
        Assert.False(new TempRemodelModel().IsSame(null));
    }

    [Fact]
    public void The_four_places_fill_in_order_keep_their_holders_and_refuse_a_fifth()
    {
        var manager = RemodelManager.Instance;
        foreach (var id in new[] { 101, 102, 103, 104 })
        {
            // Zero marks a free place, so the expected position is that of the first zero in the
            // id row: index 0 on the first pass, 1 after 101 is in, and so on.
            Assert.Equal(RemodelManager.RemodelCharacterPostion[Array.IndexOf(manager.RemodelCharacterPostionIds.ToArray(), 0)], manager.IsVacantRemodelCharacterPostion(0));
            manager.InsertRemodelCharacterPostionId(id);
        }

        manager.InsertRemodelCharacterPostionId(105);
        Assert.Equal([101, 102, 103, 104], manager.RemodelCharacterPostionIds);
        // All held: the last place, so a caller that asks anyway keeps a place in the row.
        Assert.Equal(RemodelManager.RemodelCharacterPostion[3], manager.IsVacantRemodelCharacterPostion(0));

        // Removing 102 leaves a gap at index 1 and moves nobody. The next newcomer, 106, takes
        // that gap rather than the end of the row.
        manager.RemoveRemodelCharacterPostionId(102);
        Assert.Equal(new Vector3(0.7f, 0f, -3.58f), manager.IsVacantRemodelCharacterPostion(103));
        manager.InsertRemodelCharacterPostionId(106);
        Assert.Equal([101, 106, 103, 104], manager.RemodelCharacterPostionIds);
        // Index 4 is one past the last place: the result is the zero vector and a logged error,
        // not an exception.
        Assert.Equal(Vector3.Zero, manager.GetRemodelCharacterPostion(4));
        Assert.True(LoggedContaining(RemodelManager.PositionIndexError));
    }

    [Fact]
    public void Posters_are_swapped_only_between_matched_slots_and_recorded_in_the_copy()
    {
        var manager = Run(m => m.LoadRoomDataEnumerator());
        manager.RemodelStart();
        Run(m => m.LoadAndSetPosterEnumerator(0, 3, null));
        Assert.Equal([3, 0], manager.TempRemodelModel!.PosterIdList);

        Run(m => m.ReplacePoster(manager.Posters[0].Transform.SceneObject, manager.Posters[1].Transform.SceneObject));
        // Slot indexes stay put and only the poster ids trade places: 3 moves from slot 0 to slot
        // 1, and 0 comes back.
        Assert.Equal([(0, 0), (1, 3), (2, 0)], manager.Posters.Select(p => (p.Index, p.PosterId)));
        Assert.Equal([0, 3], manager.TempRemodelModel.PosterIdList);

        // A name that matches no slot touches nothing, slot 0 included.
        Run(m => m.ReplacePoster(new SceneObject("pos_99"), manager.Posters[1].Transform.SceneObject));
        Run(m => m.ReplacePoster(new SceneObject("wall"), manager.Posters[1].Transform.SceneObject));
        Assert.Equal([0, 3], manager.TempRemodelModel.PosterIdList);

        // With three slots, index 7 gives poster 0 and index 3 gives no transform. Lookups past
        // the end answer with a default.
        Assert.Equal((3, 0, (Transform?)null), (manager.GetPosterId(1), manager.GetPosterId(7), manager.GetPosterTransform(3)));
        // The object passed in is not the one in the room, so the match can only come from its
        // name.
        Assert.Same(manager.Posters[1], manager.GetHitObjectPosterData(new SceneObject("pos_02")));
    }

    [Fact]
    public void A_poster_whose_copies_all_hang_moves_from_its_own_slot_and_leaves_the_others_alone()
    {
        // One copy of 5 and two of 7: the counts decide whether choosing a poster moves a hanging
        // copy or hangs another.
        DataManager.PlayerData.PosterList = [new PosterInfo { PosterId = 5, Count = 1 }, new PosterInfo { PosterId = 7, Count = 2 }];
        PlayerPosterManager.Instance.UpdatePoster();
        foreach (var id in new[] { 5, 7 })
        {
            var name = RemodelManager.GetPosterThumbnailMediumName(id);
            Assets[name] = new Texture2D(2, 2) { Name = name };
        }

        var manager = Run(m => m.LoadRoomDataEnumerator());
        manager.RemodelStart();
        // The saved list has two entries, so the copy is widened to give slot 2 an entry of its
        // own.
        manager.TempRemodelModel!.PosterIdList = [0, 0, 0];
        var tab = RemodelPosterTabPresenter.Create(new SceneObject("screen").Transform);
        Run(_ => tab.SetPoster(0, 7));
        Run(_ => tab.SetPoster(2, 5));
        Assert.Equal([7, 0, 5], manager.TempRemodelModel.PosterIdList);

        // The one copy of 5 hangs on slot 2: choosing slot 1 moves it there and slot 0 keeps its poster.
        Run(_ => tab.SetPoster(1, 5));
        Assert.Equal([7, 5, 0], manager.TempRemodelModel.PosterIdList);
        Assert.Equal([7, 5, 0], manager.Posters.Select(static p => p.PosterId));
        // A second copy of 7 is free, so it hangs beside the first; the slot already showing 5 keeps it.
        Run(_ => tab.SetPoster(2, 7));
        Run(_ => tab.SetPoster(1, 5));
        Assert.Equal([7, 5, 7], manager.TempRemodelModel.PosterIdList);
    }

    [Fact]
    public void Another_design_swaps_in_once_it_checks_out_and_cuts_the_posters_to_its_slots_and_a_broken_one_goes_back_to_the_title()
    {
        var manager = Run(m => m.LoadRoomDataEnumerator());
        var old = manager.RoomObject;
        manager.RemodelStart();
        manager.TempRemodelModel!.PosterIdList = [5, 7, 9];
        var called = 0;
        // Design 1 is already shown, so nothing is swapped and the callback is not called.
        Run(m => m.ChangeRoomRemodelData(1, () => called++));
        Assert.Equal(0, called);

        Run(m => m.ChangeRoomRemodelData(2, () => called++));
        Assert.Equal((1, 2, "room_2"), (called, manager.TempRemodelModel.RoomDesignId, manager.RoomObject!.Name));
        // The list keeps its length: the third poster is cleared to 0 because room 2 has no slot
        // for it.
        Assert.Equal([5, 7, 0], manager.TempRemodelModel.PosterIdList);
        Assert.False(old.IsAlive());
        Assert.Equal(2, manager.Posters.Count);

        // A model that fails its check leaves the room shown and the copy as they were, and sends the player to the title.
        var shown = manager.RoomObject;
        Run(m => m.ChangeRoomRemodelData(3, () => called++));
        Assert.Equal((1, 2), (called, manager.TempRemodelModel.RoomDesignId));
        Host.RunUntil(() => ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase, 300);
        Assert.Contains(RemodelManager.RoomDataErrorDetail, ((TextDialogPresenterBase)ErrorDialogManager.Instance.GetCurrentDialog()!).Texts);
        Assert.Same(shown, manager.RoomObject);
        Assert.True(shown.ActiveSelf);
        // The rejected model has one poster and no meeting points. Had its parts been stored while
        // it was being checked, these lists would no longer match the room on screen.
        Assert.Equal(["pos_01", "pos_02"], manager.Posters.Select(p => p.Transform.Name));
        Assert.Equal(["meet_1", "meet_2"], manager.MeetPoints.Select(p => p.Name));
    }

    [Fact]
    public void A_poster_hung_on_a_slot_without_a_renderer_is_still_recorded_in_the_working_copy()
    {
        DataManager.PlayerData.PosterList = [new PosterInfo { PosterId = 8, Count = 1 }];
        DataManager.ClearDataModelManagers();
        var manager = Run(m => m.LoadRoomDataEnumerator());
        manager.RemodelStart();
        // Removed only after the load, so that setup runs on a complete slot and the later hanging
        // is the step that meets the gap.
        SceneObject.DestroyImmediate(manager.Posters[1].Transform.SceneObject.GetComponent<MeshRenderer>()!);
        var tab = RemodelPosterTabPresenter.Create(new SceneObject("PosterTab").Transform);
        Run(_ => tab.SetPoster(1, 8));
        // The two records part here: the working copy holds the choice, while the slot keeps 0
        // because nothing could be drawn on it.
        Assert.Equal(8, manager.TempRemodelModel!.PosterIdList[1]);
        Assert.Equal(0, manager.Posters[1].PosterId);
        Assert.True(LoggedContaining("PosterDataにRendererがありません:pos_02"));
    }

    [Fact]
    public void The_figures_are_rewritten_place_by_place_from_the_room()
    {
        var manager = RemodelManager.Instance;
        manager.RemodelStart();
        manager.UpdateRoomPlayerFigureId(["x", null, "z"]);
        // A null figure is stored as an empty string, which matters because IsSame tells the two
        // apart. The row stays four places long though only three were given.
        Assert.Equal(["x", "", "z", ""], manager.TempRemodelModel!.PlayerFigureIdList);
        // No room has been loaded, so there are no meeting points to draw from and the zero vector
        // comes back.
        Assert.Equal(Vector3.Zero, manager.GetRandamMeetPointPosition());
    }
}

/// <summary>The room tab's cards.</summary>
public sealed class RemodelRoomTabTests : Client.Tests.Masterdata.MasterDataTest
{
    [Fact]
    public void Cards_follow_priority_keep_the_servers_order_on_ties_and_mark_new_only_once_and_never_the_design_shown()
    {
        Use(new MasterData
        {
            MasterRoomDesign =
            [
                new() { RoomDesignId = 1, Priority = 5 }, new() { RoomDesignId = 2, Priority = 1 },
                new() { RoomDesignId = 3, Priority = 5 }, new() { RoomDesignId = 4, Priority = 1 },
            ],
        });
        // Designs 4 and 2 share priority 1, and 3 and 1 share priority 5. Lower comes first and
        // ties keep this list's order, giving 4, 2, 3, 1; sorting ties by id would give 2, 4, 1,
        // 3.
        var designs = new[] { 3, 1, 4, 2 }.Select(static id => new PlayerRoomDesignModel(new RoomDesignInfo { RoomDesignId = id, NewFlg = 1 })).ToList();
        var first = RemodelRoomTabPresenter.BuildItems(designs, shownId: 1);
        Assert.Equal([(4, false, true), (2, false, true), (3, false, true), (1, true, false)], first.Select(static i => (i.PlayerRoomId, i.IsUsing, i.IsNew)));
        // The first build cleared the marks on the same design objects, so a second build shows
        // none.
        Assert.All(RemodelRoomTabPresenter.BuildItems(designs, shownId: 1), static i => Assert.False(i.IsNew));
    }
}
