/*
 * Wraps the master records of costume skills, leader skills, DX skills and DX upgrade materials in
 * handles that start with only an id. The first read of MasterData fetches the record from
 * MasterCostumeManager and keeps it; the other record properties read through it, some casting
 * stored integers to enums. Level-dependent values interpolate between a start and an end figure.
 * GetDescription puts those values into the placeholders of the record's text, and SkillText
 * formats the numbers for both skill kinds that have such a text.
 */
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>A costume skill that triggers by chance during play, with its values by skill level.</summary>
public sealed class SkillModel(int skillId)
{
    public const string SkillTextNoneKey = "Costume_SkillNone";
    public const string SkillTextScoreUpKey = "Costume_SkillScoreUp";
    public const string SkillTextJudgeUpKey = "Costume_SkillJudgeUp";
    public const string SkillTextLifeRecoveryKey = "Costume_SkillLifeRecovery";

    readonly int _skillId = skillId;
    /// <summary>
    /// Null until MasterData is first read. The handle then keeps that object, so a record replaced
    /// in the manager later shows only in a new handle.
    /// </summary>
    MasterFigureSkill? _masterData;

    public int SkillId => _skillId;

    public MasterFigureSkill MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureSkill(_skillId);

    public string? Name => MasterData.Name;

    public int LevelMax => MasterData.LvMax;

    public int ProbabirityStart => MasterData.ProbabirityStart;

    public int ProbabirityEnd => MasterData.ProbabirityEnd;

    public int EffectStart => MasterData.EffectStart;

    public int EffectEnd => MasterData.EffectEnd;

    public int EffectTimeStart => MasterData.EffectTimeStart;

    public int EffectTimeEnd => MasterData.EffectTimeEnd;

    public int ConditionValue => MasterData.ConditionValue;

    /// <summary>
    /// A plain cast: a number with no matching enum member passes through unchecked, and EffectText
    /// then answers with an empty string.
    /// </summary>
    public MasterEnum.SkillEffectType EffectType => (MasterEnum.SkillEffectType)MasterData.EffectType;

    public MasterEnum.SkillConditionType ConditionType => (MasterEnum.SkillConditionType)MasterData.ConditionType;

    /// <summary>The short localised name of the effect; "none" for a model of no skill.</summary>
    public string EffectText
    {
        get
        {
            // Decided from the id alone, so no record is fetched here for skill 0.
            if (_skillId == 0)
            {
                return MasterText.Get(SkillTextNoneKey);
            }

            return EffectType switch
            {
                MasterEnum.SkillEffectType.JudgeUpLow or MasterEnum.SkillEffectType.JudgeUpHigh => MasterText.Get(SkillTextJudgeUpKey),
                MasterEnum.SkillEffectType.LifeRecovery => MasterText.Get(SkillTextLifeRecoveryKey),
                MasterEnum.SkillEffectType.ScoreUp => MasterText.Get(SkillTextScoreUpKey),
                _ => string.Empty,
            };
        }
    }

    /// <summary>
    /// Two skills with different ids match when their records share a group id. Reading it loads
    /// both records if needed.
    /// </summary>
    public bool IsSameSkillGroup(SkillModel other) => MasterData.SkillGroupId == other.MasterData.SkillGroupId;

    /// <summary>
    /// LevelMax is the level at which EffectEnd is reached. The level is passed on without a range
    /// check here.
    /// </summary>
    public int GetEffectValue(int level) => VelmoMath.LerpByLevel(EffectStart, EffectEnd, level, LevelMax);

    /// <summary>The trigger chance in percent.</summary>
    public int GetProbabirityValue(int level) => VelmoMath.LerpByLevel(ProbabirityStart, ProbabirityEnd, level, LevelMax);

    /// <summary>The effect duration in seconds.</summary>
    public float GetEffectTime(int level) => VelmoMath.LerpByLevel(EffectTimeStart, EffectTimeEnd, level, LevelMax) / 1000f;

    public string GetDescription(int level)
    {
        var description = MasterData.Description;
        // A missing text ends the work before any level value is computed.
        if (string.IsNullOrEmpty(description))
        {
            return string.Empty;
        }

        // Only the elapsed-time condition is stored in milliseconds: 7500 is formatted as 7.5 for
        // it, but as 7500 for the other condition types.
        var condition = SkillText.ConditionText(ConditionType == MasterEnum.SkillConditionType.ElapsedSeconds, ConditionValue);
        // Each Replace works on the result of the one before, and a placeholder absent from the
        // text changes nothing. The closing bracket keeps <effect> from matching inside
        // <effect_time>, so those two may run in either order. With a chance of 40,
        // "<probability>%" becomes "40%".
        return description
            .Replace("<condition>", condition, StringComparison.Ordinal)
            .Replace("<probability>", SkillText.Integer(GetProbabirityValue(level)), StringComparison.Ordinal)
            .Replace("<effect>", SkillText.Integer(GetEffectValue(level)), StringComparison.Ordinal)
            .Replace("<effect_time>", ConvertUtility.ConvertFloatToString(GetEffectTime(level), 3), StringComparison.Ordinal);
    }
}

