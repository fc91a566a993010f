namespace Velmo;

/// <summary>Which of the first three unit slots a DX skill belongs to.</summary>
public enum DxSkillCharacterType
{
    None = 0,
    Leader = 1,
    SubLeaderA = 2,
    SubLeaderB = 3,
}
