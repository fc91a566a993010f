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
