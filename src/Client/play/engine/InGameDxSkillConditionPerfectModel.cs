namespace Velmo;

/// <summary>A DX skill gauge that fills by Perfect judgements.</summary>
public sealed class InGameDxSkillConditionPerfectModel(int max) : InGameDxSkillConditionModelBase(max)
{
    public override void OnPerfectAdded(int addCount) => Advance((long)Current + addCount);
}
