using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The result screens after a play with a guest who is no friend yet.</summary>
public sealed class ResultRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-result-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void After_a_play_with_a_guest_who_is_no_friend_the_sense_rate_screen_offers_a_friend_request_and_sends_it()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickGuest(1).WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore().TapScreen().WaitForResultReward().TapScreen().WaitForResultUnitRow();
        var calls = player.Server.Requests.Count;

        player.RequestFriendshipWithTheGuest().WaitForSenseRateEnd();

        Assert.Contains("/friend/apply/send", player.CallsSince(calls));
        player.TapScreen().WaitForStageSelect();
    }
}
