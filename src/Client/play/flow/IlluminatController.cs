using System.Collections;

namespace Velmo;

/// <summary>The full stage lighting (illumination mode <c>Normal</c>): three fade phases with the ring stars, then
/// the shader's own animation.</summary>
public sealed class IlluminatController : IlluminatControllerBase
{
    public override void OnUpdate() => StarController?.UpdateStartSize();

    public override IEnumerator InAnimationEnumerator()
    {
        SetEnabled(true);
        SetSwitch(IsAutoLoopNameAnimId, 0);
        SetSwitch(IsInAnimNameOneId, 1);
        SetSwitch(IsInAnimNameTwoId, 0);
        SetSwitch(IsOutNameAnimId, 0);
        StarController?.SetEffect(IlluminatRingStarAnimType.FastMove);
        yield return ManualPlay(StartAnimationEndFrame, IsStartManualTimeNameId);
        yield return ManualPlay(StartAnimationEndFrame, IsEndManualTimeNameId);
        SetEnabled(true);
        SetSwitch(IsInAnimNameOneId, 1);
        SetSwitch(IsInAnimNameTwoId, 1);
        SetSwitch(IsOutNameAnimId, 1);
        yield return ManualPlay(StartAnimationEndFrame, IsStartManualTimeNameId);
        SetSwitch(IsAutoLoopNameAnimId, 1);
    }

    public override IEnumerator OutAnimationEnumerator()
    {
        StarController?.SetEffect(IlluminatRingStarAnimType.Fadeout);
        SetSwitch(IsAutoLoopNameAnimId, 0);
        yield return ManualPlay(StartAnimationEndFrame, IsEndManualTimeNameId);
        SetEnabled(false);
    }
}
