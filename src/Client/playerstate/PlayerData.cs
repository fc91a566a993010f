/*
 * Keeps the player's state in memory and brings it up to date from the deltas that UpdateBySetInfo
 * receives. That method walks the delta section by section: a single record replaces the held one,
 * and a list goes through Merge, which hands the matching by key to UpdateList. Where a manager or
 * the master chapter models build on a list, they are told right after the merged list is stored,
 * because they must work from the new records. A null section means unchanged, and nothing in this
 * path deletes a record.
 */
namespace Velmo;

/// <summary>The client's copy of the player's state as the server keeps it: filled by the registration and
/// login answers and patched by the state delta of every answer.</summary>
public sealed partial class PlayerData
{
    /// <summary>
    /// UpdateBySetInfo writes none of the properties from here down to GachaLabelInfoList, so a
    /// state delta leaves them as they are.
    /// </summary>
    public string? PlayerCode { get; set; }
    public MasterEnum.RecommendSettingType RecommendSetting { get; set; }
    public List<BirthdayMissionScheduleInfo?>? BirthdayMissionScheduleList { get; set; }
    public List<DailyStageInfo?>? DailyStageList { get; set; }
    public List<BannerInfo?>? BannerList { get; set; }
    public int NewFriendApplyCount { get; set; }
    public bool CanDrawFreeGacha { get; set; }
    public List<int>? NoEntryEventIdList { get; set; }
    public bool IsPowerUpBigSuccessRateUp { get; set; }
    public List<EventSummaryInfo?>? EventSummaryList { get; set; }
    public PrpInfo? PrpInfo { get; set; }
    public ValentineInfo? ValentineInfo { get; set; }
    public List<StageBonusSchedule?>? StageBonusSchedule { get; set; }
    public List<int>? OpeningAppealIdList { get; set; }
    public List<GachaLabelInfo?>? GachaLabelInfoList { get; set; }

    /// <summary>Gifts waiting in the gift box; 0 until the count is known.</summary>
    public int GiftCount => NotifyGiftInfo?.GiftCount ?? 0;

