/*
 * Checks two ways into the episode browser by where they land: the menu's item on the chapter
 * list, a released story's read offer on that story in its chapter's list. Each test brings a
 * MainRoadDriver to the home room and lets the room settle before acting.
 */
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The ways into the episode browser besides the room's story button: the menu's item, and the read offer
/// of a story a reward released.</summary>
public sealed class EpisodeEntryRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests never share saved data.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-episode-entry-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static void WaitForTheRoom(MainRoadDriver player) =>
        player.Until("the room at rest", () => SceneObject.FindComponent<RoomScreenPresenter>() is { IsViewMenu: true } && !BlockingManager.Instance.IsBlockingActive);

    [Fact]
    public void The_menus_episode_item_opens_the_chapter_list()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        WaitForTheRoom(player);
        player.Tap("MENU");
        var item = Localisation.Get("Menu_" + OutGameEnum.MenuState.Episode);
        player.Until("the menu's episode item", () => player.Host.FindText(item) is not null && !BlockingManager.Instance.IsBlockingActive);
        // The wait above proves only that the label exists and input is open, not that the item
        // has stopped moving, so more steps run before the tap.
        player.Host.Step(20);
        player.Tap(item).WaitForChapterList();
        Assert.Equal(StoryKind.MainChapterId, MainRoadDriver.CentredChapter?.ChapterId);
    }

    [Fact]
    public void A_released_main_storys_read_offer_opens_its_chapters_story_list_on_that_story()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        WaitForTheRoom(player);
        // One past the first main story, so a list that simply opened on the first story would
        // fail the last assert.
        const int released = SampleMaster.FirstMainEpisodeId + 1;
        // Started without waiting for its end: the routine stays open until the offer is answered,
        // and moves on as the waits below step the host.
        RoutineUtility.StartRoutine(TransitionDialogUtility.OpenAndWaitEnumerator(RewardModel.CreateMainEpisodeReward(released)));
        var read = Localisation.Get("TransitionDialog_EpisodePrimaryButton");
        player.Until("the read offer", () => player.Host.FindText(read) is not null && !DialogManager.Instance.IsDialogAnimating);
        player.Tap(read).WaitForStoryList();

        var list = MainRoadDriver.StoryList!;
        var stories = list.Model.Stories.CurrentValue!;
        Assert.All(stories, s => Assert.Equal(StoryKind.MainChapterId, new MainEpisodeStoryModel(s.EpisodeId).ChapterId));
        var focused = stories[list.Model.GetFocusedStoryIndex(list.Model.InitialStoryId)];
        Assert.Equal(released, focused.EpisodeId);
    }
}
