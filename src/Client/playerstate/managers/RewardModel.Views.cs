/*
 * Turns a reward record into what a screen shows: the costume, material or story behind it, its
 * names, and the gift-box entry that carries it. The reward type decides everything: MakeName
 * picks the text source by type, and the long, event and counted names build on its result. Models
 * and names are made on first read and kept in fields, so a later change to the record does not
 * reach those already read. PlayerGiftModel wraps a gift record and takes its title from the
 * reward inside.
 */
namespace Velmo;

public partial class RewardModel
{
    public const string NameWithCountKey = "Reward_NameWithCount";
    public const string EventRewardCostumeKey = "Reward_EventRewardCostume";
    public const string NormalCostumeNotAllowedMessage = "通常コスチュームは対象外";

    /// <summary>
    /// The caches from here on stay null until first read; the four models also stay null when the
    /// reward is of another type.
    /// </summary>
    PlayerCostumeModel? _costume;
    PlayerDxSkillMaterialModel? _dxSkillMaterial;
    FigureEpisodeStoryModel? _figureEpisode;
    SpecialEpisodeStoryModel? _specialEpisode;
    string? _name;
    string? _longName;
    string? _eventRewardName;
    string? _nameWithCount;
    string? _longNameWithCount;

    /// <summary>A material costume as a reward; a normal costume is logged and built all the same.</summary>
    public static RewardModel CreateCostumeReward(CostumeModel costume)
    {
        // The error is only logged and does not stop the method, so the caller gets a reward
        // either way.
        if (!costume.IsMaterialCostume)
        {
            Dbg.Error(NormalCostumeNotAllowedMessage);
        }

        // Id reads ItemId, so the figure id set here is what Costume later uses to build its
        // model.
        return new(new RewardInfo { Type = (int)MasterEnum.RewardType.Figure, ItemId = costume.FigureId, Count = 1, Level = 1, SkillLevel = 1, DxskillLevel = 1 });
    }

    /// <summary>For a costume reward, a placeholder with the reward's levels and no collection bonus.</summary>
    public PlayerCostumeModel? Costume =>
        Type == MasterEnum.RewardType.Figure ? _costume ??= new PlayerCostumeModel(Id, Level, SkillLevel, DxskillLevel, Step) : null;

    /// <summary>
    /// The type is tested before the cache because Id has a different meaning per type: the same
    /// number could be a costume, a material or a story.
    /// </summary>
    public PlayerDxSkillMaterialModel? DxSkillMaterial =>
        Type == MasterEnum.RewardType.DxSkillMaterial ? _dxSkillMaterial ??= new PlayerDxSkillMaterialModel(Id) : null;

    public FigureEpisodeStoryModel? FigureEpisode =>
        Type == MasterEnum.RewardType.FigureEpisode ? _figureEpisode ??= new FigureEpisodeStoryModel(Id) : null;

    public SpecialEpisodeStoryModel? SpecialEpisode =>
        Type == MasterEnum.RewardType.SpecialEpisode ? _specialEpisode ??= new SpecialEpisodeStoryModel(Id) : null;

    public string Name => _name ??= MakeName();

    /// <summary>A normal costume's full name; for everything else the name.</summary>
    public string LongName => _longName ??= Type == MasterEnum.RewardType.Figure && Costume is { IsMaterialCostume: false } costume ? costume.FullName : Name;

    /// <summary>
    /// A normal costume is announced by its character's name, put into the event text; a material
    /// costume keeps its plain name.
    /// </summary>
    public string EventRewardName => _eventRewardName ??= Type == MasterEnum.RewardType.Figure && Costume is { IsMaterialCostume: false } costume
        ? MasterText.Format(EventRewardCostumeKey, costume.Character.Name)
        : Name;

    /// <summary>
    /// Counts are added to a finished name: Name gives the short form here, LongName the long form
    /// below.
    /// </summary>
    public string NameWithCount => _nameWithCount ??= GetNameWithCountText(Name);

    public string LongNameWithCount => _longNameWithCount ??= GetNameWithCountText(LongName);

    /// <summary>The name alone for rewards counted once (rooms, songs, stories); otherwise name and count.</summary>
    public string GetNameWithCountText(string name) => Type switch
    {
        MasterEnum.RewardType.Room or MasterEnum.RewardType.Music or MasterEnum.RewardType.MainEpisode
            or MasterEnum.RewardType.EventEpisode or MasterEnum.RewardType.SpecialEpisode => name,
        _ => MasterText.Format(NameWithCountKey, name, Count),
    };

