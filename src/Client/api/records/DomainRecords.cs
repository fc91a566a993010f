// Generated from the endpoint tables: properties in wire order.
namespace Velmo;

/// <summary>/gacha/status</summary>
public sealed class RequestGachaStatus : RequestBase
{
    /// <summary>
    /// Static, so the path can be read without building a request. The response entry name follows
    /// the same path with its segments capitalised and joined: "/gacha/status" gives "GachaStatus",
    /// and "/event/marathon/getreward" gives "EventMarathonGetreward".
    /// </summary>
    public static string Url => "/gacha/status";

    /// <summary>
    /// Gives code that holds only a RequestBase the path of the concrete type. It returns the
    /// static Url, so the path has to be changed in one place only.
    /// </summary>
    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    /// <summary>
    /// True here, while the reward list and draw requests answer false. The result is a constant of
    /// the type and cannot be varied for a single call.
    /// </summary>
    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "GachaStatus".</summary>
public sealed class ResponseGachaStatus : ResponseBase
{
    /// <summary>
    /// The four lists share one element type, so assigning one in place of another would still
    /// compile. Each can be null on its own, which needs handling apart from an empty list.
    /// </summary>
    public List<GachaStatusInfo>? NormalGachaStatusList { get; set; }

    public List<GachaStatusInfo>? PremiumGachaStatusList { get; set; }

    public List<GachaStatusInfo>? TicketGachaStatusList { get; set; }

    public List<GachaStatusInfo>? CoinGachaStatusList { get; set; }
}

/// <summary>/gacha/rewardlist</summary>
public sealed class RequestGachaRewardlist : RequestBase
{
    public static string Url => "/gacha/rewardlist";

    /// <summary>
    /// Holds a series id, whereas RequestGachaDraw takes a GachaId. Both are ints, so the compiler
    /// will not catch one passed for the other.
    /// </summary>
    public int GachaSeriesId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "GachaRewardlist".</summary>
public sealed class ResponseGachaRewardlist : ResponseBase
{
    /// <summary>
    /// GachaRewardInfo is also the element type of the normal and tutorial draw answers, so a
    /// change to it reaches all three responses.
    /// </summary>
    public List<GachaRewardInfo>? GachaRewardInfoList { get; set; }
}

/// <summary>/gacha/draw</summary>
public sealed class RequestGachaDraw : RequestBase
{
    public static string Url => "/gacha/draw";

    public int GachaId { get; set; }

