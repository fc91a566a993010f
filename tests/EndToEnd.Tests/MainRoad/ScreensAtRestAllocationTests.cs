/*
 * Drives a scripted player from screen to screen and fails when frames of an untouched screen
 * allocate managed memory on the thread that steps them. Each test brings a MainRoadDriver to a
 * screen and passes it to Measure, which returns an empty string for a screen without allocations
 * and a line with its name and numbers otherwise. The tests that visit several screens gather
 * these lines and assert once at the end, so one run names all the offenders. Within Measure the
 * order matters: settle, play the appeals, warm up, then count.
 */
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Screens a player reaches and leaves untouched: once they have settled, their frames allocate nothing.</summary>
public sealed class ScreensAtRestAllocationTests : IDisposable
{
    /// <summary>
    /// With the 120 warm-up frames in Measure this makes 420 frames, 14 s at 30 frames a second,
    /// which stays under the shortest appeal wait of 15 s. A higher number could let an appeal fall
    /// into the measured frames.
    /// </summary>
    const int Frames = 300;

    readonly string _data = Directory.CreateTempSubdirectory("e2e-at-rest-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>The screen left to settle, then what its frames allocate on this thread, the one that runs them.</summary>
    static string Measure(MainRoadDriver player, string screen)
    {
        // Dialogs and transitions must be over first, because closing them allocates and would be
        // counted against the screen.
        UntilSettled(player);
        AppealOnceAndRestartTheTimers();
        // These frames are not measured: they absorb the start of the appeal motion and what the
        // screen does only in its first frames.
        player.Host.Step(120);
        // Both numbers are kept because they tell a leak per frame from a single event: "300
        // frames, 7200 B" is 24 B in every frame, "1 frames, 7200 B" is one burst.
        long frames = 0, bytes = 0;
        for (var i = 0; i < Frames; i++)
        {
            // The counter is read around each step alone, so the bookkeeping of this loop stays
            // out. It covers the current thread only; work done on other threads does not show
            // here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used <= 0) continue;
            frames++;
            bytes += used;
        }

        // The empty string is the passing value that the callers' asserts compare with, so a clean
        // screen must not return its name.
        return frames == 0 ? "" : screen + ": " + frames + " frames, " + bytes + " B";
    }

    /// <summary>First visits open their guide pages and dialogs; a player closes them.</summary>
    static void UntilSettled(MainRoadDriver player)
    {
        player.WaitForSceneAtRest();
        // The condition also acts: each time it is polled with a dialog standing still, it presses
        // Escape, so stacked dialogs go one after another. It holds only once no dialog,
        // animation, transition, blocking or front loading is left.
        player.Until("the screen at rest", () =>
        {
            if (DialogManager.Instance.GetCurrentDialog() is not null && !DialogManager.Instance.IsDialogAnimating) player.Host.PressKey(Engine.Core.Key.Escape);
            return !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing
                   && DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating;
        });
    }

    [Fact]
    public void The_menus_screens_the_event_top_its_ranking_and_the_story_list_at_rest_allocate_nothing_in_their_frames()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var allocating = new List<string>();

        player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        allocating.Add(Measure(player, "the marathon top"));

        // The ranking's user list stands off its layer and is drawn back by its camera's view offset.
        player.TapWidget("the ranking button", static () =>
            (MainRoadDriver.MarathonWindow?.CurrentScreen as MarathonTopScreenPresenter)?.CommonUi.View.Parts.RankingButton.SceneObject.GetComponent<Engine.Ui.Widget>());
        // The window can be out of its transition before the user list is active, so both are
        // awaited; otherwise the list's setup could fall into the measurement.
        player.Until("the event ranking", static () => MainRoadDriver.MarathonWindow is { InTransition: false, CurrentScreen: EventTopRankingScreenPresenter { UserList.IsListActive: true } });
        allocating.Add(Measure(player, "the event ranking"));

        // Episode has to stay last: the chapter list awaited after the loop is reached from it
        // without another transition.
        foreach (var state in (OutGameEnum.MenuState[])[OutGameEnum.MenuState.Costume, OutGameEnum.MenuState.Friends, OutGameEnum.MenuState.Present,
                     OutGameEnum.MenuState.Character, OutGameEnum.MenuState.Profile, OutGameEnum.MenuState.Gift, OutGameEnum.MenuState.Option, OutGameEnum.MenuState.Episode])
        {
            // A state without a destination throws here, so only states that lead to a scene
            // belong in the list above.
            var (scene, data) = MenuPresenter.Destination(state)!.Value;
            TransitionManager.Instance.RequestTransition(scene, data);
            // A few frames let the requested transition begin. Without them the old screen, still
            // at rest, could pass for the settled new one.
            player.Host.Step(5);
            allocating.Add(Measure(player, "the menu's " + state));
        }

        player.WaitForChapterList().TapChapter(MainRoadDriver.CentredChapter!.ChapterId).WaitForStoryList();
        allocating.Add(Measure(player, "the story list"));

        // Clean screens are filtered out first, since their empty strings would still leave
        // separators in the joined text and fail the comparison.
        Assert.Equal("", string.Join("; ", allocating.Where(a => a.Length > 0)));
    }

