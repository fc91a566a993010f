namespace Velmo;

/// <summary>Out-game transition data of the episode window: the screen, the two ids it opens on and the chapter type.</summary>
public sealed class EpisodeTransitionData(OutGameEnum.ScreenState screenState, int id1, int id2, EpisodeEnum.ChapterType chapterType)
    : OutGameTransitionData(OutGameEnum.WindowState.Episode, screenState)
{
    public int Id1 { get; } = id1;

    public int Id2 { get; } = id2;

    public EpisodeEnum.ChapterType ChapterType { get; } = chapterType;
}
