using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit top's tutorial: its pages on the first visit after the main tutorial.</summary>
public sealed class UnitTopPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public IEnumerator OnMoveIn()
    {
        if (IsPlayTutorialExec(PlayTutorialEnum.Id.UnitArrange)) yield return ShowTutorialDialog(PlayTutorialEnum.Id.UnitArrange);
    }
}
