/*
 * Plays a whole stage with a guest picked by index, asks that guest for friendship from the result
 * screens, and checks both what the player is shown and what the server's friend book holds
 * afterwards. The driver calls form one path through the screens: each wait settles on the screen
 * the next tap needs, so their order matters.
 */
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The result screens after a play with a guest who is no friend yet.</summary>
public sealed class ResultRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test starts on an empty
    /// directory; the driver's using ends before Dispose deletes it.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-result-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void After_a_play_with_a_guest_who_is_no_friend_the_sense_rate_screen_offers_a_friend_request_and_sends_it()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickGuest(1).WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore().TapScreen().WaitForResultReward().TapScreen().WaitForResultUnitRow();
        // Counted just before the request, so that CallsSince leaves out the calls made by login,
        // download and play.
        var calls = player.Server.Requests.Count;

        player.RequestFriendshipWithTheGuest().WaitFor(Engine.Ui.Localisation.Get(FriendRequestUtility.FriendRequestSendToastKey)).WaitForSenseRateEnd();

        Assert.Contains("/friend/apply/send", player.CallsSince(calls));
        // The sandbox holds the request: the guest now stands in the player's sent requests.
        Assert.True(player.Server.Friends.HasApplied(DataManager.PermanentStorage.PlayerCode!, "GUEST0002"));
        player.TapScreen().WaitForStageSelect();
    }

    [Fact]
    public void A_guest_at_the_friend_limit_is_asked_but_the_refusal_is_explained_and_the_result_goes_on()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        // Fills the guest's list up to the limit with distinct codes, FULL0000, FULL0001 and so
        // on, before the request is made. PickGuest(2) below has to pick this same GUEST0003, just
        // as PickGuest(1) goes with GUEST0002 in the test above.
        for (var i = 0; i < global::Sandbox.FriendBook.FriendLimit; i++) player.Server.Friends.MakeFriends("GUEST0003", "FULL" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickGuest(2).WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore().TapScreen().WaitForResultReward().TapScreen().WaitForResultUnitRow();

        player.RequestFriendshipWithTheGuest().WaitFor(Engine.Ui.Localisation.Get(FriendRequestUtility.ErrorGuestFriendLimitOrGuestReceiveLimitKey));
        // The refusal waits for its OK; only then is the end of the sense rate screen awaited.
        player.Tap(Engine.Ui.Localisation.Get("DialogButton_Ok"));
        player.WaitForSenseRateEnd();

        Assert.False(player.Server.Friends.HasApplied(DataManager.PermanentStorage.PlayerCode!, "GUEST0003"));
        player.TapScreen().WaitForStageSelect();
    }
}
