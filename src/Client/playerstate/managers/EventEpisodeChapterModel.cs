/*
 * Puts two kinds of story behind one interface so that an event's chapter can list them together.
 * Costume stories call back into the chapter to learn whether they are the last of their costume,
 * which decides how their number is written.
 */
namespace Velmo;

/// <summary>An event's chapter: its event stories, then the stories of the event's costumes.</summary>
public sealed class EventEpisodeChapterModel(int eventId) : EventEpisodeChapterModelBase<MasterEventEpisodeChapter, IEpisodeStoryModel>(eventId)
{
    /// <summary>Whether the costume story is the costume's last of this chapter by story number.</summary>
    public bool IsLastFigureEpisode(FigureEpisodeStoryModel story)
    {
        var last = Stories.OfType<FigureEpisodeStoryModel>()
            .Where(s => s.FigureId == story.FigureId)
            .OrderBy(static s => s.StoryId)
            .LastOrDefault();
        // Compares story numbers, not references, so a model made outside this list also matches.
        // With numbers 1, 2 and 3 for one costume, only 3 gives true.
        return last is not null && last.StoryId == story.StoryId;
    }

    protected override MasterEventEpisodeChapter? FetchMasterData(int chapterId) => MasterEpisodeManager.Instance.GetEventEpisodeChapter(chapterId);

    protected override EpisodeChapterTexts TextsOf(MasterEventEpisodeChapter master) => new(master.ChapterName, master.Title, master.Synopsis);

    protected override List<IEpisodeStoryModel> BuildStories()
    {
        var manager = MasterEpisodeManager.Instance;
        var stories = manager.GetEventEpisodeIDsFromEventId(EventId).Select(static id => (IEpisodeStoryModel)new EventEpisodeStoryModel(id)).ToList();
        // A null id list adds nothing and leaves the event stories alone.
        if (manager.GetFigureEpisodeIdsFromEventId(EventId) is { } figureStoryIds)
        {
            stories.AddRange(figureStoryIds.Select(static id => new FigureEpisodeStoryModel(id)));
        }

        return stories;
    }
}
