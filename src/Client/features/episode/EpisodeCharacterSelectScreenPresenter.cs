using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The character tab's first screen: the owned characters of one school.</summary>
[Screen(OutGameEnum.ScreenState.EpisodeCharacterSelect, VelmoTemplateManager.Category.Episode, "EpisodeCharacterSelectScreen")]
public sealed class EpisodeCharacterSelectScreenPresenter : EpisodeScreenPresenterBase
{
    [NotCloned]
    EpisodeCharacterSelectScreenModel? _model;

    public EpisodeCharacterSelectScreenModel Model => _model ??= new EpisodeCharacterSelectScreenModel();

    public void FocusOnCharacter(int targetCharacterId)
    {
    }
}
