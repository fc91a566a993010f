/*
 * Gathers what a friendship screen shows for one character. The first constructor merges
 * conversation and motion rewards into one sorted list and reads the player's status and the level
 * table. The second runs the first, then uses the level before the present to pick out the rewards
 * just reached. Level and points are read through the status object, so they follow it, while the
 * maxima and the new rewards are fixed at construction.
 */
namespace Velmo;

/// <summary>A character's friendship: every reward it can unlock, sorted for display, the player's level and
/// points, and (made with the level before a present) the rewards the present has just unlocked.</summary>
public sealed class FriendshipModel
{
    public FriendshipModel(int characterId)
    {
        var manager = MasterFriendshipManager.Instance;
        var rewards = new List<FriendshipRewardModel>();
        rewards.AddRange(manager.GetFriendshipConversationList(characterId).Select(static c => new FriendshipConversationModel(c.FriendshipConversationId)));
        rewards.AddRange(manager.GetFriendshipMotionList(characterId).Select(static m => new FriendshipMotionModel(m.FriendshipRoomMotionId)));
        // Sorts by level, then conversations before motions, then by the id belonging to the kind.
        RewardList = rewards
            .OrderBy(static r => r.FriendshipLevel)
            .ThenBy(static r => r.FriendshipRewardType == FriendshipRewardModel.RewardType.Motion ? 1 : 0)
            .ThenBy(static r => r.FriendshipRewardType == FriendshipRewardModel.RewardType.Motion ? r.MotionId : r.ConversationId)
            .ToList();

        // The present screen makes this model only for characters the player has; a missing status reads as level 0.
        StatusList = PlayerManager.Instance.Player.GetCharacterStatus(characterId) ?? new CharacterStatusInfo { CharacterId = characterId };
        LevelList = MasterRows.Of(manager.GetFriendshipLevelList()).ToList();
        // Needs StatusList to be set already, because FriendshipLevel reads it. A level without a
        // row gives 0.
        FriendshipPointMax = LevelList.FirstOrDefault(l => l.FriendshipLevel == FriendshipLevel)?.FriendshipMax ?? 0;
        // The count is tested first because Max throws on an empty list of plain integers.
        FriendshipLevelMax = LevelList.Count == 0 ? 0 : LevelList.Max(static l => l.FriendshipLevel);
        BeforeFriendshipLevel = FriendshipLevel;
    }

    public FriendshipModel(int characterId, int beforeFriendshipLevel)
        : this(characterId)
    {
        BeforeFriendshipLevel = beforeFriendshipLevel;
        // The lower bound is exclusive and the upper inclusive: going from level 3 to 5 yields the
        // rewards of levels 4 and 5, and an unchanged level yields none.
        NewRewardList = RewardList.Where(r => r.FriendshipLevel > beforeFriendshipLevel && r.FriendshipLevel <= FriendshipLevel).ToList();
    }

    public List<FriendshipRewardModel> RewardList { get; set; }

    public List<FriendshipRewardModel> NewRewardList { get; set; } = [];

    public List<MasterFriendshipLevel> LevelList { get; set; }

    public CharacterStatusInfo StatusList { get; set; }

    public int BeforeFriendshipLevel { get; set; }

    public int FriendshipPointMax { get; set; }

    public int FriendshipLevelMax { get; set; }

    public int FriendshipLevel => StatusList.FriendshipLevel;

    public int FriendshipPoint => StatusList.FriendshipPoint;

    public bool IsFriendshipLevelMax => FriendshipLevel >= FriendshipLevelMax;

    public bool IsOpenMotion(FriendshipRewardModel reward) => FriendshipLevel >= reward.FriendshipLevel;
}
