/*
 * Ties one slot's gauge to its effect count-down and forwards play events to them. Combo, Perfect
 * and tap events reach the gauge alone, while time reaches both. Use marks the gauge as used and
 * starts the count-down, which from then on runs by OnTimePassed. Both constructors leave a gauge
 * and an effect in place even when the slot has no skill, so callers can forward events without
 * checking.
 */
namespace Velmo;

/// <summary>One DX skill slot of the unit: its costume, gauge and effect. Used at most once per play.</summary>
public sealed class InGameDxSkillModel : IDisposable
{
    /// <summary>
    /// Lets a slot built from rule values count as enabled although it has no costume; an effect of
    /// None leaves it off.
    /// </summary>
    readonly bool _isRuleOnly;

    public InGameDxSkillModel(PlayerCostumeModel? playerCostume, DxSkillCharacterType characterType)
    {
        Costume = playerCostume;
        CharacterType = characterType;
        var effectType = MasterEnum.DxSkillEffectType.None;
        var conditionType = MasterEnum.DxSkillConditionType.None;
        var conditionValue = 0;
        var effectTime = 0f;
        // Without a usable skill the defaults above stand: a gauge that never fills and an effect
        // time of 0.
        if (playerCostume is { IsEmptyCostume: false, HasDxSkill: true })
        {
            var skill = playerCostume.DxSkill;
            effectType = skill.EffectType;
            conditionType = skill.ConditionType;
            conditionValue = skill.ConditionValue;
            effectTime = playerCostume.DxSkillEffectTime;
        }

        // An unknown condition kind never fills: it is shown as an empty gauge.
        ConditionModel = InGameDxSkillConditionModelBase.CreateInGameDxSkillConditionModel(conditionType, conditionValue) ?? new InGameDxSkillConditionModelBase(0);
        EfficacyModel = new InGameDxSkillEfficacyModel(effectType, effectTime);
    }

    /// <summary>A slot built from its rule values directly (tests, tools).</summary>
    public InGameDxSkillModel(MasterEnum.DxSkillConditionType conditionType, int conditionValue, MasterEnum.DxSkillEffectType effectType, float effectTime,
        DxSkillCharacterType characterType = DxSkillCharacterType.Leader)
    {
        CharacterType = characterType;
        ConditionModel = InGameDxSkillConditionModelBase.CreateInGameDxSkillConditionModel(conditionType, conditionValue) ?? new InGameDxSkillConditionModelBase(0);
        EfficacyModel = new InGameDxSkillEfficacyModel(effectType, effectTime);
        _isRuleOnly = effectType != MasterEnum.DxSkillEffectType.None;
    }

    public InGameDxSkillConditionModelBase ConditionModel { get; }

    public InGameDxSkillEfficacyModel EfficacyModel { get; }

    public PlayerCostumeModel? Costume { get; }

    public DxSkillCharacterType CharacterType { get; }

    /// <summary>
    /// Tests the same condition as the constructor, so the skill is read only from a costume that
    /// has one.
    /// </summary>
    public DxSkillModel? DxSkill => Costume is { IsEmptyCostume: false, HasDxSkill: true } costume ? costume.DxSkill : null;

    public bool Enable => _isRuleOnly || DxSkill is not null;

    public void Use()
    {
        // Whether the gauge is ready is for the caller to check. The used flag is set first, so
        // listeners to the starting effect already see the gauge as used.
        ConditionModel.Use();
        // With an effect time of 0 the count-down refuses to start, and the gauge is emptied and
        // disabled while its used flag stays set.
        if (!EfficacyModel.StartCountDown()) ConditionModel.Disable();
        InGameDataManager.Instance.UsedDxSkill = true;
    }

    public void OnEmptyLife()
    {
        // Looks at the configured type, not the one in force, so a recovery slot is disabled
        // whether or not its effect has run.
        if (EfficacyModel.EfficacyType.CurrentValue == MasterEnum.DxSkillEffectType.LifeRecovery) ConditionModel.Disable();
    }

    public void OnComboChanged(int comboCount) => ConditionModel.OnComboChanged(comboCount);

    public void OnPerfectAdded(int addCount) => ConditionModel.OnPerfectAdded(addCount);

    public void OnTapAdded(int addCount) => ConditionModel.OnTapAdded(addCount);

    /// <summary>A resync that steps the clock back takes the time gauge back with it; the count-down refuses it.</summary>
    public void OnTimePassed(int passedTime)
    {
        // A step of -40 takes an unfrozen time gauge from 500 to 460, while a count-down at 500
        // stays there.
        ConditionModel.OnTimePassed(passedTime);
        EfficacyModel.OnTimePassed(passedTime);
    }

    public void Dispose()
    {
        ConditionModel.Dispose();
        EfficacyModel.Dispose();
    }
}