    /// <summary>
    /// Id is read according to the type: for an episode key it is the key type, so 2 gives the
    /// silver key's text followed by the common key text; for a gem it ends the text key, so 3
    /// looks up "Reward_NameGem_3". Invariant culture keeps that key the same under any device
    /// language. A type without an arm, such as FigureEpisode, has an empty name. A new reward type
    /// needs an arm here, and one in GetNameWithCountText if its count should be hidden.
    /// </summary>
    string MakeName() => Type switch
    {
        MasterEnum.RewardType.FriendPoint => MasterText.Get("Reward_NameFriendPoint"),
        MasterEnum.RewardType.Figure => Costume?.Name ?? string.Empty,
        MasterEnum.RewardType.DxSkillMaterial => DxSkillMaterial?.Name ?? string.Empty,
        MasterEnum.RewardType.CharacterPresent => new CharacterPresentModel(Id).Name ?? string.Empty,
        MasterEnum.RewardType.Room => new RoomDesignModel(Id).Name ?? string.Empty,
        MasterEnum.RewardType.Music => new MusicModel(Id).Name ?? string.Empty,
        MasterEnum.RewardType.EpisodeKey => EpisodeKeyName(Id) + MasterText.Get("Reward_NameEpisodeKey"),
        MasterEnum.RewardType.Money => MasterText.Get("Reward_NameMoney"),
        MasterEnum.RewardType.Crystal => MasterText.Get("Reward_NameCrystal"),
        MasterEnum.RewardType.MainEpisode => MasterText.Format("Reward_NameMainEpisode", MasterEpisodeManager.Instance.GetMainEpisodeStory(Id)?.Title),
        MasterEnum.RewardType.Poster => MasterText.Get("Reward_NamePoster"),
        MasterEnum.RewardType.EventEpisode => MasterText.Format("Reward_NameEventEpisode", MasterEpisodeManager.Instance.GetEventEpisodeStory(Id)?.Title),
        MasterEnum.RewardType.Chocolate => MasterText.Get("Reward_NameChocolate"),
        MasterEnum.RewardType.Gem => MasterText.Get("Reward_NameGem_" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        MasterEnum.RewardType.SpecialEpisode => MasterText.Get("Reward_NameSpecialEpisode"),
        _ => string.Empty,
    };

    // Bronze 1, silver 2, gold 3; any other key type has the empty name.
    static string EpisodeKeyName(int keyType) => keyType switch
    {
        1 => MasterText.Get("Episode_KeyBronze"),
        2 => MasterText.Get("Episode_KeySilver"),
        3 => MasterText.Get("Episode_KeyGold"),
        _ => string.Empty,
    };
}

/// <summary>One entry of the gift box.</summary>
public sealed class PlayerGiftModel(bool isReceived, GiftInfo playerGift)
{
    public const string TimeLimitTextKey = "TimeLimit";

    RewardModel? _reward;

    public GiftInfo GiftInfo { get; } = playerGift;

    public string? GiftId => GiftInfo.PlayerGiftId;

    public int PeriodTime => GiftInfo.PeriodTime;

    public int CreateTime => GiftInfo.CreateTime;

    public int ReceiveTime => GiftInfo.ReceiveTime;

    public string? Message => GiftInfo.Message;

    /// <summary>
    /// A gift without a reward record gets a blank one, so Reward is not null and Title can read it
    /// without a check.
    /// </summary>
    public RewardModel Reward => _reward ??= new RewardModel(GiftInfo.Reward ?? new RewardInfo());

    /// <summary>The reward's long name with count (the record's own title is not shown).</summary>
    public string Title => Reward.LongNameWithCount;

    /// <summary>
    /// Worked out on every read, unlike the reward's names, so the remaining time shown can move on
    /// while the model lives.
    /// </summary>
    public string PeriodTimeText => MasterText.Format(TimeLimitTextKey, TimeUtility.GetRemainingTimeText(PeriodTime));

    public string CreateTimeText => TimeUtility.GetDateTimeText(CreateTime);

    public string ReceiveTimeText => TimeUtility.GetDateTimeText(ReceiveTime);

    /// <summary>
    /// Given by whoever makes the model and changeable later; it is not derived from ReceiveTime,
    /// and setting it leaves the gift record untouched.
    /// </summary>
    public bool IsReceived { get; set; } = isReceived;
}
