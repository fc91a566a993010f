/*
 * Keeps the asked-about story in a reactive property that starts as null, so subscribers have to
 * skip that value until SetStory supplies a story.
 */
using R3;

namespace Velmo;

/// <summary>The character story the key-use dialog asks about.</summary>
public sealed class EpisodeKeyConfirmDialogModel : IDisposable
{
    readonly ReactiveProperty<CharacterEpisodeStoryModel?> _story = new();

    public ReadOnlyReactiveProperty<CharacterEpisodeStoryModel?> Story => _story;

    public void SetStory(CharacterEpisodeStoryModel story) => _story.Value = story;

    public void Dispose()
    {
        _story.Dispose();
    }
}
