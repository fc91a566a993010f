/*
 * Steps the light through one fade each way: stage 0 of InStage or OutStage sets the switches and
 * returns the id of the time value for that fade, and any other stage finishes with -1.
 */
namespace Velmo;

/// <summary>The light stage lighting (illumination mode <c>Light</c>): one fade phase, no stars.</summary>
public sealed class LightIlluminatController : IlluminatControllerBase
{
    public override void OnUpdate()
    {
    }

    protected override int InStage(int stage)
    {
        if (stage == 0)
        {
            SetEnabled(true);
            SetSwitch(IsAutoLoopNameAnimId, 0);
            SetEnabled(true);
            SetSwitch(IsInAnimNameOneId, 1);
            SetSwitch(IsInAnimNameTwoId, 1);
            SetSwitch(IsOutNameAnimId, 1);
            return IsStartManualTimeNameId;
        }

        SetSwitch(IsAutoLoopNameAnimId, 1);
        return -1;
    }

    protected override int OutStage(int stage)
    {
        if (stage == 0)
        {
            SetSwitch(IsAutoLoopNameAnimId, 0);
            return IsEndManualTimeNameId;
        }

        // Disabled only after stage 0, so the lighting stays on during its fade out.
        SetEnabled(false);
        return -1;
    }
}
