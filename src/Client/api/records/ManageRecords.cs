// Generated from the endpoint tables: properties in wire order.
namespace Velmo;

/// <summary>/manage/check</summary>
public sealed class RequestManageCheck : RequestBase
{
    /// <summary>
    /// Static, so the path can be had without creating a request. GetUrl returns the same value
    /// through the base type, which keeps the path written in one place.
    /// </summary>
    public static string Url => "/manage/check";

    /// <summary>
    /// Lets code that holds only a RequestBase find the path, since a static property cannot be
    /// reached through an instance.
    /// </summary>
    public override string GetUrl() => Url;

    /// <summary>
    /// This request opts out of the date-change check, as do registration, token retrieval and
    /// login. The two home requests after login opt in.
    /// </summary>
    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ManageCheck".</summary>
public sealed class ResponseManageCheck : ResponseBase
{
    /// <summary>
    /// Properties follow wire order, so keep this one before Host. As an int it is 0 until filled,
    /// which cannot be told apart from a 0 that was sent.
    /// </summary>
    public int HostType { get; set; }

    public string? Host { get; set; }
}

/// <summary>/manage/regist</summary>
public sealed class RequestManageRegist : RequestBase
{
    public static string Url => "/manage/regist";

    /// <summary>
    /// The three strings start as null, and nothing in this class demands a value, so the caller
    /// has to set what it wants to send.
    /// </summary>
    public string? DeviceId { get; set; }

    public string? AppVersion { get; set; }

