using R3;

namespace Velmo;

/// <summary>The episode group the group screen shows.</summary>
public sealed class EpisodeCharacterGroupScreenModel : IDisposable
{
    readonly ReactiveProperty<CharacterEpisodeGroupModel?> _episodeGroup = new();

    public ReadOnlyReactiveProperty<CharacterEpisodeGroupModel?> EpisodeGroup => _episodeGroup;

    public void SetEpisodeGroup(CharacterEpisodeGroupModel group) => _episodeGroup.Value = group;

    /// <summary>The group made anew, so that unlocks and reads are read again from the player state.</summary>
    public void UpdateDataModel()
    {
        if (_episodeGroup.Value is { } group) _episodeGroup.Value = new CharacterEpisodeGroupModel(group.CharacterEpisodeGroupId);
    }

    public void Dispose()
    {
        _episodeGroup.Dispose();
    }
}
