// Generated from the endpoint tables: properties in wire order.
namespace Velmo;

/// <summary>/stage/guestlist</summary>
public sealed class RequestStageGuestlist : RequestBase
{
    /// <summary>
    /// The path is a static property, so it can be read without building a request. A static member
    /// cannot be overridden, so GetUrl hands the same string to code that holds only a RequestBase.
    /// Each request class below repeats this pair, which keeps the path literal in one place per
    /// class.
    /// </summary>
    public static string Url => "/stage/guestlist";

    public int StageId { get; set; }

    public int Category { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// The two ShouldCheck answers are constants of the request type and do not depend on property
    /// values. Three patterns occur in this file: both false as here, date only for /stage/start,
    /// and both true for the status, support list and ranking requests.
    /// </summary>
    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "StageGuestlist".</summary>
public sealed class ResponseStageGuestlist : ResponseBase
{
    /// <summary>
    /// Without an initializer the list is null until something fills it, so test for null as well
    /// as for an empty list. The same goes for the other list and object properties in these
    /// records, while an int property reads 0 both when 0 was received and when nothing was set.
    /// </summary>
    public List<StageGuestInfo>? StageGuestList { get; set; }
}

/// <summary>/stage/guestselect</summary>
public sealed class RequestStageGuestselect : RequestBase
{
    public static string Url => "/stage/guestselect";

    /// <summary>
    /// A list rather than the single StageId of the guest list request, so one call can cover
    /// several stages; the answer is likewise a list, ExpectDropList.
    /// </summary>
    public List<int>? StageIdList { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "StageGuestselect".</summary>
public sealed class ResponseStageGuestselect : ResponseBase
{
    public List<ExpectDropInfo>? ExpectDropList { get; set; }
}

/// <summary>/stage/start</summary>
public sealed class RequestStageStart : RequestBase, IRequestStageStart
{
    public static string Url => "/stage/start";

    /// <summary>
    /// Unlike the event start requests, this one has neither EventId nor Token, because here the
    /// token comes back in the response.
    /// </summary>
    public int StageId { get; set; }

    /// <summary>
    /// From here to NoteSpeed come the fourteen properties that the five IRequestStageStart classes
    /// have in common. A change to one of them normally has to be repeated in the pvp, marathon,
    /// raid and encore start requests.
    /// </summary>
    public int DeckIndex { get; set; }

    /// <summary>
    /// These ids are strings, as are the left and right dxskill ids below, whereas
    /// EventBonusOwnFigureIdList in the event start responses holds ints. Matching one against the
    /// other needs a conversion first.
    /// </summary>
    public List<string>? PlayerFigureIdList { get; set; }

    public string? GuestPlayerCode { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public string? LeftDxskillPlayerFigureId { get; set; }

    public string? RightDxskillPlayerFigureId { get; set; }

    public int CategoryMatchFigureCount { get; set; }

    public int DeckPerformance { get; set; }

    /// <summary>
    /// Sent beside DeckPerformance as a value of its own. The class neither derives one from the
    /// other nor compares them, so the caller must fill both before sending.
    /// </summary>
    public int DeckPerformanceBase { get; set; }

    public int DeckHp { get; set; }

    public int CharacterGroupBonus { get; set; }

    public int FavoriteMusicBonus { get; set; }

    public int EffectMode { get; set; }

    public int NoteSpeed { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// This is the only stage start that asks for the date check; the pvp, marathon, raid and
    /// encore starts return false. Code handling them through the shared interface must therefore
    /// still ask the instance.
    /// </summary>
    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "StageStart".</summary>
public sealed class ResponseStageStart : ResponseBase
{
    /// <summary>
    /// This response is the source of the token for an ordinary play: the continue and end requests
    /// each have a Token property to carry it back. Keep it until the play has ended, since neither
    /// of their responses declares a token.
    /// </summary>
    public string? Token { get; set; }
}

/// <summary>/stage/continue</summary>
public sealed class RequestStageContinue : RequestBase
{
    public static string Url => "/stage/continue";

    public int StageId { get; set; }

    /// <summary>
    /// The response to this call adds no properties to ResponseBase, so a continue yields no new
    /// token here and the one from the start stays the value to send with the end request.
    /// </summary>
    public string? Token { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "StageContinue".</summary>
public sealed class ResponseStageContinue : ResponseBase
{
}

/// <summary>/stage/end</summary>
public sealed class RequestStageEnd : RequestBase, IRequestStageEnd
{
    public static string Url => "/stage/end";

    public int StageId { get; set; }

    /// <summary>
    /// Token, Result, Combo, Score, FullComboFlg, DxSkillFlg and GroupBounsIdList form the common
    /// core of the five IRequestStageEnd classes. The ids around them differ, so the same name can
    /// stand at a different position in each class.
    /// </summary>
    public string? Token { get; set; }

    public int Result { get; set; }

    public int Combo { get; set; }

    public int Score { get; set; }

    /// <summary>
    /// Flags in these records are ints rather than bools, so the caller converts when setting or
    /// testing them; a bool does not convert to int implicitly in C#.
    /// </summary>
    public int FullComboFlg { get; set; }

    public int DxSkillFlg { get; set; }

    /// <summary>
    /// The name is spelled the same way in all five end requests, so a rename has to cover all of
    /// them together.
    /// </summary>
    public List<int>? GroupBounsIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "StageEnd".</summary>
public sealed class ResponseStageEnd : ResponseBase
{
    public int StageId { get; set; }

    /// <summary>
    /// BeforeStage and AfterStage have the same type and adjoin each other, so swapping them would
    /// compile without complaint and reverse the comparison. Only the ordinary end response has
    /// this pair; the event end responses carry no StageInfo.
    /// </summary>
    public StageInfo? BeforeStage { get; set; }

    public StageInfo? AfterStage { get; set; }

    public StagePlayInfo? CurrentStagePlay { get; set; }

    /// <summary>
    /// CurrentStagePlay, StageResult and EventResult appear in all five end responses, which lets
    /// result handling share code for them. StageTargetResult exists only here.
    /// </summary>
    public StageResultInfo? StageResult { get; set; }

    public StageTargetResultInfo? StageTargetResult { get; set; }

    public EventResultInfo? EventResult { get; set; }

    /// <summary>
    /// PrpResult is of type PrpResultInfo and is not interchangeable with the PvpResult of type
    /// PvpResultInfo in the pvp end response. The two names differ by one letter, so check which
    /// one a handler reads.
    /// </summary>
    public PrpResultInfo? PrpResult { get; set; }
}

/// <summary>/event/pvp/status</summary>
public sealed class RequestEventPvpStatus : RequestBase
{
    public static string Url => "/event/pvp/status";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// Both checks are on, as in the raid status request; the pvp start, continue and end requests
    /// switch both off.
    /// </summary>
    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "EventPvpStatus".</summary>
public sealed class ResponseEventPvpStatus : ResponseBase
{
    /// <summary>
    /// The first ten properties, Status to UnreadEpisode, match the raid status response in name,
    /// type and order. After that the two layouts part, so a shared reader can cover only those
    /// ten.
    /// </summary>
    public int Status { get; set; }

    public EventInfo? EventInfo { get; set; }

    public List<PointRewardInfo>? PointRewardList { get; set; }

    public List<RankingRewardInfo>? RankingRewardList { get; set; }

    public int CurrentRanking { get; set; }

    public int BadgeType { get; set; }

    public int TotalEventPoint { get; set; }

    public int NextRewardRequiredPoint { get; set; }

    public RewardInfo? NextRewardInfo { get; set; }

    public int UnreadEpisode { get; set; }

    /// <summary>
    /// Eleventh here but thirteenth in the raid status response, where CheerPoint and
    /// ExistsSupportRequest come first. Copying the tail of one class to the other would shift the
    /// values.
    /// </summary>
    public int FirstAccessFlag { get; set; }

    public int WinCount { get; set; }

    public List<int>? StaminaCoefficientList { get; set; }
}

/// <summary>Read from the entry "EventPvpUnitselect".</summary>
public sealed class ResponseEventPvpUnitselect : ResponseBase
{
    public List<CandidateRivalInfo>? CandidateRivalInfoList { get; set; }
}

/// <summary>/event/pvp/stagestart</summary>
public sealed class RequestEventPvpStagestart : RequestBase, IRequestStageStart
{
    public static string Url => "/event/pvp/stagestart";

    public int EventId { get; set; }

    /// <summary>
    /// Here the token travels with the start request, and the matching response declares none. That
    /// is the reverse of /stage/start, so the caller must already hold a token before it starts a
    /// pvp stage.
    /// </summary>
    public string? Token { get; set; }

    public int StageId { get; set; }

    public int DeckIndex { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public string? GuestPlayerCode { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public string? LeftDxskillPlayerFigureId { get; set; }

    public string? RightDxskillPlayerFigureId { get; set; }

    public int CategoryMatchFigureCount { get; set; }

    public int DeckPerformance { get; set; }

    public int DeckPerformanceBase { get; set; }

    public int DeckHp { get; set; }

    public int CharacterGroupBonus { get; set; }

    public int FavoriteMusicBonus { get; set; }

    public int EffectMode { get; set; }

    public int NoteSpeed { get; set; }

    /// <summary>
    /// SelectStrength and RivalPlayerFigureId are additions of the pvp start and stand after the
    /// shared deck properties, which leaves the order from StageId to NoteSpeed the same as in the
    /// ordinary start request.
    /// </summary>
    public int SelectStrength { get; set; }

    public string? RivalPlayerFigureId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventPvpStagestart".</summary>
public sealed class ResponseEventPvpStagestart : ResponseBase
{
    /// <summary>
    /// The flag and rate received here have counterparts of the same names in the pvp continue and
    /// end requests, so keep both values for the length of the play. BonusTimeStartNoteRate has no
    /// such counterpart.
    /// </summary>
    public int BonusTimeFlg { get; set; }

    public int BonusTimeRate { get; set; }

    public int BonusTimeStartNoteRate { get; set; }

    /// <summary>
    /// The rival's note scores arrive as a list at the start, and the end request has a
    /// NoteScoreList of the same element type for the other direction.
    /// </summary>
    public List<int>? RivalNoteScoreList { get; set; }

    public List<int>? EventBonusOwnFigureIdList { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}

/// <summary>/event/pvp/stagecontinue</summary>
public sealed class RequestEventPvpStagecontinue : RequestBase
{
    public static string Url => "/event/pvp/stagecontinue";

    public int EventId { get; set; }

    public int StageId { get; set; }

    public string? Token { get; set; }

    /// <summary>
    /// Rate comes before flag here, while the start response and the end request put the flag
    /// first. Both are ints, so reordering them to look alike would compile and yet exchange the
    /// two values wherever position counts.
    /// </summary>
    public int BonusTimeRate { get; set; }

    public int BonusTimeFlg { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventPvpStagecontinue".</summary>
public sealed class ResponseEventPvpStagecontinue : ResponseBase
{
}

/// <summary>/event/pvp/stageend</summary>
public sealed class RequestEventPvpStageend : RequestBase, IRequestStageEnd
{
    public static string Url => "/event/pvp/stageend";

    public int EventId { get; set; }

    public int StageId { get; set; }

    public string? Token { get; set; }

    public int Result { get; set; }

    public int Combo { get; set; }

    public int Score { get; set; }

    public int FullComboFlg { get; set; }

    public int DxSkillFlg { get; set; }

    public List<int>? GroupBounsIdList { get; set; }

    /// <summary>
    /// NoteScoreList and the two bonus time values follow the common end properties and exist only
    /// in the pvp end request, so code written against the other end requests will not fill them.
    /// </summary>
    public List<int>? NoteScoreList { get; set; }

    public int BonusTimeFlg { get; set; }

    public int BonusTimeRate { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventPvpStageend".</summary>
public sealed class ResponseEventPvpStageend : ResponseBase
{
    public StagePlayInfo? CurrentStagePlay { get; set; }

    public StageResultInfo? StageResult { get; set; }

    public EventResultInfo? EventResult { get; set; }

    /// <summary>
    /// PvpResult and BattleResult take the place that StageTargetResult and PrpResult have in the
    /// ordinary end response. BattleResult holds the rival, the rival's result and the win flag in
    /// one record.
    /// </summary>
    public PvpResultInfo? PvpResult { get; set; }

    public BattleResultInfo? BattleResult { get; set; }
}

/// <summary>/event/marathon/stagestart</summary>
public sealed class RequestEventMarathonStagestart : RequestBase, IRequestStageStart
{
    public static string Url => "/event/marathon/stagestart";

    public int EventId { get; set; }

    /// <summary>
    /// As with pvp, the token is an input of the start and the response has none. Apart from
    /// EventId and Token in front, the properties are those of /stage/start in the same order.
    /// </summary>
    public string? Token { get; set; }

    public int StageId { get; set; }

    public int DeckIndex { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public string? GuestPlayerCode { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public string? LeftDxskillPlayerFigureId { get; set; }

    public string? RightDxskillPlayerFigureId { get; set; }

    public int CategoryMatchFigureCount { get; set; }

    public int DeckPerformance { get; set; }

    public int DeckPerformanceBase { get; set; }

    public int DeckHp { get; set; }

    public int CharacterGroupBonus { get; set; }

    public int FavoriteMusicBonus { get; set; }

    public int EffectMode { get; set; }

    public int NoteSpeed { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// False here although /stage/start returns true, so starting a marathon stage does not request
    /// the date check.
    /// </summary>
    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventMarathonStagestart".</summary>
public sealed class ResponseEventMarathonStagestart : ResponseBase
{
    /// <summary>
    /// These three bonus properties recur in the same order in the pvp, raid and encore start
    /// responses. The figure ids are ints, and the list may be null, so guard it before searching
    /// it.
    /// </summary>
    public List<int>? EventBonusOwnFigureIdList { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}

/// <summary>/event/marathon/stagecontinue</summary>
public sealed class RequestEventMarathonStagecontinue : RequestBase
{
    public static string Url => "/event/marathon/stagecontinue";

    public int EventId { get; set; }

    /// <summary>
    /// The marathon and encore continue requests send EventId, StageId and Token, whereas the raid
    /// one leaves StageId out.
    /// </summary>
    public int StageId { get; set; }

    public string? Token { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventMarathonStagecontinue".</summary>
public sealed class ResponseEventMarathonStagecontinue : ResponseBase
{
}

/// <summary>/event/marathon/stageend</summary>
public sealed class RequestEventMarathonStageend : RequestBase, IRequestStageEnd
{
    public static string Url => "/event/marathon/stageend";

    public int EventId { get; set; }

    public int StageId { get; set; }

    public string? Token { get; set; }

    public int Result { get; set; }

    public int Combo { get; set; }

    public int Score { get; set; }

    public int FullComboFlg { get; set; }

    public int DxSkillFlg { get; set; }

    public List<int>? GroupBounsIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventMarathonStageend".</summary>
public sealed class ResponseEventMarathonStageend : ResponseBase
{
    /// <summary>
    /// Only the three results shared by all end responses are present, so a marathon end has no
    /// counterpart to the pvp or raid result objects.
    /// </summary>
    public StagePlayInfo? CurrentStagePlay { get; set; }

    public StageResultInfo? StageResult { get; set; }

    public EventResultInfo? EventResult { get; set; }
}

/// <summary>/event/raid/status</summary>
public sealed class RequestEventRaidStatus : RequestBase
{
    public static string Url => "/event/raid/status";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "EventRaidStatus".</summary>
public sealed class ResponseEventRaidStatus : ResponseBase
{
    public int Status { get; set; }

    public EventInfo? EventInfo { get; set; }

    public List<PointRewardInfo>? PointRewardList { get; set; }

    public List<RankingRewardInfo>? RankingRewardList { get; set; }

    public int CurrentRanking { get; set; }

    public int BadgeType { get; set; }

    public int TotalEventPoint { get; set; }

    public int NextRewardRequiredPoint { get; set; }

    public RewardInfo? NextRewardInfo { get; set; }

    public int UnreadEpisode { get; set; }

    /// <summary>
    /// From this point the layout leaves that of the pvp status response: CheerPoint,
    /// ExistsSupportRequest and FestivalLevel are found only here, and WinCount only there.
    /// </summary>
    public int CheerPoint { get; set; }

    public int ExistsSupportRequest { get; set; }

    public int FirstAccessFlag { get; set; }

    public int FestivalLevel { get; set; }

    public List<int>? StaminaCoefficientList { get; set; }
}

/// <summary>/event/raid/stagestart</summary>
public sealed class RequestEventRaidStagestart : RequestBase, IRequestStageStart
{
    public static string Url => "/event/raid/stagestart";

    public int EventId { get; set; }

    /// <summary>
    /// DeckIndex follows EventId directly because this start request has no StageId, unlike the
    /// other four start requests. Code that fills a start request by its concrete type cannot treat
    /// StageId as common to them.
    /// </summary>
    public int DeckIndex { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public string? GuestPlayerCode { get; set; }

    /// <summary>
    /// The token stands between GuestPlayerCode and GuestFigureInfo in the raid and encore starts,
    /// but second in the pvp and marathon starts. Keep each class in its own order rather than
    /// aligning them.
    /// </summary>
    public string? Token { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public string? LeftDxskillPlayerFigureId { get; set; }

    public string? RightDxskillPlayerFigureId { get; set; }

    public int CategoryMatchFigureCount { get; set; }

    public int DeckPerformance { get; set; }

    public int DeckPerformanceBase { get; set; }

    public int DeckHp { get; set; }

    public int CharacterGroupBonus { get; set; }

    public int FavoriteMusicBonus { get; set; }

    public int EffectMode { get; set; }

    public int NoteSpeed { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidStagestart".</summary>
public sealed class ResponseEventRaidStagestart : ResponseBase
{
    public List<int>? EventBonusOwnFigureIdList { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}

/// <summary>/event/raid/stagecontinue</summary>
public sealed class RequestEventRaidStagecontinue : RequestBase
{
    public static string Url => "/event/raid/stagecontinue";

    public int EventId { get; set; }

    /// <summary>
    /// With no StageId in the raid start, continue or end request, EventId and Token are what these
    /// three calls have in common to refer to the play.
    /// </summary>
    public string? Token { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidStagecontinue".</summary>
public sealed class ResponseEventRaidStagecontinue : ResponseBase
{
}

/// <summary>/event/raid/stageend</summary>
public sealed class RequestEventRaidStageend : RequestBase, IRequestStageEnd
{
    public static string Url => "/event/raid/stageend";

    public int EventId { get; set; }

    public string? Token { get; set; }

    public int Result { get; set; }

    public int Combo { get; set; }

    public int Score { get; set; }

    public int FullComboFlg { get; set; }

    public int DxSkillFlg { get; set; }

    public List<int>? GroupBounsIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidStageend".</summary>
public sealed class ResponseEventRaidStageend : ResponseBase
{
    public StagePlayInfo? CurrentStagePlay { get; set; }

    public StageResultInfo? StageResult { get; set; }

    public EventResultInfo? EventResult { get; set; }

    public RaidEventResultInfo? RaidEventResult { get; set; }

    /// <summary>
    /// RaidClusterRateList and the four encore and stamina values below belong to this response
    /// alone; the end response of an encore stage has only the results.
    /// </summary>
    public List<RaidClusterRateInfo>? RaidClusterRateList { get; set; }

    /// <summary>
    /// The encore fields are plain ints, so without a value they read 0 rather than null. This
    /// response carries the encore's stage id but no EncoreId, which the encore start request also
    /// needs.
    /// </summary>
    public int EncoreStageId { get; set; }

    public int EncoreCategory { get; set; }

    public int LimitedEncoreStageFlg { get; set; }

    public int RequiredStamina { get; set; }
}

/// <summary>/event/raid/encorestagestart</summary>
public sealed class RequestEventRaidEncorestagestart : RequestBase, IRequestStageStart
{
    public static string Url => "/event/raid/encorestagestart";

    public int EventId { get; set; }

    public int EncoreId { get; set; }

    /// <summary>
    /// EncoreId and RequestPlayerCode precede the stage data here and are sent again with the end
    /// request, so the caller has to keep both through the play.
    /// </summary>
    public string? RequestPlayerCode { get; set; }

    public int StageId { get; set; }

    public int DeckIndex { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public string? GuestPlayerCode { get; set; }

    public string? Token { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public string? LeftDxskillPlayerFigureId { get; set; }

    public string? RightDxskillPlayerFigureId { get; set; }

    public int CategoryMatchFigureCount { get; set; }

    public int DeckPerformance { get; set; }

    public int DeckPerformanceBase { get; set; }

    public int DeckHp { get; set; }

    public int CharacterGroupBonus { get; set; }

    public int FavoriteMusicBonus { get; set; }

    public int EffectMode { get; set; }

    public int NoteSpeed { get; set; }

    /// <summary>
    /// The last property and the only one the encore start adds after the shared deck data;
    /// EncoreId and RequestPlayerCode are its additions in front.
    /// </summary>
    public int BpCount { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidEncorestagestart".</summary>
public sealed class ResponseEventRaidEncorestagestart : ResponseBase
{
    /// <summary>
    /// The encore start has a token in the request and another in the response, which no other
    /// start here does. A caller must keep the two apart when it fills the continue and end
    /// requests.
    /// </summary>
    public string? Token { get; set; }

    public List<int>? EventBonusOwnFigureIdList { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}

/// <summary>/event/raid/encorestagecontinue</summary>
public sealed class RequestEventRaidEncorestagecontinue : RequestBase
{
    public static string Url => "/event/raid/encorestagecontinue";

    public int EventId { get; set; }

    /// <summary>
    /// StageId is sent with the encore start and continue but not with the encore end, which
    /// identifies the play by EventId, Token, RequestPlayerCode and EncoreId.
    /// </summary>
    public int StageId { get; set; }

    public string? Token { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidEncorestagecontinue".</summary>
public sealed class ResponseEventRaidEncorestagecontinue : ResponseBase
{
}

/// <summary>/event/raid/encorestageend</summary>
public sealed class RequestEventRaidEncorestageend : RequestBase, IRequestStageEnd
{
    public static string Url => "/event/raid/encorestageend";

    public int EventId { get; set; }

    public string? Token { get; set; }

    public int Result { get; set; }

    /// <summary>
    /// RequestPlayerCode comes before EncoreId here, the other way round from the start request,
    /// and the pair splits Result from Combo. The order is part of the layout, so do not regroup
    /// it.
    /// </summary>
    public string? RequestPlayerCode { get; set; }

    public int EncoreId { get; set; }

    public int Combo { get; set; }

    public int Score { get; set; }

    public int FullComboFlg { get; set; }

    public int DxSkillFlg { get; set; }

    public List<int>? GroupBounsIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidEncorestageend".</summary>
public sealed class ResponseEventRaidEncorestageend : ResponseBase
{
    public StagePlayInfo? CurrentStagePlay { get; set; }

    public StageResultInfo? StageResult { get; set; }

    public EventResultInfo? EventResult { get; set; }

    /// <summary>
    /// The same type as in the raid end response, so both can share its display code, but the
    /// cluster rates and encore offer that follow there are absent here.
    /// </summary>
    public RaidEventResultInfo? RaidEventResult { get; set; }
}

/// <summary>/event/raid/supportlist</summary>
public sealed class RequestEventRaidSupportlist : RequestBase
{
    public static string Url => "/event/raid/supportlist";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "EventRaidSupportlist".</summary>
public sealed class ResponseEventRaidSupportlist : ResponseBase
{
    /// <summary>
    /// Requests and history share the element type SupportInfo, with EncoreList between them. The
    /// compiler will not notice if the two are exchanged; only the property tells a request from a
    /// past support.
    /// </summary>
    public List<SupportInfo>? SupportRequestList { get; set; }

    public List<EncoreInfo>? EncoreList { get; set; }

    public List<SupportInfo>? SupportHistoryList { get; set; }
}

/// <summary>/ranking/stage</summary>
public sealed class RequestRankingStage : RequestBase
{
    public static string Url => "/ranking/stage";

    public int StageId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "RankingStage".</summary>
public sealed class ResponseRankingStage : ResponseBase
{
    public int StageId { get; set; }

    /// <summary>
    /// Stage and event rankings use the same RankingPlayerInfo type for their lists, so one row
    /// reader can serve both responses.
    /// </summary>
    public List<RankingPlayerInfo>? TopRankingPlayerInfoList { get; set; }

    public List<RankingPlayerInfo>? FriendRankingPlayerInfoList { get; set; }

    public int CurrentRanking { get; set; }

    public int TotalPoint { get; set; }
}

/// <summary>/event/ranking</summary>
public sealed class RequestEventRanking : RequestBase
{
    public static string Url => "/event/ranking";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "EventRanking".</summary>
public sealed class ResponseEventRanking : ResponseBase
{
    public List<RankingPlayerInfo>? TopRankingPlayerInfoList { get; set; }

    /// <summary>
    /// The badge list stands between the top and friend lists and has no counterpart in the stage
    /// ranking. As the three lists have one type, a mix-up shows only in the data.
    /// </summary>
    public List<RankingPlayerInfo>? BadgeRankingPlayerInfoList { get; set; }

    public List<RankingPlayerInfo>? FriendRankingPlayerInfoList { get; set; }

    public int CurrentRanking { get; set; }

    public int BadgeType { get; set; }

    /// <summary>
    /// Named TotalEventPoint as in the event status responses, while the stage ranking calls its
    /// total TotalPoint, so the two ranking responses cannot be read by one set of names.
    /// </summary>
    public int TotalEventPoint { get; set; }
}
