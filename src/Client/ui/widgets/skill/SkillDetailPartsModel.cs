/*
 * Holds the skill a detail panel shows as an observable value that starts as null, meaning nothing
 * has been given yet. The factory methods of SkillInfo turn a costume into such a value, checking
 * that the skill exists before reading it and returning an unset SkillInfo when it doesn't.
 */
using R3;

namespace Velmo;

public sealed class SkillDetailPartsModel : IDisposable
{
    /// <summary>A skill as the detail part shows it; built without a name it stands for "no skill".</summary>
    public sealed record SkillInfo
    {
        /// <summary>
        /// The one constructor that leaves IsSet false; passing a null name to another still counts
        /// as a set skill, with an empty name.
        /// </summary>
        public SkillInfo()
        {
        }

        public SkillInfo(string? name)
            : this(name, string.Empty)
        {
        }

        public SkillInfo(string? name, string? description)
            : this(name, description, 0, 0)
        {
        }

        public SkillInfo(string? name, string? description, int level, int maxLevel)
        {
            Name = name ?? string.Empty;
            Description = description ?? string.Empty;
            Level = level;
            MaxLevel = maxLevel;
            IsSet = true;
        }

        public string Name { get; } = string.Empty;

        public string Description { get; } = string.Empty;

        public int Level { get; }

        public int MaxLevel { get; }

        public bool IsSet { get; }

        public static SkillInfo CreateSkillInfo(PlayerCostumeModel costume) => costume.HasSkill
            ? new SkillInfo(costume.Skill.Name, costume.SkillDescription, costume.SkillLevel, costume.Skill.LevelMax)
            : new SkillInfo();

        public static SkillInfo CreateDxSkillInfo(PlayerCostumeModel costume) => costume.HasDxSkill
            ? new SkillInfo(costume.DxSkill.Name, costume.DxSkillDescription, costume.DxSkillLevel, costume.DxSkill.LevelMax)
            : new SkillInfo();

        /// <summary>
        /// Carries the name alone: the description stays empty and both levels are 0.
        /// </summary>
        public static SkillInfo CreateDxSkillNameInfo(CostumeModel costume) => costume.HasDxSkill ? new SkillInfo(costume.DxSkill.Name) : new SkillInfo();

        public static SkillInfo CreateLeaderSkillInfo(CostumeModel costume) => costume.HasLeaderSkill
            ? new SkillInfo(costume.LeaderSkill.Name, costume.LeaderSkill.Description)
            : new SkillInfo();
    }

    readonly ReactiveProperty<SkillInfo?> _skill = new(null);

    public ReadOnlyReactiveProperty<SkillInfo?> Skill => _skill;

    /// <summary>
    /// SkillInfo is a record, so a new instance with equal contents counts as the same value and
    /// subscribers aren't notified again.
    /// </summary>
    public void SetSkill(SkillInfo? skill) => _skill.Value = skill;

    public void Dispose()
    {
        _skill.Dispose();
    }
}
