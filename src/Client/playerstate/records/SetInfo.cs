/*
 * Turns a positional MessagePack array of 38 elements into 38 nullable properties and back, 8 of
 * them single objects and 30 of them lists. Unpack and Pack walk the properties in the same order,
 * so an element's position is its only identity: no name or tag goes over the wire. Reading single
 * elements is left to MasterParseUtility and writing them to MasterArchiveWriter. A new, removed
 * or moved element has to change in Unpack and Pack together, with FieldCount kept in step.
 */
using MessagePack;

namespace Velmo;

/// <summary>The state delta an answer may carry under "SetInfo"; every property is absent unless sent.</summary>
public sealed class SetInfo : MasterBase
{
    /// <summary>
    /// Equals the number of element reads in Unpack and of writes in Pack. Pack announces it in the
    /// array header, so one write too few would make a reader take the value after this record for
    /// its last element.
    /// </summary>
    public const int FieldCount = 38;

    public PlayerInfo? PlayerInfo { get; set; }
    public StoneInfo? StoneInfo { get; set; }
    /// <summary>
    /// The list and its entries are nullable independently, so code using any of the list
    /// properties has to expect both a null list and a null entry inside a list that is there.
    /// </summary>
    public List<DeckInfo?>? DeckList { get; set; }
    public List<StageInfo?>? StageList { get; set; }
    public List<MissionInfo?>? MissionList { get; set; }
    public List<MissionValueInfo?>? MissionValueList { get; set; }
    public List<BirthdayMissionInfo?>? BirthdayMissionList { get; set; }
    /// <summary>
    /// Holds DailyStageInfo records, each a StageId with a time window, although the property
    /// speaks of music; it is element 8 on the wire.
    /// </summary>
    public List<DailyStageInfo?>? DailyMusicList { get; set; }
    public List<LoginBonusInfo?>? LoginBonusList { get; set; }
    public List<FigureInfo?>? FigureList { get; set; }
    public List<DxskillMaterialInfo?>? DxskillMaterialList { get; set; }
    public RoomInfo? RoomInfo { get; set; }
    public List<PosterInfo?>? PosterList { get; set; }
    public List<RoomDesignInfo?>? RoomDesignList { get; set; }
    public List<CharacterStatusInfo?>? CharacterStatusList { get; set; }
    public List<CharacterPresentInfo?>? CharacterPresentList { get; set; }
    public List<CharacterPresentRewardInfo?>? CharacterPresentRewardList { get; set; }
    /// <summary>
    /// Has the same type as MainEpisodeList, but is element 18 where that one is element 24.
    /// Exchanging the two in Unpack or Pack alone would compile and decode without an error, yet
    /// put each list under the other's name. OpenCharacterEpisodeList (19) and CharacterEpisodeList
    /// (25) form such a pair too.
    /// </summary>
    public List<MainEpisodeInfo?>? ReadMainEpisodeList { get; set; }
    public List<CharacterEpisodeInfo?>? OpenCharacterEpisodeList { get; set; }
    public EpisodeKeyInfo? EpisodeKeyInfo { get; set; }
    public MusicInfo? MusicInfo { get; set; }
    public List<FigureCollectionInfo?>? FigureCollectionList { get; set; }
    /// <summary>
    /// Element 23, of the same type as DxskillMaterialList at element 11; only the position tells
    /// the two material lists apart.
    /// </summary>
    public List<DxskillMaterialInfo?>? FigureDxskillMaterialList { get; set; }
    public List<MainEpisodeInfo?>? MainEpisodeList { get; set; }
    public List<CharacterEpisodeInfo?>? CharacterEpisodeList { get; set; }
    public List<EventCharacterEpisodeInfo?>? EventCharacterEpisodeList { get; set; }
    public List<EventEpisodeInfo?>? EventEpisodeList { get; set; }
    public List<FigureEpisodeInfo?>? FigureEpisodeList { get; set; }
    public List<SpecialEpisodeInfo?>? SpecialEpisodeList { get; set; }
    public List<TutorialNumberInfo?>? TutorialList { get; set; }
    public NotifyGiftInfo? NotifyGiftInfo { get; set; }
    public List<ValentineCharacterStatusInfo?>? ValentineCharacterStatusList { get; set; }
    public List<RelationshipInfo?>? RelationshipList { get; set; }
    public GemInfo? GemInfo { get; set; }
    public List<GlistraRoadInfo?>? GlistraRoadList { get; set; }
    public List<VoiceGroupInfo?>? VoiceGroupList { get; set; }
    public List<PlayerGachaSeriesInfo?>? PlayerGachaSeriesList { get; set; }
    public GachaCoinInfo? GachaCoinInfo { get; set; }

