/*
 * Holds the shown character's id and its episode groups as observable values for the character
 * top's presenter.
 */
using R3;

namespace Velmo;

/// <summary>The character whose episodes are shown, and its open groups.</summary>
public sealed class EpisodeCharacterTopScreenModel : IDisposable
{
    /// <summary>
    /// Starts at 0, before any character is chosen; subscribers that need a real id must skip this
    /// first value.
    /// </summary>
    readonly ReactiveProperty<int> _characterId = new();
    /// <summary>
    /// Null until the first SetEpisodeGroups.
    /// </summary>
    readonly ReactiveProperty<List<CharacterEpisodeGroupModel>?> _episodeGroups = new();

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public ReadOnlyReactiveProperty<List<CharacterEpisodeGroupModel>?> EpisodeGroups => _episodeGroups;

    public void SetCharacterId(int characterId) => _characterId.Value = characterId;

    public void SetEpisodeGroups(List<CharacterEpisodeGroupModel> groups) => _episodeGroups.Value = groups;

    public void Dispose()
    {
        _characterId.Dispose();
        _episodeGroups.Dispose();
    }
}
