namespace Velmo;

/// <summary>The per-player memory of the client on the device: sort and filter choices, the last units,
/// music and episodes, interrupted plays and unsent stage ends, event flows and the home room's talks.
/// Enciphered under the device-derived key.</summary>
public sealed class LocalPlayerStorage : LocalStorageBase<LocalPlayerStorage>
{
    public LocalCostumeSortSettingAll? CostumeSortSettings { get; set; }
    public LocalMusicSetting? MusicSetting { get; set; }
    public LocalMusicListSortSetting? MusicListSortSetting { get; set; }
    public int DefaultUnitIndex { get; set; }
    public int DefaultUnitSelectIndex { get; set; }
    public int EventDefaultUnitIndex { get; set; }
    public int CostumeListLastOpenClock { get; set; }
    public int LastReadMainEpisodeId { get; set; }
    public int LastReadEventEpisodeId { get; set; }
    public int LastReadEventCharacterEpisodeId { get; set; }
    public int LastReadSpecialEpisodeId { get; set; }
    public LocalInGameReturnData? InGameReturnData { get; set; }
    public LocalInGameClearData? InGameClearData { get; set; }
    public LocalStageCategoryData? StageCategoryData { get; set; }
    public LocalMarathonData? MarathonData { get; set; }
    public LocalRaidData? RaidData { get; set; }
    public LocalPvpData? PvpData { get; set; }
    public LocalRoomData? RoomData { get; set; }
    public bool OpenedReviewDialog { get; set; }
    public bool IsUnitSelectDuplicateDialogShow { get; set; }

    protected override string FileName => "LPS";

    /// <summary>A file written before the device id changed is still read: the id at registration (kept by the
    /// login storage) and the key used while no usable id was known are tried after the current key.</summary>
    protected override IEnumerable<string> PreviousCryptKeys
    {
        get
        {
            var registered = DataManager.LoginStorage.DeviceId;
            if (!string.IsNullOrEmpty(registered))
            {
                yield return DataManager.MakeSaveDataCryptKey(registered, out _);
            }

            yield return DataManager.MakeSaveDataCryptKey(null, out _);
        }
    }

    public override void Initialize()
    {
        CostumeSortSettings = new LocalCostumeSortSettingAll();
        MusicSetting = new LocalMusicSetting();
        MusicListSortSetting = new LocalMusicListSortSetting();
        DefaultUnitIndex = 0;
        DefaultUnitSelectIndex = 0;
        EventDefaultUnitIndex = 0;
        CostumeListLastOpenClock = TimeUtility.GetCurrentUnixTime();
        LastReadMainEpisodeId = 0;
        LastReadEventEpisodeId = 0;
        LastReadEventCharacterEpisodeId = 0;
        LastReadSpecialEpisodeId = 0;
        InGameReturnData = null;
        InGameClearData = null;
        StageCategoryData = new LocalStageCategoryData();
        MarathonData = null;
        RaidData = new LocalRaidData();
        PvpData = new LocalPvpData { LastSelectedStrength = MasterEnum.RivalStrengthType.Same };
        RoomData = new LocalRoomData();
        OpenedReviewDialog = false;
        IsUnitSelectDuplicateDialogShow = false;
    }
}
