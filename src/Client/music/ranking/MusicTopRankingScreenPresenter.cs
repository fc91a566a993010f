namespace Velmo;

/// <summary>The top ranking of a stage: places 1 to 15.</summary>
public sealed class MusicTopRankingScreenPresenter : MusicRankingScreenPresenterBase
{
    public const int TopRankingMax = 15;

    protected override MusicRankingScreenModelBase CreateModel() => new MusicTopRankingScreenModel();

    protected override string NoneListTextKey => "Music_RankingNoneTopUser";

    protected override int TabIndex => (int)MusicEnum.RankingTabIndex.Top;

    public override List<MusicRankingEntry> ParseResponseRankingStage(ResponseRankingStage response)
    {
        var entries = new List<MusicRankingEntry>();
        foreach (var info in response.TopRankingPlayerInfoList ?? [])
        {
            if (info is null || info.Ranking > TopRankingMax) continue;
            entries.Add(new MusicRankingEntry(info.Ranking, info.Ranking, info.PlayerCode ?? "", info.Nickname ?? "", info.Rank, info.Score, IsMine(info)));
        }

        return entries;
    }
}
