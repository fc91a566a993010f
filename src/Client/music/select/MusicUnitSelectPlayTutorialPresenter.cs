using System.Collections;

namespace Velmo;

/// <summary>The unit select's tutorial: its pages on the first visit after the main tutorial.</summary>
public sealed class MusicUnitSelectPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public IEnumerator OnMoveIn()
    {
        if (IsPlayTutorialExec(PlayTutorialEnum.Id.UnitSelect)) yield return ShowTutorialDialog(PlayTutorialEnum.Id.UnitSelect);
    }
}
