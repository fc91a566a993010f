/*
 * Ties a special chapter id to its master data: the overrides fetch the chapter row, pick its
 * texts and background from it, and turn the chapter's episode ids into story models.
 */
namespace Velmo;

/// <summary>A chapter of special stories; only its story list is kept, its flags follow the stories.</summary>
public sealed class SpecialEpisodeChapterModel(int chapterId)
    : NumberedEpisodeChapterModel<SpecialEpisodeChapterModel, MasterSpecialEpisodeChapter, SpecialEpisodeStoryModel>(chapterId)
{
    protected override MasterSpecialEpisodeChapter? FetchMasterData(int chapterId) => MasterEpisodeManager.Instance.GetSpecialEpisodeChapter(chapterId);

    protected override EpisodeChapterTexts TextsOf(MasterSpecialEpisodeChapter master) => new(master.ChapterName, master.Title, master.Synopsis);

    protected override int BackGroundIdOf(MasterSpecialEpisodeChapter master) => master.BackGroundId;

    /// <summary>
    /// Builds new story models on each call, in the order the master manager returns the ids, which
    /// are looked up by ChapterId without the chapter row.
    /// </summary>
    protected override List<SpecialEpisodeStoryModel> BuildStories() =>
        MasterEpisodeManager.Instance.GetSpecialEpisodeIDsFromChapterId(ChapterId).Select(static id => new SpecialEpisodeStoryModel(id)).ToList();

    protected override SpecialEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);
}
