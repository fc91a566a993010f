/*
 * Plays the first song of a raid festival, restarts the game in the rest that follows, and checks
 * that the second song continues the same festival. MainRoadDriver performs the steps, while the
 * checks read static managers and the sandbox server's request log. What the restart could change,
 * the score and the rest's saved data, is therefore held in locals beforehand.
 */
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The raid festival across a restart: a rest left by closing the game is offered again at the next start
/// and goes on with its next song.</summary>
public sealed class RaidRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-raid-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_restart_during_the_rest_offers_the_festival_again_which_goes_on_with_its_second_song_and_ends_once()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenRaidFestival(SandboxEvents.RaidEventId, 2);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd();
        var first = player.LastPlayScore;
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidPreMusic);
        var rest = DataManager.PlayerStorage.RaidData!;

        player.Restart().WaitForTitle().TapTitle().WaitForStartup();
        player.WaitFor(Localisation.Get(RaidUtility.FestivalBodyKey)).Tap(Localisation.Get(GameReturnUtility.ReturnButtonKey));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidPreMusic);
        player.WaitFor(Localisation.Get(RaidPreMusicScreenView.StartButtonKey));

        var calls = player.Server.Requests.Count;
        player.Tap(Localisation.Get(RaidPreMusicScreenView.StartButtonKey));
        var second = Assert.IsType<RaidFestivalStageChallengeHelper>(Assert.IsType<InGamePrepareData>(TransitionManager.Instance.LastTransitionData).ChallengeHelper);
        // Index 1 is the second song, and the equal token shows that the interrupted festival was
        // resumed and no new one started.
        Assert.Equal((rest.FestivalData!.StageIds![1], rest.Token), (second.CurrentStage!.StageId, second.Token));
        player.WaitForGameLoop();
        // The new play starts from the first song's score, not from zero.
        Assert.Equal(first, InGameDataManager.Instance.Score);
        player.AutoplayToEnd().WaitForResultScore();
        // The prefix filter leaves out other requests, so a second stage end or a new stage start
        // would fail here.
        Assert.Equal(["/event/raid/stageend"], player.CallsSince(calls).Where(p => p.StartsWith("/event/raid/stage", StringComparison.Ordinal)).ToArray());
    }
}
