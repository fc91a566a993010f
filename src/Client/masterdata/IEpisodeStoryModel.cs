/*
 * Gives read-only access to a story's state and links it to its neighbours and its chapter.
 */
namespace Velmo;

/// <summary>How the episode lists see a story of any kind.</summary>
public interface IEpisodeStoryModel
{
    EpisodeEnum.ChapterType Type { get; }

    int EpisodeId { get; }

    int ChapterId { get; }

    int StoryId { get; }

    string? Title { get; }

    string? SubTitle { get; }

    string DisabledText { get; }

    string DisabledDetailText { get; }

    bool IsDisplayed { get; }

    bool IsReleased { get; }

    bool IsNew { get; }

    bool IsDisabled { get; }

    bool IsLastRead { get; }

    /// <summary>
    /// Null when the master row's previous id is 0 or the kind has no chain.
    /// </summary>
    IEpisodeStoryModel? PreviousStory { get; }

    IEpisodeStoryModel? NextStory { get; }

    /// <summary>
    /// Null for a kind without rewards.
    /// </summary>
    List<EpisodeRewardModel>? EpisodeRewards { get; }

    IEpisodeChapterModel Chapter { get; }

    EpisodeEnum.StoryType StoryType { get; }
}
