/*
 * Checks both answers to the offer a player gets after a started play was cut off. Each test
 * brings a driver on the temporary data folder past the tutorial, leaves a stage started under a
 * known token, then goes through title, startup and offer in that order. Choosing return must give
 * a play request with the same stage and token, while choosing discard must empty the saved
 * record.
 */
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player whose stage had started when the game died is offered the play again at the next start.</summary>
public sealed class ResumeRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-resume-").FullName;

    /// <summary>
    /// xUnit makes a new instance per test, and the test's own using closes the player before this
    /// deletes its folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MainRoadDriver PastTutorial(MainRoadDriver player)
    {
        player.ToHomeRoom();
        return player.Restart().WaitForTitle();
    }

    [Fact]
    public void Returning_refreshes_the_home_information_and_enters_the_same_stage_with_its_token()
    {
        using var player = PastTutorial(new MainRoadDriver(_data));
        var stage = player.Server.Master.Current.Stages[0].StageId;
        player.LeaveStartedStage(stage, "started-token");
        // Counted before the title tap, so the home information call must come from this start.
        var calls = player.GameCallsSince(0).Count;

        player.TapTitle().WaitForStartup().WaitForReturnOffer().ChooseReturn();
        var prepare = player.WaitForPlayRequest();

        Assert.Equal((stage, "started-token"), (prepare.StageId, prepare.ChallengeHelper!.Token));
        Assert.Contains("/home/gethomeinfo", player.GameCallsSince(calls));
        // The record stays until the resumed play has begun.
        Assert.NotNull(DataManager.PlayerStorage.InGameReturnData);
    }

    [Fact]
    public void A_confirmed_discard_removes_the_play_and_goes_on_to_the_home_room()
    {
        using var player = PastTutorial(new MainRoadDriver(_data));
        player.LeaveStartedStage(player.Server.Master.Current.Stages[0].StageId, "started-token");

        player.TapTitle().WaitForStartup().WaitForReturnOffer().ChooseDiscard().WaitForHomeRoom();

        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }
}
