namespace Velmo;

/// <summary>How the episode lists see a chapter of any kind.</summary>
public interface IEpisodeChapterModel
{
    int ChapterId { get; }

    string? ChapterName { get; }

    string? Title { get; }

    string StillName { get; }

    string? Synopsis { get; }

    List<IEpisodeStoryModel> DisplayedStories { get; }

    bool IsDisplayed { get; }

    bool IsNew { get; }

    bool IsBlurred { get; }
}
