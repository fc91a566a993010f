using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up tutorial: due once the main tutorial is over, while it is unrecorded and some owned
/// costume would be enabled on the top.</summary>
public sealed class DxSkillUpTopPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public override bool IsPlayTutorialExec(PlayTutorialEnum.Id id) => base.IsPlayTutorialExec(id) && IsEnabledDxSkillUp();

    public static bool IsEnabledDxSkillUp() =>
        CostumeCardListUtility.ExistsEnabledItem(DxSkillUpUtility.DxSkillTopFilter, DxSkillUpUtility.GetDxSkillTopDisableType(), null);

    public IEnumerator OnMoveIn()
    {
        if (IsPlayTutorialExec(PlayTutorialEnum.Id.DxSkillUp)) yield return ShowTutorialDialog(PlayTutorialEnum.Id.DxSkillUp);
    }
}
