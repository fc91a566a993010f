using Velmo;

namespace Client.Tests.Music;

public sealed class MusicListTests
{
    public static TheoryData<int[], int, int> HeadCases => new()
    {
        { [2, 3, 3, 5], 1, 0 },  // below every unlock rank: the list from its top
        { [2, 3, 3, 5], 3, 1 },  // on an unlock rank: that rank's first entry
        { [2, 3, 3, 5], 4, 1 },  // between ranks: the last one reached
        { [2, 3, 3, 5], 9, 3 },
        { [], 5, 0 },
    };

    [Theory]
    [MemberData(nameof(HeadCases))]
    public void The_list_opens_on_the_first_entry_of_the_highest_unlock_rank_reached(int[] ranks, int playerRank, int head) =>
        Assert.Equal(head, MusicListPresenter.GetHeadIndexFromLastReleaseRank(ranks, playerRank));

    [Theory]
    [InlineData(FilterType.All, false, true)]
    [InlineData(FilterType.All, true, true)]
    [InlineData(FilterType.MusicRelease, false, false)]
    [InlineData(FilterType.MusicRelease, true, true)]
    [InlineData((FilterType)0, true, false)]
    public void The_filter_keeps_all_episodes_or_those_that_release_a_song(FilterType filter, bool hasMusic, bool kept) =>
        Assert.Equal(kept, MusicListScreenPresenter.IsAddCell(filter, hasMusic ? new MusicModel(1) : null));
}