    public string? PushDeviceToken { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ManageRegist".</summary>
public sealed class ResponseManageRegist : ResponseBase
{
    public string? ClientId { get; set; }

    /// <summary>
    /// The answer to /manage/getplayertoken has a property with the same name and type, so code
    /// that stores the token has two answers to take it from.
    /// </summary>
    public string? PlayerToken { get; set; }

    public string? Hash { get; set; }

    public string? PlayerCode { get; set; }

    public int AccountStatus { get; set; }

    public int TutorialStatus { get; set; }

    public int CharacterGroupId { get; set; }

    public int RecommendSetting { get; set; }

    public int AssetVersionId { get; set; }

    /// <summary>
    /// The status and id fields from AccountStatus down to here are plain ints, passed on as
    /// numbers without a check for known values.
    /// </summary>
    public int LastPlayStageStatus { get; set; }
}

/// <summary>/manage/getplayertoken</summary>
public sealed class RequestManageGetplayertoken : RequestBase
{
    public static string Url => "/manage/getplayertoken";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ManageGetplayertoken".</summary>
public sealed class ResponseManageGetplayertoken : ResponseBase
{
    public string? PlayerToken { get; set; }
}

/// <summary>/home/login</summary>
public sealed class RequestHomeLogin : RequestBase
{
    public static string Url => "/home/login";

    /// <summary>
    /// The only field this request adds to its base. It is named differently from the PlayerToken
    /// in the manage answers, so do not assume that a rename on one side covers the other.
    /// </summary>
    public string? UserToken { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>/home/gethomeinfo</summary>
public sealed class RequestHomeGethomeinfo : RequestBase
{
    public static string Url => "/home/gethomeinfo";

    public List<int>? CharacterVoiceIdList { get; set; }

    /// <summary>
    /// Holds 64-bit ids, while the character voice ids beside it are 32-bit. Converting these to
    /// int could cut off the upper half and make different ids collide.
    /// </summary>
    public List<long>? FigureVoiceIdList { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// True here, unlike in the login request, so this call takes part in the date-change check.
    /// The master-change check below stays off, as in all the requests here.
    /// </summary>
    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>/home/checknewflg</summary>
public sealed class RequestHomeChecknewflg : RequestBase
{
    public static string Url => "/home/checknewflg";

    public List<int>? RoomDesignIdList { get; set; }

    public List<int>? CharacterIdList { get; set; }

    public List<int>? PosterIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "HomeChecknewflg".</summary>
public sealed class ResponseHomeChecknewflg : ResponseBase
{
    /// <summary>
    /// The three lists repeat the names and types of the request, but they belong to a separate
    /// object. Filling them does not alter the lists that were sent, and any of them can be null.
    /// </summary>
    public List<int>? RoomDesignIdList { get; set; }

    public List<int>? CharacterIdList { get; set; }

    public List<int>? PosterIdList { get; set; }
}

/// <summary>Read from the entry "HomeGethomeinfo".</summary>
public sealed class ResponseHomeGethomeinfo : ResponseBase
{
    /// <summary>
    /// Null until filled, and single entries can be null too, so check both levels before use.
    /// </summary>
    public List<BannerInfo?>? BannerList { get; set; }

    public List<EventSummaryInfo?>? EventSummaryList { get; set; }

    public int FreeGachaUsed { get; set; }

    public int NewFriendApplyCount { get; set; }

    /// <summary>
    /// Plain int elements, so only the list itself needs a null check, unlike the two record lists
    /// above.
    /// </summary>
    public List<int>? NoEntryEventIdList { get; set; }

    public int FigureUpgradeBigSuccessRateUpFlg { get; set; }

    public PrpInfo? PrpInfo { get; set; }

    public ValentineInfo? ValentineInfo { get; set; }
}

/// <summary>The whole player state at login, stored field by field in the player data.</summary>
public sealed class ResponseHomeLogin : ResponseBase
{
    /// <summary>
    /// The name equals the type's name, as with several single records below. Inside this class C#
    /// works out from the context which one is meant.
    /// </summary>
    public PlayerInfo? PlayerInfo { get; set; }

    public StoneInfo? StoneInfo { get; set; }

    /// <summary>
    /// The record lists in this answer are nullable with nullable elements. Code that copies them
    /// into the player data has to decide what a null list means for the state it already holds,
    /// because null and empty are different values here.
    /// </summary>
    public List<DeckInfo?>? DeckList { get; set; }

    public List<StageInfo?>? StageList { get; set; }

    public List<MissionInfo?>? MissionList { get; set; }

    public List<BirthdayMissionInfo?>? BirthdayMissionList { get; set; }

    public List<BirthdayMissionScheduleInfo?>? BirthdayMissionScheduleList { get; set; }

    public List<DailyStageInfo?>? DailyStageList { get; set; }

    public List<LoginBonusInfo?>? LoginBonusList { get; set; }

    public List<FigureInfo?>? FigureList { get; set; }

    public List<DxskillMaterialInfo?>? DxskillMaterialList { get; set; }

    public RoomInfo? RoomInfo { get; set; }

    public List<PosterInfo?>? PosterList { get; set; }

    public List<RoomDesignInfo?>? RoomDesignList { get; set; }

    public List<CharacterStatusInfo?>? CharacterStatusList { get; set; }

    public List<CharacterPresentInfo?>? CharacterPresentList { get; set; }

    public List<CharacterPresentRewardInfo?>? CharacterPresentRewardList { get; set; }

    public List<MainEpisodeInfo?>? MainEpisodeList { get; set; }

    public List<CharacterEpisodeInfo?>? CharacterEpisodeList { get; set; }

    public List<EventEpisodeInfo?>? EventEpisodeList { get; set; }

    public List<FigureEpisodeInfo?>? FigureEpisodeList { get; set; }

    public List<SpecialEpisodeInfo?>? SpecialEpisodeList { get; set; }

    public EpisodeKeyInfo? EpisodeKeyInfo { get; set; }

    public MusicInfo? MusicInfo { get; set; }

    public List<FigureCollectionInfo?>? FigureCollectionList { get; set; }

    public List<TutorialNumberInfo?>? TutorialList { get; set; }

    public NotifyGiftInfo? NotifyGiftInfo { get; set; }

    public List<EventCharacterEpisodeInfo?>? EventCharacterEpisodeList { get; set; }

    public List<ValentineCharacterStatusInfo?>? ValentineCharacterStatusList { get; set; }

    public List<RelationshipInfo?>? RelationshipList { get; set; }

    /// <summary>
    /// One list of bare ids among lists of records, so its elements cannot be null.
    /// </summary>
    public List<int>? OpeningAppealIdList { get; set; }

    public List<GachaLabelInfo?>? GachaLabelInfoList { get; set; }

    public GemInfo? GemInfo { get; set; }

    public List<GlistraRoadInfo?>? GlistraRoadList { get; set; }

    public List<MissionValueInfo?>? MissionValueList { get; set; }

    public List<VoiceGroupInfo?>? VoiceGroupList { get; set; }

    public List<PlayerGachaSeriesInfo?>? PlayerGachaSeriesList { get; set; }

    public GachaCoinInfo? GachaCoinInfo { get; set; }

    /// <summary>
    /// Last in wire order. A new login field that the server appends belongs after this one; placed
    /// higher up, it would break the order the properties keep.
    /// </summary>
    public List<StageBonusSchedule?>? StageBonusScheduleList { get; set; }
}
