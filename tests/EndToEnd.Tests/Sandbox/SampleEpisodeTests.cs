/*
 * Checks the tables that SampleMaster.Create builds for seed 7, directly and without a server:
 * stories above rank 1 against the rank rewards that open them.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sample main stories as the episode list words their locks.</summary>
public sealed class SampleEpisodeTests
{
    [Fact]
    public void Every_main_story_opened_by_rank_has_a_rank_reward_naming_that_rank_and_a_title_apart_from_its_number()
    {
        var master = SampleMaster.Create(7, 1);
        var locked = master.MainEpisodeStories.Where(s => s.Rank > 1).ToList();
        Assert.NotEmpty(locked);
        foreach (var story in locked)
        {
            // Compared as a whole list, so a story granted twice fails just as one granted by no
            // reward.
            var granting = master.RankRewards.Where(r => r.Type == (int)MasterEnum.RewardType.MainEpisode && r.ItemId == story.MainEpisodeId).Select(r => r.Rank);
            Assert.Equal([story.Rank], granting);
        }

        // Story 3, for example, may not be titled 第3話.
        Assert.DoesNotContain(master.MainEpisodeStories, s => s.Title == "第" + s.StoryId + "話");
        Assert.Equal(master.RankRewards.Count, master.RankRewards.Select(r => r.RankRewardId).Distinct().Count());
    }
}
