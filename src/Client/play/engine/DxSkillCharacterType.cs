namespace Velmo;

/// <summary>A DX skill slot's position in the unit.</summary>
public enum DxSkillCharacterType
{
    None = 0,
    Leader = 1,
    SubLeaderA = 2,
    SubLeaderB = 3,
}