/// <summary>A leader skill, active while the costume leads a unit.</summary>
public sealed class LeaderSkillModel(int leaderSkillId)
{
    readonly int _leaderSkillId = leaderSkillId;
    MasterFigureLeaderskill? _masterData;

    public MasterFigureLeaderskill MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureLeaderSkill(_leaderSkillId);

    public string? Name => MasterData.Name;

    public string? Description => MasterData.Description;

    public MasterEnum.LeaderSkillType SkillType => (MasterEnum.LeaderSkillType)MasterData.TypeId;

    /// <summary>
    /// A fixed amount with no level involved. CostumeModel.GetLeaderSkillValue hands it out only
    /// when SkillType is the kind asked for.
    /// </summary>
    public int TypeValue => MasterData.TypeValue;
}

/// <summary>A DX skill, fired by the player during play and upgraded with materials.</summary>
public sealed class DxSkillModel(int dxSkillId)
{
    readonly int _dxSkillId = dxSkillId;
    MasterFigureDxskill? _masterData;

    public int DxSkillId => _dxSkillId;

    public MasterFigureDxskill MasterData => _masterData ??= MasterCostumeManager.Instance.GetDxSkill(_dxSkillId);

    public int DxSkillUpId => MasterData.DxskillUpId;

    public string? Name => MasterData.Name;

    public int LevelMax => MasterData.LvMax;

    public int ConditionValue => MasterData.ConditionValue;

    public int EffectStart => MasterData.EffectStart;

    public int EffectEnd => MasterData.EffectEnd;

    public int EffectTimeStart => MasterData.EffectTimeStart;

    public int EffectTimeEnd => MasterData.EffectTimeEnd;

    public MasterEnum.DxSkillConditionType ConditionType => (MasterEnum.DxSkillConditionType)MasterData.ConditionType;

    public MasterEnum.DxSkillEffectType EffectType => (MasterEnum.DxSkillEffectType)MasterData.EffectType;

    public int GetEffectValue(int level) => VelmoMath.LerpByLevel(EffectStart, EffectEnd, level, LevelMax);

    /// <summary>
    /// Interpolated in milliseconds first, then divided by 1000f rather than 1000 so that the
    /// fraction survives: 2500 gives 2.5 seconds.
    /// </summary>
    public float GetEffectTime(int level) => VelmoMath.LerpByLevel(EffectTimeStart, EffectTimeEnd, level, LevelMax) / 1000f;

    /// <summary>
    /// Works like SkillModel.GetDescription but has no chance to fill in, so a &lt;probability&gt;
    /// placeholder would stay in the text as written.
    /// </summary>
    public string GetDescription(int level)
    {
        var description = MasterData.Description;
        if (string.IsNullOrEmpty(description))
        {
            return string.Empty;
        }

        // Here Time is the condition stored in milliseconds; the others print as plain integers.
        var condition = SkillText.ConditionText(ConditionType == MasterEnum.DxSkillConditionType.Time, ConditionValue);
        return description
            .Replace("<condition>", condition, StringComparison.Ordinal)
            .Replace("<effect>", SkillText.Integer(GetEffectValue(level)), StringComparison.Ordinal)
            .Replace("<effect_time>", ConvertUtility.ConvertFloatToString(GetEffectTime(level), 3), StringComparison.Ordinal);
    }
}

/// <summary>An item spent on DX skill upgrades; the player's model adds the count held.</summary>
public class DxSkillMaterialModel(int dxSkillMaterialId)
{
    readonly int _dxSkillMaterialId = dxSkillMaterialId;
    MasterFigureDxskillMaterial? _masterData;

    public int DxSkillMaterialId => _dxSkillMaterialId;

    public MasterFigureDxskillMaterial MasterData => _masterData ??= MasterCostumeManager.Instance.GetDxSkillMaterial(_dxSkillMaterialId);

    public string? Name => MasterData.Name;

    public string? Channel => MasterData.Channel;
}

/// <summary>
/// Keeps number formatting in one place, so that skill and DX skill texts show conditions and
/// values alike.
/// </summary>
static class SkillText
{
    /// <summary>The condition value: milliseconds as seconds for time conditions, else a plain count.</summary>
    public static string ConditionText(bool inSeconds, int conditionValue) =>
        inSeconds ? ConvertUtility.ConvertFloatToString(conditionValue / 1000f, 3) : Integer(conditionValue);

    /// <summary>
    /// The invariant culture keeps the output independent of the device's language settings,
    /// including the minus sign.
    /// </summary>
    public static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);
}
