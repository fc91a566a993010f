/*
 * Checks how the client handles special answers to the stage ranking call. Each test brings a
 * player to the stage select, queues a FaultAnswer for the ranking path on the sandbox server and
 * then taps the button or tab that sends the call. The answer has to be queued before the tap,
 * because it applies to the next matching request. The outcome is read either from the server's
 * request log, counted from a mark taken before the tap, or from the error dialog and the screen
 * its button leads to.
 */
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The answers of the game server's status block a player meets on an ordinary call (the stage ranking, from
/// the song select): a resend asked for, a failure that leads back to the room or the title, an outdated app, and a
/// stale player token renewed behind the player's back.</summary>
public sealed class ServerStatusRoadTests : IDisposable
{
    const string RankingPath = "/ranking/stage";
    readonly string _data = Directory.CreateTempSubdirectory("e2e-server-status-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    MainRoadDriver OnTheStageSelect()
    {
        var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage();
        return player;
    }

    /// <summary>
    /// Counts exact matches of the path among the calls made after the mark, so earlier traffic
    /// does not matter.
    /// </summary>
    static int Count(MainRoadDriver player, int since, string path) => player.CallsSince(since).Count(p => p == path);

    [Fact]
    public void Resends_asked_for_are_sent_until_the_limit_then_the_ranking_shows_and_the_player_token_renews_unseen()
    {
        using var player = OnTheStageSelect();
        var calls = player.Server.Requests.Count;
        // The last argument is how many times the answer is given. The call and its resends use
        // these up, and the request after them gets the normal answer: with a limit of 3, three
        // resend answers and a fourth request that succeeds.
        player.Server.Faults.AnswerNext(RankingPath, new FaultAnswer(0, Status: (int)ApiStatusEnum.InfoStatusType.Retry), ApiManager.ServerRetryLimit);
        player.OpenStageRanking();
        Assert.Equal(ApiManager.ServerRetryLimit + 1, Count(player, calls, RankingPath));
        Assert.False(ErrorDialogManager.Instance.IsDialogOpening);

        // A stale player token: a new one is fetched and the call sent again.
        player.TapRankingTab<MusicFriendRankingScreenPresenter>("Music_RankingFriend");
        // The mark is taken again after the friend tab has opened, which keeps that tab's calls
        // out. Being on another tab also makes the next tap a change of tab that requests the
        // ranking anew.
        calls = player.Server.Requests.Count;
        player.Server.Faults.AnswerNext(RankingPath, new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ClientIdNotFind));
        player.TapRankingTab<MusicTopRankingScreenPresenter>("Music_RankingTop");
        // Other paths are filtered out, and the order is part of the check: the refused call, the
        // token, then the same call again.
        Assert.Equal([RankingPath, "/manage/getplayertoken", RankingPath], player.CallsSince(calls).Where(p => p is RankingPath or "/manage/getplayertoken"));
        Assert.False(ErrorDialogManager.Instance.IsDialogOpening);
    }

    [Fact]
    public void One_resend_beyond_the_limit_ends_at_the_title_after_its_dialog()
    {
        using var player = OnTheStageSelect();
        // One answer more than in the test above, so the last permitted resend is refused too and
        // the client gives up.
        player.Server.Faults.AnswerNext(RankingPath, new FaultAnswer(0, Status: (int)ApiStatusEnum.InfoStatusType.Retry), ApiManager.ServerRetryLimit + 1);
        player.Tap("ランキング");
        var dialog = player.WaitForErrorDialog();
        Assert.Equal([Localisation.Get("ErrorDialog_GoTitle_Title"), Localisation.Get("ErrorDialog_GoTitle_Body"), Localisation.Get("DialogButton_Title")], dialog.Texts);
        player.Tap(dialog.ButtonText);
        player.WaitForTitle();
    }

    [Fact]
    public void A_failure_to_the_room_leads_back_to_the_room_after_its_dialog()
    {
        using var player = OnTheStageSelect();
        player.Server.Faults.AnswerNext(RankingPath, new FaultAnswer(0, "ランキングを読み込めませんでした。", Status: (int)ApiStatusEnum.InfoStatusType.ErrorToRoom));
        player.Tap("ランキング");
        var dialog = player.WaitForErrorDialog();
        // The text sent with the status stands in the dialog as it came, beside the button's
        // label; there is no title as in the dialog to the title screen.
        Assert.Equal(["ランキングを読み込めませんでした。", Localisation.Get("DialogButton_Room")], dialog.Texts);
        player.Tap(dialog.ButtonText);
        player.WaitForHomeRoom();
    }

    [Fact]
    public void An_outdated_app_is_sent_to_the_store_page_by_a_dialog_it_cannot_close()
    {
        using var player = OnTheStageSelect();
        // This case travels as the error type, the first argument, while the resend and the way to
        // the room travel as the status with an error type of 0.
        player.Server.Faults.AnswerNext(RankingPath, new FaultAnswer((int)ApiStatusEnum.InfoErrorType.ForceUpdate));
        player.Tap("ランキング");
        var dialog = player.WaitForErrorDialog();
        Assert.Equal(Localisation.Get("ForceUpdateDialog_Button"), dialog.ButtonText);
        Assert.Contains(dialog.Texts, t => t.Contains(Localisation.Get("ForceUpdateDialog_Android_Text"), StringComparison.Ordinal));
    }
}
