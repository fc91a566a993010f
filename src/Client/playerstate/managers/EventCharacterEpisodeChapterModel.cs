/*
 * Presents the character stories of one event as a chapter: the shared event-chapter base gets its
 * master row, its three texts and one story model for each id the master manager lists under the
 * event id.
 */
namespace Velmo;

/// <summary>An event's chapter of one story per character.</summary>
public sealed class EventCharacterEpisodeChapterModel(int eventId)
    : EventEpisodeChapterModelBase<MasterEventCharacterEpisodeChapter, EventCharacterEpisodeStoryModel>(eventId)
{
    protected override MasterEventCharacterEpisodeChapter? FetchMasterData(int chapterId) => MasterEpisodeManager.Instance.GetEventCharacterEpisodeChapter(chapterId);

    protected override EpisodeChapterTexts TextsOf(MasterEventCharacterEpisodeChapter master) => new(master.ChapterName, master.Title, master.Synopsis);

    protected override List<EventCharacterEpisodeStoryModel> BuildStories() =>
        MasterEpisodeManager.Instance.GetEventCharacterEpisodeIDsFromEventId(EventId).Select(static id => new EventCharacterEpisodeStoryModel(id)).ToList();
}
