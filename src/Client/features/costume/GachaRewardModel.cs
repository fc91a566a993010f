namespace Velmo;

/// <summary>A drawn item with what the screens show of it: whether the character or the costume is new to the
/// player, and the badges beside its card. Only a flag of exactly 1 counts as set.</summary>
public sealed class GachaRewardModel(GachaRewardInfo info) : RewardModel(info.RewardInfo ?? new RewardInfo())
{
    public GachaRewardInfo GachaRewardInfo { get; } = info;

    public bool IsNewEntryCharacter => GachaRewardInfo.NewEntryCharacterFlg == 1;

    public bool IsNewCharacter => GachaRewardInfo.NewCharacterFlg == 1;

    public bool IsNewCostume => GachaRewardInfo.NewCostumeFlg == 1;

    public MasterEnum.GachaBadgeType LeftBadgeType => (MasterEnum.GachaBadgeType)GachaRewardInfo.LeftBadgeType;

    public MasterEnum.GachaBadgeType RightBadgeType => (MasterEnum.GachaBadgeType)GachaRewardInfo.RightBadgeType;

    public bool IsNewCharacterEpisode => Type == MasterEnum.RewardType.CharacterEpisode;
}
