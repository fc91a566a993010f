/*
 * Indexes the friendship tables by id and wraps single rows in reward models that a caller can
 * treat alike. OnInitialize fills the three dictionaries from MasterDataStore, so the master data
 * must be loaded before it runs. A reward model starts with only an id; the first property that
 * needs the row fetches it through MasterFriendshipManager.Instance, and the id in that row then
 * leads to a ConversationModel or an OutGameMotionModel. Both results are cached in the reward
 * model, which keeps what it first found.
 */
namespace Velmo;

/// <summary>Friendship levels and what each level unlocks: talks and room motions.</summary>
public sealed class MasterFriendshipManager : DataModelManagerBase<MasterFriendshipManager>
{
    /// <summary>
    /// The dictionaries start empty instead of null, so a lookup before OnInitialize finds nothing
    /// rather than throwing.
    /// </summary>
    Dictionary<int, MasterFriendshipLevel> _friendshipLevels = new();
    Dictionary<int, MasterFriendshipRoomMotion> _friendshipMotions = new();
    Dictionary<int, MasterFriendshipConversation> _friendshipConversation = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _friendshipLevels = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFriendshipLevel), static r => r.FriendshipLevel);
        _friendshipMotions = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFriendshipRoomMotion), static r => r.FriendshipRoomMotionId);
        _friendshipConversation = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFriendshipConversation), static r => r.FriendshipConversationId);
    }

    public MasterFriendshipLevel? GetFriendshipLevel(int level) => _friendshipLevels.GetValueOrDefault(level);

    /// <summary>
    /// Hands out the master data's own list, not a copy: the list and its entries may be null, and
    /// a change to it would reach other readers of the table.
    /// </summary>
    public List<MasterFriendshipLevel?>? GetFriendshipLevelList() => MasterDataStore.MasterData.MasterFriendshipLevel;

    public MasterFriendshipRoomMotion? GetFriendshipMotion(int friendshipMotionId) => _friendshipMotions.GetValueOrDefault(friendshipMotionId);

    /// <summary>
    /// Scans the whole index on each call and builds a new list, empty for a character without
    /// motions; the order is the dictionary's enumeration order, which .NET does not guarantee.
    /// </summary>
    public List<MasterFriendshipRoomMotion> GetFriendshipMotionList(int characterId) =>
        _friendshipMotions.Values.Where(m => m.CharacterId == characterId).ToList();

    public MasterFriendshipConversation? GetFriendshipConversation(int friendshipConversationId) =>
        _friendshipConversation.GetValueOrDefault(friendshipConversationId);

    public List<MasterFriendshipConversation> GetFriendshipConversationList(int characterId) =>
        _friendshipConversation.Values.Where(c => c.CharacterId == characterId).ToList();
}

/// <summary>A reward that a friendship level unlocks.</summary>
public abstract class FriendshipRewardModel
{
    public enum RewardType
    {
        None = 0,
        Motion = 1,
        Balloon = 2,
        Talk = 3,
        Communication = 4,
    }

    /// <summary>
    /// The base answers with neutral values, so a caller can read these properties on either kind
    /// of reward without a cast; a motion, for example, gives ConversationId 0.
    /// </summary>
    public virtual RewardType FriendshipRewardType => RewardType.None;

    public virtual int FriendshipLevel => 0;

    public virtual string? JapanName => null;

    public virtual string? ResourceName => null;

    public virtual int MotionId => 0;

    public virtual int ConversationId => 0;
}

/// <summary>A talk that a friendship level unlocks.</summary>
public sealed class FriendshipConversationModel(int friendshipConversationId) : FriendshipRewardModel
{
    MasterFriendshipConversation? _masterData;
    ConversationModel? _conversation;

    public int FriendshipConversationId { get; } = friendshipConversationId;

    /// <summary>
    /// An unknown id gives a blank record instead of null, so the properties below need no null
    /// check; ??= keeps that blank too, and the lookup is not repeated.
    /// </summary>
    public MasterFriendshipConversation MasterData => _masterData ??=
        MasterFriendshipManager.Instance.GetFriendshipConversation(FriendshipConversationId) ?? new MasterFriendshipConversation();

    public ConversationModel Conversation => _conversation ??= new ConversationModel(MasterData.ConversationId);

    public override RewardType FriendshipRewardType
    {
        get
        {
            switch (Conversation.ConversationType)
            {
                case MasterEnum.ConversationType.Character:
                case MasterEnum.ConversationType.TwoSelections:
                case MasterEnum.ConversationType.FullVoice:
                case MasterEnum.ConversationType.Action:
                    return RewardType.Talk;
                case MasterEnum.ConversationType.Balloon:
                    return RewardType.Balloon;
                case MasterEnum.ConversationType.Communication:
                    return RewardType.Communication;
                default:
                    // An unlisted type is logged and treated as a balloon rather than thrown. The
                    // result is not cached, so each read logs again; a new conversation type needs
                    // a case above.
                    Engine.Core.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "予期せぬ値です {0}", Conversation.ConversationType));
                    return RewardType.Balloon;
            }
        }
    }

    public override int FriendshipLevel => MasterData.FriendshipLevel;

    public override string? JapanName => Conversation.ConversationGroup.Name;

    public override string? ResourceName => Conversation.ScriptPath;

    public override int MotionId => 0;

    public override int ConversationId => Conversation.ConversationId;
}

/// <summary>A room motion that a friendship level unlocks.</summary>
public sealed class FriendshipMotionModel(int friendShipMotionId) : FriendshipRewardModel
{
    MasterFriendshipRoomMotion? _masterData;
    OutGameMotionModel? _motion;

    public int FriendShipMotionId { get; } = friendShipMotionId;

    public MasterFriendshipRoomMotion MasterData => _masterData ??=
        MasterFriendshipManager.Instance.GetFriendshipMotion(FriendShipMotionId) ?? new MasterFriendshipRoomMotion();

    public OutGameMotionModel Motion => _motion ??= new OutGameMotionModel(MasterData.MotionId);

    public override RewardType FriendshipRewardType => RewardType.Motion;

    public override int FriendshipLevel => MasterData.FriendshipLevel;

    public override string? JapanName => Motion.MotionJpname;

    public string? MotionJPName => Motion.MotionJpname;

    public override string? ResourceName => Motion.MotionName;

    public string? MotionName => Motion.MotionName;

    /// <summary>
    /// OutGameMotionModel returns the id it was built with, so this is set even when the motion
    /// table lacks the row, while the names above are then null.
    /// </summary>
    public override int MotionId => Motion.MotionId;

    public override int ConversationId => 0;
}
