/*
 * Checks the decisions behind the rating screens mostly through static methods: which reward row
 * the list opens on, the ranking's order, a difficulty's text and colour, where Back leads and the
 * footer's period. These take plain records and return values, so no screen has to be built.
 */
using Client.Tests.PlayerState;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.RatingPoints;

public sealed class RatingPointScreenTests : PlayerStateTest
{
    /// <summary>
    /// The head is the row after the last gained reward, capped at the last row: three gained out
    /// of three give 2, not 3. Gaps are ignored, so 1, 0, 1, 0 gives 3, and only the value 1 counts
    /// as gained, so 2, 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 1, 1, 1, 0, 0, 0 }, 3)]
    [InlineData(new[] { 1, 1, 1 }, 2)]
    [InlineData(new[] { 1, 0, 1, 0 }, 3)]
    [InlineData(new[] { 2, 0 }, 0)]
    public void The_reward_list_opens_after_the_last_reward_gained(int[] gained, int head)
    {
        var items = PrpPointRewardScreenPresenter.CreateItemModels(gained.Select((g, i) => new PrpRewardInfo { RequiredPoint = 100 * (i + 1), IsAlreadyGained = g, RewardList = [] }));

        Assert.Equal(head, PrpPointRewardScreenPresenter.GetHeadIndex(items));
        Assert.Equal(gained.Select(g => g == 1), items.Select(i => i.IsDone));
    }

    [Fact]
    public void The_ranking_keeps_the_servers_order()
    {
        var response = new ResponseRankingPrp
        {
            PrpRankingInfoList = [new RankingPrpInfo { StageId = 7, Ranking = 3, CurrentPrpPoint = 10 }, new RankingPrpInfo { StageId = 5, Ranking = 1, CurrentPrpPoint = 90 },
                new RankingPrpInfo { StageId = 6, Ranking = 2, CurrentPrpPoint = 50 }],
        };

        Assert.Equal([3, 1, 2], PrpRankingScreenPresenter.CreateItemModels(response).Select(i => i.Ranking));
        // A response whose list was never filled must give no rows rather than fail.
        Assert.Empty(PrpRankingScreenPresenter.CreateItemModels(new ResponseRankingPrp()));
    }

    [Fact]
    public void A_ranking_cell_colours_each_difficulty()
    {
        Assert.Equal((PrpRankingCellView.ExpertTextKey, ColorConst.ExpertTextColor), PrpRankingCellView.GetDifficultyView(MasterEnum.MusicDifficultyType.Expert));
        Assert.Equal((PrpRankingCellView.EasyTextKey, ColorConst.EasyTextColor), PrpRankingCellView.GetDifficultyView(MasterEnum.MusicDifficultyType.Easy));
        // A difficulty outside the known values gives null, so callers must handle a missing view.
        Assert.Null(PrpRankingCellView.GetDifficultyView((MasterEnum.MusicDifficultyType)9));
    }

    [Fact]
    public void Back_leads_to_the_room_without_a_record_or_from_the_banner_and_else_to_the_remembered_stage()
    {
        Assert.Null(PrpWindowPresenter.GetBackTransition(null));
        Assert.Null(PrpWindowPresenter.GetBackTransition(new PrpTransitionData()));
        var back = Assert.IsType<MusicTransitionData>(PrpWindowPresenter.GetBackTransition(new PrpTransitionData(42)));
        Assert.Equal(42, back.StageId);
        Assert.False(back.IsSearchStageIdDifficulty);
        var played = new StageEndModel(new ResponseStageEnd { CurrentStagePlay = new StagePlayInfo { StageId = 7 } });
        // The played stage 7 is not taken over as the stage to return to.
        Assert.Equal(0, new PrpTransitionData(OutGameEnum.ScreenState.PrpResult, played).StageId);
    }

    /// <summary>
    /// The period's end is a Unix time, and 0 is formatted like any other value instead of leaving
    /// the text blank.
    /// </summary>
    [Fact]
    public void The_footer_shows_the_epoch_for_a_period_without_an_end() =>
        Assert.Equal(Localisation.Format(PrpFooterView.PeriodTextKey, "1970/01/01 00:00"), PrpFooterView.GetPeriodText(0));
}
