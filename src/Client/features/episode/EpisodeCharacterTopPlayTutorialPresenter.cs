using System.Collections;

namespace Velmo;

/// <summary>The key-episode tutorial: its two pages the first times a player past the main tutorial reaches a
/// character's top; closing them reports it seen.</summary>
public sealed class EpisodeCharacterTopPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public IEnumerator OnMoveIn()
    {
        if (!IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterEpisode)) yield break;
        yield return ShowTutorialDialog(PlayTutorialEnum.Id.CharacterEpisode);
    }
}