    /// <summary>
    /// Expects the caller to have read the array header already: count is that header's element
    /// count, and the reader stands on the first element. Each call moves the shared reader on by
    /// one element, so the calls cannot be reordered. Properties are assigned as they are read, so
    /// an exception part of the way through leaves the earlier ones set and the later ones as they
    /// were.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(SetInfo));
        PlayerInfo = MasterParseUtility.UnpackObject<PlayerInfo>(ref reader);
        StoneInfo = MasterParseUtility.UnpackObject<StoneInfo>(ref reader);
        DeckList = MasterParseUtility.UnpackObjectList<DeckInfo>(ref reader);
        StageList = MasterParseUtility.UnpackObjectList<StageInfo>(ref reader);
        MissionList = MasterParseUtility.UnpackObjectList<MissionInfo>(ref reader);
        MissionValueList = MasterParseUtility.UnpackObjectList<MissionValueInfo>(ref reader);
        BirthdayMissionList = MasterParseUtility.UnpackObjectList<BirthdayMissionInfo>(ref reader);
        DailyMusicList = MasterParseUtility.UnpackObjectList<DailyStageInfo>(ref reader);
        LoginBonusList = MasterParseUtility.UnpackObjectList<LoginBonusInfo>(ref reader);
        FigureList = MasterParseUtility.UnpackObjectList<FigureInfo>(ref reader);
        DxskillMaterialList = MasterParseUtility.UnpackObjectList<DxskillMaterialInfo>(ref reader);
        // Element 12 is a single object within a run of lists. The object call and the list call
        // are not interchangeable, because a list is one more array around its records.
        RoomInfo = MasterParseUtility.UnpackObject<RoomInfo>(ref reader);
        PosterList = MasterParseUtility.UnpackObjectList<PosterInfo>(ref reader);
        RoomDesignList = MasterParseUtility.UnpackObjectList<RoomDesignInfo>(ref reader);
        CharacterStatusList = MasterParseUtility.UnpackObjectList<CharacterStatusInfo>(ref reader);
        CharacterPresentList = MasterParseUtility.UnpackObjectList<CharacterPresentInfo>(ref reader);
        CharacterPresentRewardList = MasterParseUtility.UnpackObjectList<CharacterPresentRewardInfo>(ref reader);
        ReadMainEpisodeList = MasterParseUtility.UnpackObjectList<MainEpisodeInfo>(ref reader);
        OpenCharacterEpisodeList = MasterParseUtility.UnpackObjectList<CharacterEpisodeInfo>(ref reader);
        EpisodeKeyInfo = MasterParseUtility.UnpackObject<EpisodeKeyInfo>(ref reader);
        MusicInfo = MasterParseUtility.UnpackObject<MusicInfo>(ref reader);
        FigureCollectionList = MasterParseUtility.UnpackObjectList<FigureCollectionInfo>(ref reader);
        FigureDxskillMaterialList = MasterParseUtility.UnpackObjectList<DxskillMaterialInfo>(ref reader);
        MainEpisodeList = MasterParseUtility.UnpackObjectList<MainEpisodeInfo>(ref reader);
        CharacterEpisodeList = MasterParseUtility.UnpackObjectList<CharacterEpisodeInfo>(ref reader);
        EventCharacterEpisodeList = MasterParseUtility.UnpackObjectList<EventCharacterEpisodeInfo>(ref reader);
        EventEpisodeList = MasterParseUtility.UnpackObjectList<EventEpisodeInfo>(ref reader);
        FigureEpisodeList = MasterParseUtility.UnpackObjectList<FigureEpisodeInfo>(ref reader);
        SpecialEpisodeList = MasterParseUtility.UnpackObjectList<SpecialEpisodeInfo>(ref reader);
        TutorialList = MasterParseUtility.UnpackObjectList<TutorialNumberInfo>(ref reader);
        NotifyGiftInfo = MasterParseUtility.UnpackObject<NotifyGiftInfo>(ref reader);
        ValentineCharacterStatusList = MasterParseUtility.UnpackObjectList<ValentineCharacterStatusInfo>(ref reader);
        RelationshipList = MasterParseUtility.UnpackObjectList<RelationshipInfo>(ref reader);
        GemInfo = MasterParseUtility.UnpackObject<GemInfo>(ref reader);
        GlistraRoadList = MasterParseUtility.UnpackObjectList<GlistraRoadInfo>(ref reader);
        VoiceGroupList = MasterParseUtility.UnpackObjectList<VoiceGroupInfo>(ref reader);
        PlayerGachaSeriesList = MasterParseUtility.UnpackObjectList<PlayerGachaSeriesInfo>(ref reader);
        GachaCoinInfo = MasterParseUtility.UnpackObject<GachaCoinInfo>(ref reader);
        // Comes after the 38th read, when only elements past FieldCount are left. With a count of
        // 40, two elements would still be unread here, and unless they are passed over the
        // caller's next read would begin inside this array.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes the array header itself, whereas Unpack gets the count from its caller, so the two
    /// methods are not exact mirror images at their start.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        // The count is fixed and does not shrink when properties are null, so a null property
        // still has to take up its place. If a null StoneInfo were left out, DeckList would arrive
        // as element 2 and be read as StoneInfo.
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObject(ref writer, PlayerInfo);
        MasterArchiveWriter.WriteObject(ref writer, StoneInfo);
        MasterArchiveWriter.WriteObjectList(ref writer, DeckList);
        MasterArchiveWriter.WriteObjectList(ref writer, StageList);
        MasterArchiveWriter.WriteObjectList(ref writer, MissionList);
        MasterArchiveWriter.WriteObjectList(ref writer, MissionValueList);
        MasterArchiveWriter.WriteObjectList(ref writer, BirthdayMissionList);
        MasterArchiveWriter.WriteObjectList(ref writer, DailyMusicList);
        MasterArchiveWriter.WriteObjectList(ref writer, LoginBonusList);
        MasterArchiveWriter.WriteObjectList(ref writer, FigureList);
        MasterArchiveWriter.WriteObjectList(ref writer, DxskillMaterialList);
        MasterArchiveWriter.WriteObject(ref writer, RoomInfo);
        MasterArchiveWriter.WriteObjectList(ref writer, PosterList);
        MasterArchiveWriter.WriteObjectList(ref writer, RoomDesignList);
        MasterArchiveWriter.WriteObjectList(ref writer, CharacterStatusList);
        MasterArchiveWriter.WriteObjectList(ref writer, CharacterPresentList);
        MasterArchiveWriter.WriteObjectList(ref writer, CharacterPresentRewardList);
        MasterArchiveWriter.WriteObjectList(ref writer, ReadMainEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, OpenCharacterEpisodeList);
        MasterArchiveWriter.WriteObject(ref writer, EpisodeKeyInfo);
        MasterArchiveWriter.WriteObject(ref writer, MusicInfo);
        MasterArchiveWriter.WriteObjectList(ref writer, FigureCollectionList);
        MasterArchiveWriter.WriteObjectList(ref writer, FigureDxskillMaterialList);
        MasterArchiveWriter.WriteObjectList(ref writer, MainEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, CharacterEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, EventCharacterEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, EventEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, FigureEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, SpecialEpisodeList);
        MasterArchiveWriter.WriteObjectList(ref writer, TutorialList);
        MasterArchiveWriter.WriteObject(ref writer, NotifyGiftInfo);
        MasterArchiveWriter.WriteObjectList(ref writer, ValentineCharacterStatusList);
        MasterArchiveWriter.WriteObjectList(ref writer, RelationshipList);
        MasterArchiveWriter.WriteObject(ref writer, GemInfo);
        MasterArchiveWriter.WriteObjectList(ref writer, GlistraRoadList);
        MasterArchiveWriter.WriteObjectList(ref writer, VoiceGroupList);
        MasterArchiveWriter.WriteObjectList(ref writer, PlayerGachaSeriesList);
        MasterArchiveWriter.WriteObject(ref writer, GachaCoinInfo);
    }
}
