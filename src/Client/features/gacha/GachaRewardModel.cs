namespace Velmo;

/// <summary>A reward of a draw with what the result shows of it: whether the character or the costume is new to the
/// player and the badges beside its card.</summary>
public sealed class GachaRewardModel(RewardModel reward, bool isNewCharacter, bool isNewCostume, MasterEnum.GachaBadgeType leftBadgeType, MasterEnum.GachaBadgeType rightBadgeType)
{
    public RewardModel Reward { get; } = reward;

    public PlayerCostumeModel? Costume => Reward.Costume;

    public bool IsNewCharacter { get; } = isNewCharacter;

    public bool IsNewCostume { get; } = isNewCostume;

    public MasterEnum.GachaBadgeType LeftBadgeType { get; } = leftBadgeType;

    public MasterEnum.GachaBadgeType RightBadgeType { get; } = rightBadgeType;
}