    /// <summary>
    /// A character's appeal comes at a random 15-40 s; the first one in the process pays for code run the first time,
    /// which would land in a measured frame or not by chance. One appeal now, and every timer restarted, keeps the
    /// measured frames those of a character at rest.
    /// </summary>
    static void AppealOnceAndRestartTheTimers()
    {
        foreach (var character in Engine.Core.SceneObject.FindComponents<Character3dBase>())
        {
            // Characters that are not in appeal mode have no timer to restart and are left as they
            // are.
            if (!character.IsAppealTimeMode) continue;
            character.PlayAppealMotion();
            // Restarted after the motion is played, so that the full random wait lies ahead when
            // the warm-up frames begin.
            character.RestartAppealTimeMode();
        }
    }

    [Fact]
    public void The_costume_box_the_glistra_box_and_a_costumes_glistra_board_at_rest_allocate_nothing_in_their_frames()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var allocating = new List<string>();

        player.WaitForRoomCharacters(4).OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        allocating.Add(Measure(player, "the costume box"));

        player.PressBack().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeGlistraBox).WaitForGlistraBox();
        allocating.Add(Measure(player, "the Glistra box"));

        // Uses the first cell of the box, so the new player must own at least one costume for the
        // board to open on.
        player.OpenGlistraBoard(MainRoadDriver.GlistraBox!.CostumeList.Grid.Cells[0].Model.ItemModel!.Costume.FigureId);
        allocating.Add(Measure(player, "the Glistra board"));

        Assert.Equal("", string.Join("; ", allocating.Where(a => a.Length > 0)));
    }

    [Fact]
    public void The_room_design_and_the_unit_top_at_rest_allocate_nothing_in_their_frames()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var allocating = new List<string>();

        player.WaitForRoomCharacters(4).SeeRemodelTutorial().OpenRemodel();
        allocating.Add(Measure(player, "the room design"));

        // Goes to the unit top by a direct request, from the room design as it stands; the frames
        // stepped next let the transition start before the wait.
        TransitionManager.Instance.RequestTransition(ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.UnitTop));
        player.Host.Step(5);
        player.WaitForUnitTop();
        allocating.Add(Measure(player, "the unit top"));

        Assert.Equal("", string.Join("; ", allocating.Where(a => a.Length > 0)));
    }

    [Fact]
    public void The_relationship_chart_at_rest_allocates_nothing_in_its_frames()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.WaitForRoomCharacters(4).OpenCharacterProfile(0).OnRelationshipButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRelationship);
        // With a single screen there is nothing to gather: the measured line itself is the failure
        // text.
        Assert.Equal("", Measure(player, "the relationship chart"));
    }

    [Fact]
    public void The_stage_select_and_the_appearance_episodes_with_their_touch_cameras_at_rest_allocate_nothing_in_their_frames()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var allocating = new List<string>();
        player.OpenMusicWindow().WaitForStageSelect();
        allocating.Add(Measure(player, "the stage select"));

        // The profile is opened from a character in the room, so the player has to leave the music
        // window first.
        TransitionManager.Instance.RequestRoom();
        player.WaitForHomeRoom().WaitForRoomCharacters(4).OpenCharacterProfile(0).OnEpisodeButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterAppearanceEpisode);
        allocating.Add(Measure(player, "the appearance episodes"));
        // Joined without a separator, clean screens add nothing and need no filter.
        Assert.Equal("", string.Concat(allocating));
    }
}
