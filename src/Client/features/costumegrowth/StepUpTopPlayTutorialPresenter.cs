using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up tutorial: due once the main tutorial is over, while it is unrecorded and some costume could
/// really be stepped up.</summary>
public sealed class StepUpTopPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public override bool IsPlayTutorialExec(PlayTutorialEnum.Id id) => base.IsPlayTutorialExec(id) && IsEnabledStepUp();

    public static bool IsEnabledStepUp() =>
        CostumeCardListUtility.ExistsEnabledItem(StepUpUtility.StepUpTopFilter(), StepUpUtility.GetStepUpTopDisableType(), null);

    public IEnumerator OnMoveIn()
    {
        if (IsPlayTutorialExec(PlayTutorialEnum.Id.StepUp)) yield return ShowTutorialDialog(PlayTutorialEnum.Id.StepUp);
    }
}
