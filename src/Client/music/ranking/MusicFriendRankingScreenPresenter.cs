namespace Velmo;

/// <summary>The ranking of a stage among the player's friends; the player alone is no ranking.</summary>
public sealed class MusicFriendRankingScreenPresenter : MusicRankingScreenPresenterBase
{
    protected override MusicRankingScreenModelBase CreateModel() => new MusicFriendRankingScreenModel();

    protected override string NoneListTextKey => "Music_RankingNoneFriendUser";

    protected override int TabIndex => (int)MusicEnum.RankingTabIndex.Friend;

    public override List<MusicRankingEntry> ParseResponseRankingStage(ResponseRankingStage response)
    {
        var entries = new List<MusicRankingEntry>();
        foreach (var info in response.FriendRankingPlayerInfoList ?? [])
        {
            if (info is null) continue;
            entries.Add(new MusicRankingEntry(info.ListRanking, info.Ranking, info.PlayerCode ?? "", info.Nickname ?? "", info.Rank, info.Score, IsMine(info)));
        }

        if (entries is [{ IsMyData: true }]) entries.Clear();
        return entries;
    }
}
