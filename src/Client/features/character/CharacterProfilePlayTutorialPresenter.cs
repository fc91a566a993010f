/*
 * Opens the profile's tutorial dialog if IsPlayTutorialExec says it is to be played, and otherwise
 * ends at once.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The profile's first-visit tutorial page.</summary>
public sealed class CharacterProfilePlayTutorialPresenter : PlayTutorialPresenterBase
{
    public IEnumerator OnMoveIn()
    {
        if (!IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterProfile)) yield break;
        yield return ShowTutorialDialog(PlayTutorialEnum.Id.CharacterProfile);
    }
}
