using R3;

namespace Velmo;

/// <summary>The chapters a tab lists, and which one the screen opens on.</summary>
public sealed class EpisodeChapterListScreenModel : IDisposable
{
    readonly ReactiveProperty<List<IEpisodeChapterModel>?> _chapters = new();

    public ReadOnlyReactiveProperty<List<IEpisodeChapterModel>?> Chapters => _chapters;

    /// <summary>Opens already in the layout shown beside a story list, without the entry animation.</summary>
    public bool ShouldMoveImmediately { get; set; }

    /// <summary>The chapter to centre; 0 lets the default rule choose.</summary>
    public int InitialChapterId { get; set; }

    public void SetChapters(List<IEpisodeChapterModel> chapters) => _chapters.Value = chapters;

    /// <summary>The chapter by id (index 0 when it is not listed); without an id, the tab's default focus.</summary>
    public int GetFocusedChapterIndex(OutGameEnum.ScreenState state, int chapterId)
    {
        var chapters = _chapters.Value ?? [];
        if (chapterId != 0)
        {
            var found = chapters.FindIndex(c => c.ChapterId == chapterId);
            return found < 0 ? 0 : found;
        }

        return state switch
        {
            OutGameEnum.ScreenState.EpisodeEventTop or OutGameEnum.ScreenState.EpisodeSpecialTop => GetDefaultFocusedChapterIndex(false),
            OutGameEnum.ScreenState.EpisodeMainTop => GetDefaultFocusedChapterIndex(true),
            _ => 0,
        };
    }

    /// <summary>The first chapter with something new; else the chapter of the story read last, or with
    /// <paramref name="isFocusNext"/> the chapter of the story that follows it; else the first.</summary>
    public int GetDefaultFocusedChapterIndex(bool isFocusNext)
    {
        var chapters = _chapters.Value ?? [];
        var index = chapters.FindIndex(static c => c.IsNew);
        if (index >= 0) return index;
        index = chapters.FindIndex(c => c.DisplayedStories.Exists(s => isFocusNext ? s.PreviousStory is { IsLastRead: true } : s.IsLastRead));
        return index < 0 ? 0 : index;
    }

    public void Dispose()
    {
        _chapters.Dispose();
    }
}
