using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A player's card in the friend lists carries the time of the last login, as the profile card does, so
/// both read the same "how long ago".</summary>
public sealed class SandboxFriendCardTests() : SandboxWireTest("sandbox-friend-card-")
{
    [Fact]
    public async Task A_found_players_last_login_is_the_time_its_profile_shows()
    {
        await Wire.Register();
        await Wire.Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        var found = await Wire.Ok<ResponseFriendSearch>(new RequestFriendSearch { SearchType = (int)MasterEnum.FriendSearchType.PlayerCode, SearchValue = FriendBook.AcceptingSample });
        var card = Assert.Single(found.FriendInfoList!)!;
        var profile = await Wire.Ok<ResponseProfileOther>(new RequestProfileOther { PlayerCode = FriendBook.AcceptingSample });

        Assert.InRange(card.LastLoginTime, profile.ProfileOtherInfo!.LastLoginTime - 5, profile.ProfileOtherInfo.LastLoginTime);
    }
}

/// <summary>A guest of the guest list is one player everywhere: its friend card and profile are the guest's, and it is
/// tagged a friend exactly when the friend list holds it.</summary>
public sealed class SandboxGuestProfileTests() : SandboxWireTest("sandbox-guest-profile-")
{
    [Fact]
    public async Task A_guest_asked_for_friendship_is_listed_and_profiled_as_the_guest_list_showed_it_and_is_tagged_a_friend_only_when_it_is_one()
    {
        await Wire.Register();
        await Wire.Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        var guests = (await Wire.Ok<ResponseStageGuestlist>(new RequestStageGuestlist())).StageGuestList!;
        var friends = (await Wire.Ok<ResponseFriendList>(new RequestFriendList())).FriendInfoList!;
        Assert.Equal(guests.Where(g => g!.IsFriend == 1).Select(g => g!.PlayerCode), friends.Select(f => f!.PlayerCode).Where(c => guests.Any(g => g!.PlayerCode == c)));

        var guest = guests.First(g => g!.IsFriend == 0)!;
        await Wire.Ok<ResponseFriendApplySend>(new RequestFriendApplySend { PlayerCode = guest.PlayerCode });
        var card = (await Wire.Ok<ResponseFriendApplyList>(new RequestFriendApplyList())).FriendInfoList!.Single(f => f!.PlayerCode == guest.PlayerCode)!;
        var profile = (await Wire.Ok<ResponseProfileOther>(new RequestProfileOther { PlayerCode = guest.PlayerCode })).ProfileOtherInfo!;

        static (string?, int, int?, int?) Figures(string? nickname, int rank, FigureInfo? leader) => (nickname, rank, leader?.FigureId, leader?.Level);
        var shown = Figures(guest.Nickname, guest.Rank, guest.LeaderFigureInfo);
        Assert.Equal(shown, Figures(card.Nickname, card.Rank, card.LeaderFigureInfo));
        Assert.Equal(shown, Figures(profile.Nickname, profile.Rank, profile.LeaderFigureInfo));
        Assert.InRange(card.LastLoginTime, guest.LastLoginTime, guest.LastLoginTime + 5);
        Assert.InRange(profile.LastLoginTime, guest.LastLoginTime, guest.LastLoginTime + 5);
        Assert.NotNull(guest.LeaderFigureInfo);

        // Once the guest is a friend, the guest list tags it so and the friend list holds it.
        Server.Friends.MakeFriends(Wire.PlayerCode!, guest.PlayerCode!);
        var again = (await Wire.Ok<ResponseStageGuestlist>(new RequestStageGuestlist())).StageGuestList!;
        Assert.Equal(1, again.Single(g => g!.PlayerCode == guest.PlayerCode)!.IsFriend);
        Assert.Contains((await Wire.Ok<ResponseFriendList>(new RequestFriendList())).FriendInfoList!, f => f!.PlayerCode == guest.PlayerCode);
    }

    [Fact]
    public async Task The_festivals_asking_friend_and_the_friend_ranking_show_the_friend_the_friend_list_holds_and_no_one_once_released()
    {
        await Wire.Register();
        await Wire.Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        async Task<(List<string?> Asking, List<string?> Ranked, List<(string?, string?)> Friends)> Read()
        {
            var support = await Wire.Ok<ResponseEventRaidSupportlist>(new RequestEventRaidSupportlist { EventId = SandboxEvents.RaidEventId });
            var ranking = await Wire.Ok<ResponseEventRanking>(new RequestEventRanking { EventId = SandboxEvents.MarathonEventId });
            var friends = (await Wire.Ok<ResponseFriendList>(new RequestFriendList())).FriendInfoList!;
            return ([.. support.SupportRequestList!.Where(s => s!.FriendInfo!.FriendStatus == (int)MasterEnum.FriendStatusType.Friend).Select(s => s!.FriendInfo!.Nickname)],
                [.. ranking.FriendRankingPlayerInfoList!.Where(p => p!.PlayerCode != Wire.PlayerCode).Select(p => p!.Nickname)],
                [.. friends.Select(f => (f!.PlayerCode, f.Nickname))]);
        }

        var (asking, ranked, friendList) = await Read();
        var only = Assert.Single(friendList);
        Assert.Equal([only.Item2], asking);
        Assert.Equal([only.Item2], ranked);

        await Wire.Ok<ResponseFriendRelease>(new RequestFriendRelease { PlayerCode = only.Item1 });
        (asking, ranked, friendList) = await Read();
        Assert.Empty(friendList);
        Assert.Empty(asking);
        Assert.Empty(ranked);
    }
}

/// <summary>The made-up players' last logins are moments, not spans: "n minutes ago" grows as the clock runs.</summary>
public sealed class SamplePlayerLoginTests
{
    [Theory]
    [InlineData(36_000 + 180, 36_000 + 360, true)] // three minutes later in the same hour: the same login
    [InlineData(36_000 + 3_500, 36_000 + 3_700, false)] // the next hour: a newer login
    public void A_players_last_login_stays_put_while_the_clock_runs_within_an_hour(int first, int later, bool same)
    {
        var (a, b) = (SamplePlayerLogins.LastLogin(first, 600), SamplePlayerLogins.LastLogin(later, 600));
        Assert.Equal(same, a == b);
        Assert.True(b >= a, "the login went back in time");
        Assert.InRange(first - a, 600, 600 + SamplePlayerLogins.ComesBackEvery);
    }
}
