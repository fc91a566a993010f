using R3;

namespace Velmo;

/// <summary>The stories of the open chapter and the one to focus when the screen comes in.</summary>
public sealed class EpisodeStoryListScreenModel : IDisposable
{
    readonly ReactiveProperty<List<IEpisodeStoryModel>?> _stories = new();

    public ReadOnlyReactiveProperty<List<IEpisodeStoryModel>?> Stories => _stories;

    /// <summary>The story to focus as the screen moves in; 0 for the default focus.</summary>
    public int InitialStoryId { get; set; }

    public void SetStories(List<IEpisodeStoryModel> stories) => _stories.Value = stories;

    /// <summary>The story by id (0 when absent); without an id the first new story, else the one after the story
    /// read last (the last row at most), else the first.</summary>
    public int GetFocusedStoryIndex(int storyId)
    {
        var stories = _stories.Value ?? [];
        if (storyId != 0)
        {
            var found = stories.FindIndex(s => s.StoryId == storyId);
            return found < 0 ? 0 : found;
        }

        var index = stories.FindIndex(static s => s.IsNew);
        if (index >= 0) return index;
        index = stories.FindIndex(static s => s.IsLastRead);
        return index < 0 ? 0 : Math.Min(index + 1, stories.Count - 1);
    }

    public void Dispose()
    {
        _stories.Dispose();
    }
}
