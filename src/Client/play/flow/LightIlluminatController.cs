using System.Collections;

namespace Velmo;

/// <summary>The light stage lighting (illumination mode <c>Light</c>): one fade phase, no stars.</summary>
public sealed class LightIlluminatController : IlluminatControllerBase
{
    public override void OnUpdate()
    {
    }

    public override IEnumerator InAnimationEnumerator()
    {
        SetEnabled(true);
        SetSwitch(IsAutoLoopNameAnimId, 0);
        SetEnabled(true);
        SetSwitch(IsInAnimNameOneId, 1);
        SetSwitch(IsInAnimNameTwoId, 1);
        SetSwitch(IsOutNameAnimId, 1);
        yield return ManualPlay(StartAnimationEndFrame, IsStartManualTimeNameId);
        SetSwitch(IsAutoLoopNameAnimId, 1);
    }

    public override IEnumerator OutAnimationEnumerator()
    {
        SetSwitch(IsAutoLoopNameAnimId, 0);
        yield return ManualPlay(StartAnimationEndFrame, IsEndManualTimeNameId);
        SetEnabled(false);
    }
}
