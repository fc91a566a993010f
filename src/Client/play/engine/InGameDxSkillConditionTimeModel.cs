namespace Velmo;

/// <summary>A DX skill gauge that fills by the play's milliseconds.</summary>
public sealed class InGameDxSkillConditionTimeModel(int max) : InGameDxSkillConditionModelBase(max)
{
    public override void OnTimePassed(int passedTime) => Advance((long)Current + passedTime);
}
