/*
 * Supplies the stages that the base class steps through: each call sets the shader switches and
 * returns the manual time to run from 0 to 1, or -1 to finish.
 */
namespace Velmo;

/// <summary>The full stage lighting (illumination mode <c>Normal</c>): three fade phases with the ring stars, then
/// the shader's own animation.</summary>
public sealed class IlluminatController : IlluminatControllerBase
{
    public override void OnUpdate() => StarController?.UpdateStartSize();

    protected override int InStage(int stage)
    {
        switch (stage)
        {
            case 0:
                SetEnabled(true);
                SetSwitch(IsAutoLoopNameAnimId, 0);
                SetSwitch(IsInAnimNameOneId, 1);
                SetSwitch(IsInAnimNameTwoId, 0);
                SetSwitch(IsOutNameAnimId, 0);
                StarController?.SetEffect(IlluminatRingStarAnimType.FastMove);
                return IsStartManualTimeNameId;
            case 1:
                // The first beams fade as this time rises, so AnimTime falls from 1 to 0.
                return IsEndManualTimeNameId;
            case 2:
                // Stage 1 left the fade-out time at 1, which blacks out the surface; without this
                // reset the second rise stays invisible.
                SetEnabled(true);
                SetSwitch(IsInAnimNameOneId, 1);
                SetSwitch(IsInAnimNameTwoId, 1);
                SetSwitch(IsOutNameAnimId, 1);
                return IsStartManualTimeNameId;
            default:
                SetSwitch(IsAutoLoopNameAnimId, 1);
                return -1;
        }
    }

    protected override int OutStage(int stage)
    {
        if (stage == 0)
        {
            StarController?.SetEffect(IlluminatRingStarAnimType.Fadeout);
            // Stops the sway; the beams keep full size only while _ManualTime is still 1.
            SetSwitch(IsAutoLoopNameAnimId, 0);
            return IsEndManualTimeNameId;
        }

        SetEnabled(false);
        return -1;
    }
}
