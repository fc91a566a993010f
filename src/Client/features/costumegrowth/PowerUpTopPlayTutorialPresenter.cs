using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up tutorial: its page on the first visit after the main tutorial.</summary>
public sealed class PowerUpTopPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public IEnumerator OnMoveIn()
    {
        if (IsPlayTutorialExec(PlayTutorialEnum.Id.PowerUp)) yield return ShowTutorialDialog(PlayTutorialEnum.Id.PowerUp);
    }
}