    /// <summary>
    /// Stays 0 unless the caller sets it; nothing in this type supplies a default of one or checks
    /// the range.
    /// </summary>
    public int Count { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "GachaDraw".</summary>
public sealed class ResponseGachaDraw : ResponseBase
{
    public List<GachaRewardInfo>? GachaRewardInfoList { get; set; }

    public int EffectType { get; set; }

    /// <summary>
    /// An int rather than a bool, so it has to be compared with a number before it can serve as a
    /// condition.
    /// </summary>
    public int FreeGachaUsed { get; set; }

    /// <summary>
    /// These entries are RewardInfo, not the GachaRewardInfo of the drawn list, so the two lists
    /// cannot be joined without converting one.
    /// </summary>
    public List<RewardInfo>? PresentInfoList { get; set; }
}

/// <summary>/mission/receive</summary>
public sealed class RequestMissionReceive : RequestBase
{
    public static string Url => "/mission/receive";

    public List<int>? MissionIdList { get; set; }

    /// <summary>
    /// Kept apart from MissionIdList, so an id must go into the list of its own kind. A list the
    /// caller leaves unset stays null rather than empty.
    /// </summary>
    public List<int>? BirthdayMissionIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "MissionReceive".</summary>
public sealed class ResponseMissionReceive : ResponseBase
{
    public List<ReceivedItemInfo>? ReceivedList { get; set; }

    /// <summary>
    /// The answer has room for both outcomes, so a successful call does not by itself show that
    /// everything requested was received. Read this list as well as ReceivedList.
    /// </summary>
    public List<ReceivedItemInfo>? NotReceivedList { get; set; }
}

/// <summary>/mission/check</summary>
public sealed class RequestMissionCheck : RequestBase
{
    public static string Url => "/mission/check";

    public int MissionType { get; set; }

    /// <summary>
    /// An unset parameter is 0 and cannot be told apart from one deliberately set to 0; the same
    /// holds for MissionParam2.
    /// </summary>
    public int MissionParam1 { get; set; }

    public int MissionParam2 { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "MissionCheck".</summary>
public sealed class ResponseMissionCheck : ResponseBase
{
}

/// <summary>/tutorial/updatestatus</summary>
public sealed class RequestTutorialUpdatestatus : RequestBase
{
    public static string Url => "/tutorial/updatestatus";

    public int TutorialStatus { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// The four tutorial requests answer false to both checks, unlike the ordinary gacha, mission
    /// and episode requests, which all answer true to this one.
    /// </summary>
    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "TutorialUpdatestatus".</summary>
public sealed class ResponseTutorialUpdatestatus : ResponseBase
{
    /// <summary>
    /// Named RewardList here but RewardInfoList in the episode and valentine answers, though the
    /// element type is the same. Code shared between them should take the list, not look for one
    /// property name.
    /// </summary>
    public List<RewardInfo>? RewardList { get; set; }
}

/// <summary>/tutorial/setcharactergroup</summary>
public sealed class RequestTutorialSetcharactergroup : RequestBase
{
    public static string Url => "/tutorial/setcharactergroup";

    public int CharacterGroupId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "TutorialSetcharactergroup".</summary>
public sealed class ResponseTutorialSetcharactergroup : ResponseBase
{
}

/// <summary>/tutorial/gachadraw</summary>
public sealed class RequestTutorialGachadraw : RequestBase
{
    /// <summary>
    /// The request declares no fields of its own, so unlike with RequestGachaDraw the caller names
    /// neither a gacha nor a count.
    /// </summary>
    public static string Url => "/tutorial/gachadraw";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "TutorialGachadraw".</summary>
public sealed class ResponseTutorialGachadraw : ResponseBase
{
    /// <summary>
    /// Matches the first two properties of ResponseGachaDraw, but the types share only
    /// ResponseBase. A result display serving both has to be given the list and the effect type
    /// rather than the response.
    /// </summary>
    public List<GachaRewardInfo>? GachaRewardInfoList { get; set; }

    public int EffectType { get; set; }
}

/// <summary>/tutorial/updateplaytutorial</summary>
public sealed class RequestTutorialUpdateplaytutorial : RequestBase
{
    public static string Url => "/tutorial/updateplaytutorial";

    /// <summary>
    /// Goes together with Status: this number says which entry is meant and Status gives its value.
    /// RequestTutorialUpdatestatus sends a single status with no number.
    /// </summary>
    public int TutorialNumber { get; set; }

    public int Status { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "TutorialUpdateplaytutorial".</summary>
public sealed class ResponseTutorialUpdateplaytutorial : ResponseBase
{
}

/// <summary>/episode/readmain</summary>
public sealed class RequestEpisodeReadmain : RequestBase
{
    public static string Url => "/episode/readmain";

    /// <summary>
    /// Each episode request names its id property after its own kind of episode. The ids are all
    /// plain ints, so choosing the right request type is what keeps a main episode id from being
    /// sent as, say, an event one.
    /// </summary>
    public int MainEpisodeId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EpisodeReadmain".</summary>
public sealed class ResponseEpisodeReadmain : ResponseBase
{
    /// <summary>
    /// The five episode answers have this same single property but are separate types, so a
    /// callback written for one cannot be passed for another without an adapter.
    /// </summary>
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/episode/readspecial</summary>
public sealed class RequestEpisodeReadspecial : RequestBase
{
    public static string Url => "/episode/readspecial";

    public int SpecialEpisodeId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EpisodeReadspecial".</summary>
public sealed class ResponseEpisodeReadspecial : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/episode/readevent</summary>
public sealed class RequestEpisodeReadevent : RequestBase
{
    public static string Url => "/episode/readevent";

    public int EventEpisodeId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EpisodeReadevent".</summary>
public sealed class ResponseEpisodeReadevent : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/episode/readfigure</summary>
public sealed class RequestEpisodeReadfigure : RequestBase
{
    public static string Url => "/episode/readfigure";

    /// <summary>
    /// A FigureEpisodeId, not the id of a figure; owned figures are identified elsewhere by string,
    /// as in the PlayerFigureId values sent at stage start.
    /// </summary>
    public int FigureEpisodeId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EpisodeReadfigure".</summary>
public sealed class ResponseEpisodeReadfigure : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/episode/unlockcharacter</summary>
public sealed class RequestEpisodeUnlockcharacter : RequestBase
{
    public static string Url => "/episode/unlockcharacter";

    /// <summary>
    /// The one episode request whose path unlocks rather than reads, although its answer carries
    /// rewards in the same form as the reading ones.
    /// </summary>
    public int CharacterEpisodeId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EpisodeUnlockcharacter".</summary>
public sealed class ResponseEpisodeUnlockcharacter : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/character/relationship</summary>
public sealed class RequestCharacterRelationship : RequestBase
{
    public static string Url => "/character/relationship";

    /// <summary>
    /// The answer to this request declares no properties of its own, so a caller learns only that
    /// the call succeeded and must look elsewhere for any changed state.
    /// </summary>
    public int CharacterId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "CharacterRelationship".</summary>
public sealed class ResponseCharacterRelationship : ResponseBase
{
}

/// <summary>/character/conversation</summary>
public sealed class RequestCharacterConversation : RequestBase
{
    public static string Url => "/character/conversation";

    /// <summary>
    /// Identifies the conversation alone; there is no character id beside it, unlike in
    /// RequestCharacterRelationship.
    /// </summary>
    public int ConversationId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "CharacterConversation".</summary>
public sealed class ResponseCharacterConversation : ResponseBase
{
}

/// <summary>/ranking/prp</summary>
public sealed class RequestRankingPrp : RequestBase
{
    public static string Url => "/ranking/prp";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    /// <summary>
    /// True as in the gacha, valentine and marathon status requests, while requests such as the
    /// mission and episode ones answer false.
    /// </summary>
    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "RankingPrp".</summary>
public sealed class ResponseRankingPrp : ResponseBase
{
    /// <summary>
    /// Remains 0 when nothing is assigned, so a zero total does not prove that a value was
    /// received.
    /// </summary>
    public int CurrentTotalPrpPoint { get; set; }

    public List<RankingPrpInfo>? PrpRankingInfoList { get; set; }

    public List<PrpRewardInfo>? PrpRewardList { get; set; }
}

/// <summary>/valentine/give</summary>
public sealed class RequestValentineGive : RequestBase
{
    public static string Url => "/valentine/give";

    /// <summary>
    /// Filled by ValentineApiUtility.GiveEnumerator along with CharacterId. The event and the
    /// character are both needed to say who is given chocolate in which event.
    /// </summary>
    public int ValentineId { get; set; }

    public int CharacterId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    /// <summary>
    /// Differs from the event getreward requests, which also bring rewards but answer false here.
    /// Keep that in mind before merging them under a common base.
    /// </summary>
    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "ValentineGive".</summary>
public sealed class ResponseValentineGive : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }

    /// <summary>
    /// Only the give answer has this count. ResponseValentineReceive brings rewards alone, so a
    /// display of the count has nothing to refresh from after receiving.
    /// </summary>
    public int ChocolateCount { get; set; }
}

/// <summary>/valentine/receive</summary>
public sealed class RequestValentineReceive : RequestBase
{
    public static string Url => "/valentine/receive";

    public int ValentineId { get; set; }

    public int CharacterId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "ValentineReceive".</summary>
public sealed class ResponseValentineReceive : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/event/marathon/status</summary>
public sealed class RequestEventMarathonStatus : RequestBase
{
    public static string Url => "/event/marathon/status";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "EventMarathonStatus".</summary>
public sealed class ResponseEventMarathonStatus : ResponseBase
{
    public int Status { get; set; }

    /// <summary>
    /// Nullable, unlike the number fields around it, so test it before reading event details even
    /// when the call succeeded.
    /// </summary>
    public EventInfo? EventInfo { get; set; }

    public List<PointRewardInfo>? PointRewardList { get; set; }

    public List<RankingRewardInfo>? RankingRewardList { get; set; }

    public int CurrentRanking { get; set; }

    public int BadgeType { get; set; }

    public int TotalEventPoint { get; set; }

    /// <summary>
    /// Read together with NextRewardInfo. The number cannot be null, so whether a next reward is
    /// present is better judged from NextRewardInfo than from a 0 here.
    /// </summary>
    public int NextRewardRequiredPoint { get; set; }

    public RewardInfo? NextRewardInfo { get; set; }

    public int UnreadEpisode { get; set; }

    public int FirstAccessFlag { get; set; }

    /// <summary>
    /// A list of ints, whereas RequestEventMarathonStageselect sends a single StaminaCoefficient.
    /// </summary>
    public List<int>? StaminaCoefficientList { get; set; }
}

/// <summary>/event/marathon/getreward</summary>
public sealed class RequestEventMarathonGetreward : RequestBase
{
    public static string Url => "/event/marathon/getreward";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventMarathonGetreward".</summary>
public sealed class ResponseEventMarathonGetreward : ResponseBase
{
    public List<RewardInfo>? RewardList { get; set; }

    /// <summary>
    /// Repeats the next-reward pair of ResponseEventMarathonStatus, so a screen can update its next
    /// reward from this answer without asking for the status again.
    /// </summary>
    public int NextRewardRequiredPoint { get; set; }

    public RewardInfo? NextRewardInfo { get; set; }
}

/// <summary>/event/marathon/stageselect</summary>
public sealed class RequestEventMarathonStageselect : RequestBase
{
    public static string Url => "/event/marathon/stageselect";

    public int EventId { get; set; }

    public int Difficulty { get; set; }

    /// <summary>
    /// Defaults to 0 rather than 1, so a caller wanting the plain case still has to set it
    /// explicitly.
    /// </summary>
    public int StaminaCoefficient { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventMarathonStageselect".</summary>
public sealed class ResponseEventMarathonStageselect : ResponseBase
{
    public int StageId { get; set; }

    public int LimitedEventMusicFlg { get; set; }

    /// <summary>
    /// Arrives with the chosen stage and is not stored by this type, so the caller must keep it if
    /// a later request is to carry it. It may be null.
    /// </summary>
    public string? Token { get; set; }
}

/// <summary>/event/pvp/getreward</summary>
public sealed class RequestEventPvpGetreward : RequestBase
{
    public static string Url => "/event/pvp/getreward";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventPvpGetreward".</summary>
public sealed class ResponseEventPvpGetreward : ResponseBase
{
    /// <summary>
    /// The same three properties as the marathon and raid getreward answers, in unrelated types; a
    /// change to one does not carry over to the others.
    /// </summary>
    public List<RewardInfo>? RewardList { get; set; }

    public int NextRewardRequiredPoint { get; set; }

    public RewardInfo? NextRewardInfo { get; set; }
}

/// <summary>/event/pvp/stageselect</summary>
public sealed class RequestEventPvpStageselect : RequestBase
{
    public static string Url => "/event/pvp/stageselect";

    public int EventId { get; set; }

    /// <summary>
    /// An int, so an enum value needs a cast, as RequestStageGuestlist does for its category.
    /// </summary>
    public int Difficulty { get; set; }

    public int StaminaCoefficient { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventPvpStageselect".</summary>
public sealed class ResponseEventPvpStageselect : ResponseBase
{
    public int StageId { get; set; }

    public int LimitedEventMusicFlg { get; set; }

    public string? Token { get; set; }
}

/// <summary>/event/pvp/unitselect</summary>
public sealed class RequestEventPvpUnitselect : RequestBase
{
    public static string Url => "/event/pvp/unitselect";

    public int EventId { get; set; }

    /// <summary>
    /// This and the two figures below must be worked out by the caller beforehand, since the type
    /// only carries them. As ints they hold no fraction, so any rounding has to be done before
    /// assignment.
    /// </summary>
    public int Performance { get; set; }

    public int ExpectedScore { get; set; }

    public int CostumeBonusRate { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// False, although the pvp stage selection answers true; the two requests of the same event
    /// therefore differ in this check.
    /// </summary>
    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>/event/raid/getreward</summary>
public sealed class RequestEventRaidGetreward : RequestBase
{
    public static string Url => "/event/raid/getreward";

    public int EventId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidGetreward".</summary>
public sealed class ResponseEventRaidGetreward : ResponseBase
{
    public List<RewardInfo>? RewardList { get; set; }

    public int NextRewardRequiredPoint { get; set; }

    public RewardInfo? NextRewardInfo { get; set; }
}

/// <summary>/event/raid/stagereselect</summary>
public sealed class RequestEventRaidStagereselect : RequestBase
{
    public static string Url => "/event/raid/stagereselect";

    public int EventId { get; set; }

    public int MusicCount { get; set; }

    public int Difficulty { get; set; }

    public int SelectCount { get; set; }

    /// <summary>
    /// The caller supplies this from what it already holds, because the answer to this request has
    /// no token of its own.
    /// </summary>
    public string? Token { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidStagereselect".</summary>
public sealed class ResponseEventRaidStagereselect : ResponseBase
{
    /// <summary>
    /// This and the two lists below are independent properties with no rule here that their lengths
    /// agree. Compare the counts before using one index across them.
    /// </summary>
    public List<int>? StageIdList { get; set; }

    /// <summary>
    /// Called LimitedEventMusicFlgList in the first selection's answer, so code handling both
    /// answers must map the two names.
    /// </summary>
    public List<int>? EventMusicFlgList { get; set; }

    public List<int>? ClusterCommentIdList { get; set; }

    public int StageSelectFlg { get; set; }

    public int RequiredMoney { get; set; }

    public int Category { get; set; }
}

/// <summary>/event/raid/stageselect</summary>
public sealed class RequestEventRaidStageselect : RequestBase
{
    public static string Url => "/event/raid/stageselect";

    public int EventId { get; set; }

    public int MusicCount { get; set; }

    public int Difficulty { get; set; }

    public int StaminaCoefficient { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// True only for this first raid selection; the reselect and decide requests, which carry a
    /// token, answer false.
    /// </summary>
    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidStageselect".</summary>
public sealed class ResponseEventRaidStageselect : ResponseBase
{
    public List<int>? StageIdList { get; set; }

    public List<int>? LimitedEventMusicFlgList { get; set; }

    public List<int>? ClusterCommentIdList { get; set; }

    public int FestivalLevel { get; set; }

    public int StageSelectFlg { get; set; }

    public int RequiredMoney { get; set; }

    /// <summary>
    /// Keep this value: the reselect and decide requests both have a Token to fill, and the
    /// reselect answer does not bring a new one.
    /// </summary>
    public string? Token { get; set; }

    /// <summary>
    /// Absent from the reselect answer, as are the festival level, festival comments and encore
    /// comment. After a reselection those values can only come from this earlier answer.
    /// </summary>
    public int ClearEventPoint { get; set; }

    public List<int>? FestivalCommentIdList { get; set; }

    public int EncoreCommentId { get; set; }

    public int Category { get; set; }
}

/// <summary>/event/raid/stagedecide</summary>
public sealed class RequestEventRaidStagedecide : RequestBase
{
    public static string Url => "/event/raid/stagedecide";

    public int EventId { get; set; }

    /// <summary>
    /// Stage ids, not models. StageApiUtility.StageIds builds such a list in the order of the
    /// models it is given, and returns null for a null input.
    /// </summary>
    public List<int>? StageIdList { get; set; }

    public string? Token { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "EventRaidStagedecide".</summary>
public sealed class ResponseEventRaidStagedecide : ResponseBase
{
}
