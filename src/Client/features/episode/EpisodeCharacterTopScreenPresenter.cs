using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One character's episodes: its open groups, the held keys.</summary>
[Screen(OutGameEnum.ScreenState.EpisodeCharacterTop, VelmoTemplateManager.Category.Episode, "EpisodeCharacterTopScreen")]
public sealed class EpisodeCharacterTopScreenPresenter : EpisodeScreenPresenterBase
{
    readonly ReactiveProperty<int> _characterId = new();

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public void SetData(int characterId) => _characterId.Value = characterId;
}
