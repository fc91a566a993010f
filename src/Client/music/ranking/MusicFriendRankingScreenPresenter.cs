/*
 * Supplies what sets the friend ranking apart from the shared ranking screen: its model, view,
 * empty-list text, tab and user list type, and the parsing of the response into rows.
 */
namespace Velmo;

/// <summary>The ranking of a stage among the player's friends; the player alone is no ranking.</summary>
[Screen(OutGameEnum.ScreenState.MusicFriendRanking, VelmoTemplateManager.Category.Music, "MusicFriendRankingScreen")]
public sealed class MusicFriendRankingScreenPresenter : MusicRankingScreenPresenterBase
{
    protected override MusicRankingScreenModelBase CreateModel() => new MusicFriendRankingScreenModel();

    protected override MusicRankingScreenViewBase CreateView(MusicRankingScreenParts parts) => new MusicFriendRankingScreenView(parts);

    protected override string NoneListTextKey => "Music_RankingNoneFriendUser";

    protected override int TabIndex => (int)MusicEnum.RankingTabIndex.Friend;

    protected override UserListEnum.UserListType GetUserListType() => UserListEnum.UserListType.MusicFriendRanking;

    public override List<UserItemModel> ParseResponseRankingStage(ResponseRankingStage response)
    {
        var entries = new List<UserItemModel>();
        // A missing list counts as empty, and null entries are skipped.
        foreach (var info in response.FriendRankingPlayerInfoList ?? [])
        {
            if (info is null) continue;
            entries.Add(UserItemModel.CreateMusicFriendRankingUserItemModel(info, info.ListRanking, IsMine(info)));
        }

        // Matches exactly one entry that is the player's own. A lone friend, or the player with
        // one friend, stays listed.
        if (entries is [{ IsMyData: true }]) entries.Clear();
        return entries;
    }
}
