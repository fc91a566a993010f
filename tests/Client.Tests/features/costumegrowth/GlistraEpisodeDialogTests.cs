/*
 * Checks the texts that name a costume episode, in the dialog shown on release and in the title of
 * a road node that rewards it. Both tests load a small master data set in which episode 91 points
 * to chapter 3 through its event id. They replace the localised template with bare placeholders,
 * so the result shows which value lands in which slot.
 */
using Client.Tests.Masterdata;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The dialog a released costume episode opens: its chapter's title, its title and its subtitle, each in its slot.</summary>
public sealed class GlistraEpisodeDialogTests : MasterDataTest
{
    [Fact]
    public void A_costume_episode_s_dialog_puts_the_chapter_title_the_title_and_the_subtitle_in_their_slots()
    {
        Use(new MasterData
        {
            MasterEventEpisodeChapter = [new() { EventId = 3, Title = "星空の祭り" }],
            MasterFigureEpisodeStory = [new() { FigureEpisodeId = 91, FigureId = 9, StoryId = 1, EventId = 3, Title = "はじまり", OpenDate = NoDate }],
        });
        // With bars between the slots, a swapped or missing argument changes the string.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, GlistraUtility.FigureEpisodeTitleKey, "{0}|{1}|{2}");
        var episode = new FigureEpisodeStoryModel(91);

        Assert.Equal("星空の祭り|はじまり|" + episode.SubTitle, GlistraUtility.EpisodeDialogText(GlistraUtility.FigureEpisodeTitleKey, episode));
    }

    /// <summary>
    /// The costume has a name of its own here, so a title built from the costume instead of the
    /// chapter would differ from the expected text.
    /// </summary>
    [Fact]
    public void An_episode_node_s_release_title_names_the_episode_s_chapter_not_the_costume()
    {
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 9, CharacterId = 4, Name = "星のドレス", GlistraRoadGroupId = 5 }],
            MasterEventEpisodeChapter = [new() { EventId = 3, Title = "星空の祭り" }],
            MasterFigureEpisodeStory = [new() { FigureEpisodeId = 91, FigureId = 9, StoryId = 1, EventId = 3, Title = "はじまり", OpenDate = NoDate }],
            MasterFigureGlistraRoad =
            [
                new() { GlistraRoadId = 11, GlistraRoadGroupId = 5, GlistraRoadNodeId = 1, BeforeGlistraRoadNodeId = 0, IconType = (int)MasterEnum.GlistraNodeIconType.Item,
                    RewardType = (int)MasterEnum.RewardType.FigureEpisode, RewardId = 91 },
            ],
        });
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, GlistraReleaseTitleView.SideEpisodeKey, "{0}|{1}");
        // The node's icon type is only Item; its FigureEpisode type comes from the reward type,
        // and reward id 91 leads to the episode and on to chapter 3.
        var node = new GlistraRoadModel(new CostumeCollectionModel(9)).Nodes[1];

        Assert.Equal(GlistraEnum.NodeType.FigureEpisode, node.Type);
        Assert.Equal("星空の祭り|はじまり", GlistraReleaseTitleView.GetTitleText(node));
    }
}
