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
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, GlistraUtility.FigureEpisodeTitleKey, "{0}|{1}|{2}");
        var episode = new FigureEpisodeStoryModel(91);

        Assert.Equal("星空の祭り|はじまり|" + episode.SubTitle, GlistraUtility.EpisodeDialogText(GlistraUtility.FigureEpisodeTitleKey, episode));
    }
}
