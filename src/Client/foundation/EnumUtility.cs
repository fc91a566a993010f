/*
 * Defines the category and skill types and converts the master data's enumerations to and from
 * them. Skill effects are grouped through switches, with unlisted effects becoming None, while
 * categories are converted by number alone.
 */
namespace Velmo;

public enum VelmoCategory
{
    Purple = 1,
    Red = 2,
    Yellow = 3,
    Green = 4,
    Blue = 5,
}

public enum SkillType
{
    /// <summary>
    /// Zero is a real type here, so a default SkillType means JudgeStrengthen, not None.
    /// </summary>
    JudgeStrengthen = 0,
    ScoreBoost = 1,
    DamageDown = 2,
    None = 3,
}

public static class EnumUtility
{
    /// <summary>Every value of the enumeration, sorted by value taken as an unsigned number.</summary>
    public static List<T> GetEnumValues<T>() where T : struct, Enum
    {
        // The platform lists them by their bits as an unsigned number, so a negative value sorts last.
        return new List<T>(Enum.GetValues<T>());
    }

    /// <summary>
    /// The index is a position in the sorted values, not a value: 0 gives Purple, whose number is
    /// 1. An index outside the list throws.
    /// </summary>
    public static T GetEnumValue<T>(int index) where T : struct, Enum => GetEnumValues<T>()[index];

    public static SkillType ConvertSkillType(MasterEnum.SkillEffectType type) => type switch
    {
        MasterEnum.SkillEffectType.ScoreUp => SkillType.ScoreBoost,
        MasterEnum.SkillEffectType.JudgeUpLow or MasterEnum.SkillEffectType.JudgeUpHigh => SkillType.JudgeStrengthen,
        MasterEnum.SkillEffectType.LifeRecovery => SkillType.DamageDown,
        _ => SkillType.None,
    };

    public static SkillType ConvertSkillType(MasterEnum.DxSkillEffectType type) => type switch
    {
        MasterEnum.DxSkillEffectType.ScoreBoost or MasterEnum.DxSkillEffectType.PerfectScoreBoost => SkillType.ScoreBoost,
        MasterEnum.DxSkillEffectType.JudgeUpLow or MasterEnum.DxSkillEffectType.JudgeUpHigh => SkillType.JudgeStrengthen,
        MasterEnum.DxSkillEffectType.LifeRecovery or MasterEnum.DxSkillEffectType.DamageReduction => SkillType.DamageDown,
        _ => SkillType.None,
    };

    /// <summary>
    /// The cast checks nothing, so both enumerations must keep the same numbers for the same
    /// category.
    /// </summary>
    public static MasterEnum.CategoryType ConvertAttirbute(VelmoCategory category) => (MasterEnum.CategoryType)(int)category;

    public static VelmoCategory ConvertCategory(MasterEnum.CategoryType category) => (VelmoCategory)(int)category;
}
