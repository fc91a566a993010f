using Engine.Core;

namespace Velmo;

/// <summary>Out-game transition data of the episode window: the screen, the two ids it opens on and the chapter type.
/// A chapter screen asked for without its chapter type is logged: the main chapter is taken as a main one, the event
/// chapter is left without one (the window then opens its chapter list).</summary>
public sealed class EpisodeTransitionData : OutGameTransitionData
{
    public EpisodeTransitionData(OutGameEnum.ScreenState screenState, int id1, int id2, EpisodeEnum.ChapterType chapterType)
        : base(OutGameEnum.WindowState.Episode, screenState)
    {
        Id1 = id1;
        Id2 = id2;
        ChapterType = chapterType;
        if (chapterType != EpisodeEnum.ChapterType.None) return;
        switch (screenState)
        {
            case OutGameEnum.ScreenState.EpisodeEventChapter:
                LogMissingChapterType("EpisodeEventChapter");
                break;
            case OutGameEnum.ScreenState.EpisodeMainChapter:
                LogMissingChapterType("EpisodeMainChapter");
                ChapterType = EpisodeEnum.ChapterType.Main;
                break;
        }
    }

    /// <summary>The chapter to open (chapter or event id), or the character of a character top.</summary>
    public int Id1 { get; }

    /// <summary>The story to focus in the chapter's story list; 0 for the list's own focus.</summary>
    public int Id2 { get; }

    public EpisodeEnum.ChapterType ChapterType { get; }

    static void LogMissingChapterType(string screen)
    {
        var message = screen + "に飛ぼうとしていますが、ChapterTypeが指定されていません";
        Log.Error(message);
        Dbg.Error("[EpisodeTransitionData] " + message);
    }
}
