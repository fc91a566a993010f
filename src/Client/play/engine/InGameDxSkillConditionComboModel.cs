namespace Velmo;

/// <summary>A DX skill gauge that fills by the current combo: a broken combo empties a gauge that was not yet full.</summary>
public sealed class InGameDxSkillConditionComboModel(int max) : InGameDxSkillConditionModelBase(max)
{
    public override void OnComboChanged(int comboCount) => Advance(comboCount);
}
