/*
 * Supplies the top-ranking side of the shared ranking flow: its own model and view, the header
 * tab, the text for an empty board and the filter on the server's answer. The base class calls
 * these during Initialize, SetHeader and OnMoveIn.
 */
namespace Velmo;

/// <summary>The top ranking of a stage: places 1 to 15.</summary>
[Screen(OutGameEnum.ScreenState.MusicTopRanking, VelmoTemplateManager.Category.Music, "MusicTopRankingScreen")]
public sealed class MusicTopRankingScreenPresenter : MusicRankingScreenPresenterBase
{
    public const int TopRankingMax = 15;

    protected override MusicRankingScreenModelBase CreateModel() => new MusicTopRankingScreenModel();

    protected override MusicRankingScreenViewBase CreateView(MusicRankingScreenParts parts) => new MusicTopRankingScreenView(parts);

    protected override string NoneListTextKey => "Music_RankingNoneTopUser";

    protected override int TabIndex => (int)MusicEnum.RankingTabIndex.Top;

    protected override UserListEnum.UserListType GetUserListType() => UserListEnum.UserListType.MusicRanking;

    public override List<UserItemModel> ParseResponseRankingStage(ResponseRankingStage response)
    {
        var entries = new List<UserItemModel>();
        // A missing list counts as empty, which leads the base to the board. The limit is on rank,
        // not on row count: two players tied at 15 are both kept, a player at 16 is dropped, and
        // the server's order is preserved.
        foreach (var info in response.TopRankingPlayerInfoList ?? [])
        {
            if (info is null || info.Ranking > TopRankingMax) continue;
            entries.Add(UserItemModel.CreateMusicRankingUserItemModel(info, IsMine(info)));
        }

        return entries;
    }
}