    /// <summary>Applies a state delta: single records are replaced, lists merged item by item by key, and
    /// after each merged list the manager caching a view of it drops that view.</summary>
    public void UpdateBySetInfo(SetInfo? changedData)
    {
        // An answer without a delta changes nothing and calls no manager.
        if (changedData is null)
        {
            return;
        }

        // Null means the server sent no change, not that the record is gone, so the held record
        // stays. A record that is sent replaces the held object whole, with no merging of fields.
        if (changedData.PlayerInfo is not null)
        {
            PlayerInfo = changedData.PlayerInfo;
        }

        if (changedData.StoneInfo is not null)
        {
            StoneInfo = changedData.StoneInfo;
        }

        // The test is for null and not for empty: an empty list merges nothing but still makes the
        // manager call.
        if (changedData.DeckList is not null)
        {
            // The result has to be assigned back, because Merge creates the list when none is held
            // yet.
            DeckList = Merge(DeckList, changedData.DeckList);
            // Sections run from top to bottom, so this call happens before the same delta's
            // FigureList is merged further down.
            PlayerCostumeManager.Instance.UpdateDeck();
        }

        if (changedData.StageList is not null)
        {
            StageList = Merge(StageList, changedData.StageList);
            PlayerMusicManager.Instance.UpdateStageInfo();
        }

        if (changedData.MissionList is not null)
        {
            MissionList = Merge(MissionList, changedData.MissionList);
            PlayerMissionManager.Instance.UpdateMissionList();
        }

        if (changedData.MissionValueList is not null)
        {
            MissionValueList = Merge(MissionValueList, changedData.MissionValueList);
            PlayerMissionManager.Instance.UpdateMissionValueList();
        }

        if (changedData.BirthdayMissionList is not null)
        {
            BirthdayMissionList = Merge(BirthdayMissionList, changedData.BirthdayMissionList);
            PlayerMissionManager.Instance.UpdateBirthdayMissionList();
        }

        if (changedData.FigureList is not null)
        {
            FigureList = Merge(FigureList, changedData.FigureList);
            PlayerCostumeManager.Instance.UpdateCostumeList();
        }

        if (changedData.PosterList is not null)
        {
            PosterList = Merge(PosterList, changedData.PosterList);
            PlayerPosterManager.Instance.UpdatePoster();
        }

        if (changedData.RoomDesignList is not null)
        {
            RoomDesignList = Merge(RoomDesignList, changedData.RoomDesignList);
            PlayerRoomManager.Instance.UpdateRoomDesign();
        }

        // This list and the next three, down to RelationshipList, are merged without a manager
        // call.
        if (changedData.CharacterStatusList is not null)
        {
            CharacterStatusList = Merge(CharacterStatusList, changedData.CharacterStatusList);
        }

        if (changedData.CharacterPresentList is not null)
        {
            CharacterPresentList = Merge(CharacterPresentList, changedData.CharacterPresentList);
        }

        if (changedData.CharacterPresentRewardList is not null)
        {
            CharacterPresentRewardList = Merge(CharacterPresentRewardList, changedData.CharacterPresentRewardList);
        }

        if (changedData.RelationshipList is not null)
        {
            RelationshipList = Merge(RelationshipList, changedData.RelationshipList);
        }

        if (changedData.EpisodeKeyInfo is not null)
        {
            EpisodeKeyInfo = changedData.EpisodeKeyInfo;
        }

        if (changedData.MusicInfo is not null)
        {
            MusicInfo = changedData.MusicInfo;
        }

        if (changedData.FigureCollectionList is not null)
        {
            FigureCollectionList = Merge(FigureCollectionList, changedData.FigureCollectionList);
            PlayerCostumeManager.Instance.UpdateCollection();
        }

        if (changedData.FigureDxskillMaterialList is not null)
        {
            FigureDxskillMaterialList = Merge(FigureDxskillMaterialList, changedData.FigureDxskillMaterialList);
            PlayerCostumeManager.Instance.UpdateDxSkillMaterial();
        }

        if (changedData.MainEpisodeList is not null)
        {
            MainEpisodeList = Merge(MainEpisodeList, changedData.MainEpisodeList);
            // The rebuild takes no argument and works from the stored list, so it has to follow
            // the assignment above.
            RebuildMainEpisodeChapters();
            PlayerEpisodeManager.Instance.InitializeMainEpisode();
        }

        if (changedData.CharacterEpisodeList is not null)
        {
            CharacterEpisodeList = Merge(CharacterEpisodeList, changedData.CharacterEpisodeList);
            PlayerEpisodeManager.Instance.InitializeCharacterEpisode();
        }

        if (changedData.EventEpisodeList is not null)
        {
            EventEpisodeList = Merge(EventEpisodeList, changedData.EventEpisodeList);
            PlayerEpisodeManager.Instance.InitializeEventEpisode();
            RebuildEventEpisodeChapters();
        }

        if (changedData.FigureEpisodeList is not null)
        {
            FigureEpisodeList = Merge(FigureEpisodeList, changedData.FigureEpisodeList);
            PlayerEpisodeManager.Instance.InitializeFigureEpisode();
            // Figure episodes rebuild the event chapters as well. A delta with both lists rebuilds
            // them twice, and the first time runs before the figure episodes are merged.
            RebuildEventEpisodeChapters();
        }

        if (changedData.EventCharacterEpisodeList is not null)
        {
            EventCharacterEpisodeList = Merge(EventCharacterEpisodeList, changedData.EventCharacterEpisodeList);
            PlayerEpisodeManager.Instance.InitializeEventCharacterEpisode();
            RebuildEventCharacterEpisodeChapters();
        }

        if (changedData.SpecialEpisodeList is not null)
        {
            SpecialEpisodeList = Merge(SpecialEpisodeList, changedData.SpecialEpisodeList);
            PlayerEpisodeManager.Instance.InitializeSpecialEpisode();
            RebuildSpecialEpisodeChapters();
        }

        if (changedData.ValentineCharacterStatusList is not null)
        {
            ValentineCharacterStatusList = Merge(ValentineCharacterStatusList, changedData.ValentineCharacterStatusList);
            PlayerValentineManager.Instance.UpdateCharacterStatusInfos();
        }

        if (changedData.TutorialList is not null)
        {
            TutorialList = Merge(TutorialList, changedData.TutorialList);
        }

        if (changedData.RoomInfo is not null)
        {
            RoomInfo = changedData.RoomInfo;
        }

        if (changedData.NotifyGiftInfo is not null)
        {
            // GiftCount reads through this record, so replacing it changes the count at once.
            NotifyGiftInfo = changedData.NotifyGiftInfo;
        }

        if (changedData.GemInfo is not null)
        {
            GemInfo = changedData.GemInfo;
        }

        if (changedData.GlistraRoadList is not null)
        {
            GlistraRoadList = Merge(GlistraRoadList, changedData.GlistraRoadList);
            PlayerGlistraManager.Instance.UpdateGlistraRoad();
        }

        if (changedData.VoiceGroupList is not null)
        {
            VoiceGroupList = Merge(VoiceGroupList, changedData.VoiceGroupList);
            PlayerVoiceManager.Instance.InitializeVoiceGroupInfo();
        }
    }

