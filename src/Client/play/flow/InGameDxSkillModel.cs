namespace Velmo;

/// <summary>One DX skill slot of a play with its costume.</summary>
public sealed class InGameDxSkillModel(PlayerCostumeModel? playerCostume, DxSkillCharacterType characterType)
{
    public PlayerCostumeModel? Costume { get; } = playerCostume;

    public DxSkillCharacterType CharacterType { get; } = characterType;

    /// <summary>The slot has a costume and that costume has a DX skill.</summary>
    public bool Enable => Costume is { HasDxSkill: true };
}
