/*
 * Holds one story cell's key kind and story as observable values, which the cell's presenter
 * passes on to its view.
 */
using R3;

namespace Velmo;

/// <summary>A story cell's key kind and story.</summary>
public sealed class EpisodeCharacterStoryCellModel : IDisposable
{
    readonly ReactiveProperty<MasterEnum.EpisodeKeyType> _keyType = new();
    /// <summary>
    /// Null until the first SetStory, so subscribers have to expect an empty first value.
    /// </summary>
    readonly ReactiveProperty<CharacterEpisodeStoryModel?> _story = new();

    public ReadOnlyReactiveProperty<MasterEnum.EpisodeKeyType> KeyType => _keyType;

    public ReadOnlyReactiveProperty<CharacterEpisodeStoryModel?> Story => _story;

    public void SetKeyType(MasterEnum.EpisodeKeyType keyType) => _keyType.Value = keyType;

    public void SetStory(CharacterEpisodeStoryModel story) => _story.Value = story;

    public void Dispose()
    {
        _keyType.Dispose();
        _story.Dispose();
    }
}