    /// <summary>Merges a delta list into a held list: each changed record replaces, in place, the first held
    /// record with the same key, or is appended. Nothing is removed and the order of held records is kept.
    /// Absent records on either side never match; absent records in the delta are dropped.</summary>
    public static void UpdateList<T>(List<T?> baseList, IEnumerable<T?>? changedList) where T : PlayerInfoBase<T>
    {
        if (changedList is null)
        {
            return;
        }

        // Records are applied one by one to the growing list, so a later record can match one
        // added by the same delta. With held keys 1, 2, 3 and a delta of 2, 4, 4, the new 2 takes
        // index 1, the first 4 is appended at index 3 and the second 4 replaces it there, leaving
        // four records.
        foreach (var changed in changedList)
        {
            if (changed is null)
            {
                Dbg.Warning("[Data] an absent record in a state delta of " + typeof(T).Name + " was skipped");
                // Skips this record alone; the rest of the delta is still applied.
                continue;
            }

            // Stays -1 when no held record has the same key, which selects the append below.
            var position = -1;
            for (var i = 0; i < baseList.Count; i++)
            {
                // The pattern passes over null entries in the held list before HasSameKey is
                // called on them.
                if (baseList[i] is { } held && held.HasSameKey(changed))
                {
                    position = i;
                    // Stopping at the first match means that a second held record with the same
                    // key would keep its old data.
                    break;
                }
            }

            if (position >= 0)
            {
                // The delta's object takes the slot, so a reference taken earlier to the old
                // record no longer shows the current state.
                baseList[position] = changed;
            }
            else
            {
                baseList.Add(changed);
            }
        }
    }

    // The master chapter models are rebuilt from the merged episode lists at once.
    void RebuildMainEpisodeChapters() => MasterEpisodeManager.Instance.InitializeMainEpisodeDataModel();

    void RebuildEventEpisodeChapters() => MasterEpisodeManager.Instance.InitializeEventEpisodeDataModel();

    void RebuildEventCharacterEpisodeChapters() => MasterEpisodeManager.Instance.InitializeEventCharacterEpisodeDataModel();

    void RebuildSpecialEpisodeChapters() => MasterEpisodeManager.Instance.InitializeSpecialEpisodeDataModel();

    // A list the login never filled is treated as empty, so the delta's records become the list.
    static List<T?> Merge<T>(List<T?>? baseList, List<T?> changedList) where T : PlayerInfoBase<T>
    {
        // The delta's list is copied through UpdateList and not adopted as it is, so null records
        // are dropped and repeated keys collapse on the first fill too. The count is just a
        // starting capacity.
        baseList ??= new List<T?>(changedList.Count);
        UpdateList(baseList, changedList);
        // When a list was already held, this is the same instance changed in place, so other
        // holders of that list see the merged records.
        return baseList;
    }
}
