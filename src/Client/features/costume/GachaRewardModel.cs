namespace Velmo;

/// <summary>A drawn item with what the screens show of it: whether the character or the costume is new to the
/// player, and the badges beside its card. Only a flag of exactly 1 counts as set.</summary>
public sealed class GachaRewardModel
{
    public GachaRewardModel(RewardModel reward, bool isNewCharacter, bool isNewCostume, MasterEnum.GachaBadgeType leftBadgeType, MasterEnum.GachaBadgeType rightBadgeType)
    {
        Reward = reward;
        IsNewCharacter = isNewCharacter;
        IsNewCostume = isNewCostume;
        LeftBadgeType = leftBadgeType;
        RightBadgeType = rightBadgeType;
    }

    public GachaRewardModel(GachaRewardInfo info)
        : this(new RewardModel(info.RewardInfo ?? new RewardInfo()), info.NewCharacterFlg == 1, info.NewCostumeFlg == 1,
            (MasterEnum.GachaBadgeType)info.LeftBadgeType, (MasterEnum.GachaBadgeType)info.RightBadgeType)
    {
        GachaRewardInfo = info;
        IsNewEntryCharacter = info.NewEntryCharacterFlg == 1;
    }

    public GachaRewardInfo? GachaRewardInfo { get; }

    public RewardModel Reward { get; }

    public PlayerCostumeModel? Costume => Reward.Costume;

    public bool IsNewEntryCharacter { get; }

    public bool IsNewCharacter { get; }

    public bool IsNewCostume { get; }

    public MasterEnum.GachaBadgeType LeftBadgeType { get; }

    public MasterEnum.GachaBadgeType RightBadgeType { get; }

    public bool IsNewCharacterEpisode => Reward.RewardInfo.Type == (int)MasterEnum.RewardType.CharacterEpisode;
}
