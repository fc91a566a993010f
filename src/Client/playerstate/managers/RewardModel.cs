namespace Velmo;

/// <summary>One reward as a screen shows it: its record, and (built once) its names and the costume, material or
/// story behind it.</summary>
public partial class RewardModel
{
    public RewardModel(RewardInfo reward) => RewardInfo = reward;

    /// <summary>A mission's reward; always skill level 1 and DX-skill level 1.</summary>
    public RewardModel(MasterMission mission)
        : this(new RewardInfo { Type = mission.RewardType, ItemId = mission.RewardId, Count = mission.RewardCount, Level = mission.RewardLevel, SkillLevel = 1, DxskillLevel = 1 })
    {
    }

    public RewardModel(MasterBirthdayMission mission)
        : this(new RewardInfo { Type = mission.RewardType, ItemId = mission.RewardId, Count = mission.RewardCount, Level = mission.RewardLevel, SkillLevel = 1, DxskillLevel = 1 })
    {
    }

    public RewardModel(MasterRankReward reward)
        : this(new RewardInfo { Type = reward.Type, ItemId = reward.ItemId, Count = reward.Count, Level = reward.Level, SkillLevel = reward.SkillLevel, DxskillLevel = reward.DxskillLevel })
    {
    }

    public RewardModel(MasterEpisodeReward reward)
        : this(new RewardInfo { Type = reward.Type, ItemId = reward.ItemId, Count = reward.Count, Level = reward.Level, SkillLevel = reward.SkillLevel, DxskillLevel = reward.DxskillLevel })
    {
    }

    /// <summary>A login-bonus day's reward (its step and sense rate are not taken).</summary>
    public RewardModel(MasterLoginBonusReward reward)
        : this(new RewardInfo { Type = reward.RewardType, ItemId = reward.RewardId, Count = reward.RewardCount, Level = reward.Level, SkillLevel = reward.SkillLevel, DxskillLevel = reward.DxskillLevel })
    {
    }

    public RewardInfo RewardInfo { get; }

    public MasterEnum.RewardType Type => (MasterEnum.RewardType)RewardInfo.Type;

    public int Id => RewardInfo.ItemId;

    public int Count => RewardInfo.Count;

    public int Level => RewardInfo.Level;

    public int SkillLevel => RewardInfo.SkillLevel;

    public int DxskillLevel => RewardInfo.DxskillLevel;

    public int Step => RewardInfo.Step;

    /// <summary>The reward went to the gift box instead of straight to the player.</summary>
    public bool HasSentGiftBox => RewardInfo.SendType == 1;

    public static RewardModel CreateMainEpisodeReward(int mainEpisodeId) => Single(MasterEnum.RewardType.MainEpisode, mainEpisodeId);

    public static RewardModel CreateEventEpisodeReward(int eventEpisodeId) => Single(MasterEnum.RewardType.EventEpisode, eventEpisodeId);

    public static RewardModel CreateCharacterEpisodeReward(int characterEpisodeId) => Single(MasterEnum.RewardType.CharacterEpisode, characterEpisodeId);

    public static RewardModel CreatePresentReward(MasterCharacterPresentReward presentReward) =>
        new(new RewardInfo { Type = presentReward.RewardType, ItemId = presentReward.RewardId, Count = presentReward.RewardCount });

    static RewardModel Single(MasterEnum.RewardType type, int itemId) => new(new RewardInfo { Type = (int)type, ItemId = itemId, Count = 1 });
}

/// <summary>What a unit is expected to bring home from a stage.</summary>
public sealed class ExpectDropModel(ExpectDropInfo expectDrop, MasterEnum.EventType eventType)
{
    List<RewardModel>? _characterPresentRewardList;
    List<RewardModel>? _gemRewardList;
    List<RewardModel>? _extraRewardList;

    public ExpectDropInfo ExpectDropInfo { get; } = expectDrop;

    public MasterEnum.EventType EventType { get; } = eventType;

    public int DeckIndex => ExpectDropInfo.DeckIndex;

    public int CharacterPresentDropBonus => ExpectDropInfo.CharacterPresentDropBonus;

    public int CharacterPresentStageBonus => ExpectDropInfo.CharacterPresentStageBonus;

    public List<RewardModel> CharacterPresentRewardList => _characterPresentRewardList ??= Models(ExpectDropInfo.CharacterPresentRewardList);

    public List<RewardModel> GemRewardList => _gemRewardList ??= Models(ExpectDropInfo.GemRewardList);

    public List<RewardModel> ExtraRewardList => _extraRewardList ??= Models(ExpectDropInfo.ExtraRewardList);

    /// <summary>The gem rewards when there are any, otherwise the extra rewards.</summary>
    public List<RewardModel> StageRewardList => GemRewardList.Count > 0 ? GemRewardList : ExtraRewardList;

    /// <summary>100 without gem rewards, whatever the server's gem bonus says.</summary>
    public int StageDropBonus => GemRewardList.Count == 0 ? 100 : ExpectDropInfo.GemDropBonus;

    static List<RewardModel> Models(List<RewardInfo?>? rewards)
    {
        var list = new List<RewardModel>(rewards?.Count ?? 0);
        foreach (var reward in rewards ?? [])
        {
            if (reward is not null)
            {
                list.Add(new RewardModel(reward));
            }
        }

        return list;
    }
}

/// <summary>The unlock condition of a voice or conversation, with the part of its check that needs no owner.</summary>
public sealed class ConditionModel(ConditionInfo condition)
{
    public ConditionInfo ConditionInfo { get; } = condition;

    public MasterEnum.ConditionCheckType Type => (MasterEnum.ConditionCheckType)ConditionInfo.Type;

    public long MasterId => ConditionInfo.MasterId;

    public int Value => ConditionInfo.Value;

    /// <summary>True for no condition, an owned voice group and enough login days; the owners test the kinds
    /// that need their own context (friendship, released lists, sense rate) themselves.</summary>
    public bool CheckReleased() => Type switch
    {
        MasterEnum.ConditionCheckType.Default => true,
        MasterEnum.ConditionCheckType.HasVoiceGroup => PlayerVoiceManager.Instance.GetPlayerVoiceGroupId(unchecked((int)MasterId)),
        MasterEnum.ConditionCheckType.LoginAccumCount => PlayerManager.Instance.Player.LoginAccumCount >= Value,
        _ => false,
    };
}
