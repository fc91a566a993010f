namespace Velmo;

/// <summary>A DX skill gauge that fills by every counted judgement, Miss and Bad included.</summary>
public sealed class InGameDxSkillConditionTapModel(int max) : InGameDxSkillConditionModelBase(max)
{
    public override void OnTapAdded(int addCount) => Advance((long)Current + addCount);
}
