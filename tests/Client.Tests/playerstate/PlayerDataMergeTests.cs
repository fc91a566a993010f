/*
 * Checks how PlayerData.UpdateBySetInfo folds a delta of changed records into the player's stored
 * data, and when managers see the result. Listed records are matched by key, then replaced in
 * place or appended, while single records are swapped whole. Managers answer from views built on
 * an earlier read, so the cache tests read once before the merge and again after it. The
 * relationship table is the exception here: it needs its own update call after the merge.
 */
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class PlayerDataMergeTests : PlayerStateTest
{
    /// <summary>
    /// The records share FigureId 100 on purpose: they stay apart only because the key is
    /// PlayerFigureId.
    /// </summary>
    static FigureInfo Figure(string? id, int level = 1) => new() { PlayerFigureId = id, Level = level, FigureId = 100 };

    [Fact]
    public void Records_are_replaced_in_place_or_appended_and_never_removed()
    {
        var data = DataManager.PlayerData;
        var a = Figure("a");
        var b = Figure("b");
        data.FigureList = [a, b];
        var changedA = Figure("a", 9);
        var c = Figure("c");

        // The delta lists the new record first, yet "a" keeps position 0 and "c" goes to the end:
        // held order wins over delta order.
        data.UpdateBySetInfo(new SetInfo { FigureList = [c, changedA] });

        Assert.Equal([changedA, b, c], data.FigureList);
        Assert.Same(changedA, data.FigureList[0]);
    }

    /// <summary>
    /// The key is the pair of FigureId and GlistraRoadId. No list was set beforehand, so duplicates
    /// are folded even when the delta supplies the whole list.
    /// </summary>
    [Fact]
    public void Two_records_with_one_key_in_a_delta_leave_the_later_one()
    {
        var first = new GlistraRoadInfo { FigureId = 1, GlistraRoadId = 2 };
        var second = new GlistraRoadInfo { FigureId = 1, GlistraRoadId = 2 };
        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { GlistraRoadList = [first, second] });
        Assert.Equal([second], DataManager.PlayerData.GlistraRoadList);
    }

    [Fact]
    public void A_present_reward_of_another_character_is_appended()
    {
        var held = new CharacterPresentRewardInfo { CharacterPresentRewardId = 1, CharacterId = 1 };
        DataManager.PlayerData.CharacterPresentRewardList = [held];
        // The reward id matches the held one but the character differs, and both are part of the
        // key, so nothing is replaced.
        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { CharacterPresentRewardList = [new() { CharacterPresentRewardId = 1, CharacterId = 2 }] });
        Assert.Equal(2, DataManager.PlayerData.CharacterPresentRewardList.Count);
        Assert.Same(held, DataManager.PlayerData.CharacterPresentRewardList[0]);
    }

    [Fact]
    public void A_delta_on_a_list_that_was_never_filled_becomes_the_list()
    {
        var data = DataManager.PlayerData;
        Assert.Null(data.MissionList);
        var mission = new MissionInfo { MissionId = 5, Status = 2 };

        data.UpdateBySetInfo(new SetInfo { MissionList = [mission], TutorialList = [] });

        Assert.Equal([mission], data.MissionList);
        // An empty delta list also turns a null list into an empty one.
        Assert.Empty(data.TutorialList!);
    }

    [Fact]
    public void Null_records_on_either_side_are_skipped()
    {
        var data = DataManager.PlayerData;
        var held = new StageInfo { StageId = 1 };
        data.StageList = [null!, held];
        var changed = new StageInfo { StageId = 1, HighScore = 10 };

        data.UpdateBySetInfo(new SetInfo { StageList = [null!, changed, null!] });

        // A null already held keeps its position, and nulls in the delta are not appended, so the
        // count stays 2.
        Assert.Equal(2, data.StageList.Count);
        Assert.Null(data.StageList[0]);
        Assert.Same(changed, data.StageList[1]);
    }

    [Fact]
    public void Single_records_are_replaced_whole()
    {
        var data = DataManager.PlayerData;
        data.PlayerInfo = new PlayerInfo { Rank = 5, Nickname = "n" };
        var room = new RoomInfo { RoomDesignId = 3 };

        data.UpdateBySetInfo(new SetInfo { PlayerInfo = new PlayerInfo { Rank = 6 }, RoomInfo = room, GemInfo = new GemInfo { LargeCount = 1 } });

        Assert.Equal(6, data.PlayerInfo!.Rank);
        // The new record left Nickname unset, and the old "n" is not carried over: there is no
        // merging field by field, so a delta must bring the complete record.
        Assert.Null(data.PlayerInfo.Nickname);
        // The delta's own object is stored, not a copy, so later changes to it would show in the
        // player data.
        Assert.Same(room, data.RoomInfo);
        Assert.Equal(1, data.GemInfo!.LargeCount);
    }

    [Fact]
    public void Fields_the_client_does_not_read_are_dropped()
    {
        var data = DataManager.PlayerData;
        // Starting from an empty list makes the check stricter: a merged record would show up as
        // an entry.
        data.LoginBonusList = [];
        data.UpdateBySetInfo(new SetInfo
        {
            DailyMusicList = [new DailyStageInfo { StageId = 1 }],
            LoginBonusList = [new LoginBonusInfo { LoginBonusId = 1 }],
            DxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 1 }],
            ReadMainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 1 }],
            OpenCharacterEpisodeList = [new CharacterEpisodeInfo { CharacterEpisodeId = 1 }],
            PlayerGachaSeriesList = [new PlayerGachaSeriesInfo()],
            GachaCoinInfo = new GachaCoinInfo(),
        });

        // DailyMusicList carries DailyStageInfo records, but they do not end up in DailyStageList.
        Assert.Null(data.DailyStageList);
        Assert.Empty(data.LoginBonusList);
        Assert.Null(data.FigureDxskillMaterialList);
        Assert.Null(data.MainEpisodeList);
        Assert.Null(data.CharacterEpisodeList);
        // No manager was registered by the merge, so dropping views does not create managers as a
        // side effect.
        Assert.Empty(DataManager.DataModelManagers);
    }

    [Fact]
    public void A_delta_with_only_crystals_drops_no_cache()
    {
        DataManager.PlayerData.UpdateBySetInfo(new SetInfo { StoneInfo = new StoneInfo { Paid = 1 } });
        Assert.Equal(1, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Empty(DataManager.DataModelManagers);
        // A null delta must be accepted; the test passes as long as this does not throw.
        DataManager.PlayerData.UpdateBySetInfo(null);
    }

    [Fact]
    public void Each_merged_list_makes_its_manager_drop_its_view()
    {
        var data = DataManager.PlayerData;
        data.GlistraRoadList = [new GlistraRoadInfo { FigureId = 1, GlistraRoadId = 1 }];
        data.VoiceGroupList = [new VoiceGroupInfo { VoiceGroupId = 1 }];
        data.MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 1 }];
        data.EventEpisodeList = [new EventEpisodeInfo { EventEpisodeId = 1 }];
        data.StageList = [new StageInfo { StageId = 1 }];
        data.MissionValueList = [new MissionValueInfo { MissionType = 1, MissionValue = 1 }];
        data.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxSenseRate = 1 }];
        data.ValentineCharacterStatusList = [];
        var glistra = PlayerGlistraManager.Instance;
        var voices = PlayerVoiceManager.Instance;
        var episodes = PlayerEpisodeManager.Instance;
        var music = PlayerMusicManager.Instance;
        var missions = PlayerMissionManager.Instance;
        var costumes = PlayerCostumeManager.Instance;
        // These reads make the managers build their views from the old data. Without them, the
        // reads after the merge would build fresh views and pass even if nothing had been dropped.
        // The arguments are the road id, then the figure id.
        Assert.Null(glistra.GetGlistraRoadInfo(2, 1));
        Assert.False(voices.GetPlayerVoiceGroupId(2));
        Assert.Null(episodes.GetMainEpisodeInfo(2));
        var eventEntry = episodes.GetEventEpisodeInfo(1);
        Assert.Null(music.GetStageInfo(2));
        Assert.Equal(1, missions.GetMissionValueInfo(1)!.MissionValue);
        Assert.Equal(1, costumes.GetCollectionSenseRateMax(1));

        // EventEpisodeList is left out on purpose, to show that the event entry survives while the
        // main episodes, served by the same manager, are refreshed.
        data.UpdateBySetInfo(new SetInfo
        {
            GlistraRoadList = [new GlistraRoadInfo { FigureId = 1, GlistraRoadId = 2 }],
            VoiceGroupList = [new VoiceGroupInfo { VoiceGroupId = 2 }],
            MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 2 }],
            StageList = [new StageInfo { StageId = 2 }],
            MissionValueList = [new MissionValueInfo { MissionType = 1, MissionValue = 7 }],
            FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxSenseRate = 5 }],
        });

        // The manager references taken before the merge are used again, so a merge refreshes the
        // existing managers and callers may keep them.
        Assert.NotNull(glistra.GetGlistraRoadInfo(2, 1));
        Assert.True(voices.GetPlayerVoiceGroupId(2));
        Assert.NotNull(episodes.GetMainEpisodeInfo(2));
        Assert.Same(eventEntry, episodes.GetEventEpisodeInfo(1));
        Assert.NotNull(music.GetStageInfo(2));
        // The records for mission type 1 and figure 1 were replaced by key, so the values move
        // from 1 to 7 and from 1 to 5.
        Assert.Equal(7, missions.GetMissionValueInfo(1)!.MissionValue);
        Assert.Equal(5, costumes.GetCollectionSenseRateMax(1));
    }

    [Fact]
    public void An_empty_list_in_a_delta_still_drops_the_view()
    {
        var data = DataManager.PlayerData;
        data.VoiceGroupList = [new VoiceGroupInfo { VoiceGroupId = 1 }];
        var voices = PlayerVoiceManager.Instance;
        Assert.Equal([1], voices.GetPlayerVoiceGroupId());

        // A direct change is seen only once the view is dropped, which an empty delta list does.
        data.VoiceGroupList.Add(new VoiceGroupInfo { VoiceGroupId = 3 });
        Assert.Equal([1], voices.GetPlayerVoiceGroupId());
        // The list is present but empty, so there is nothing to merge; the next read rebuilds from
        // the held list and finds both 1 and 3.
        data.UpdateBySetInfo(new SetInfo { VoiceGroupList = [] });
        Assert.Equal([1, 3], voices.GetPlayerVoiceGroupId());
    }

    [Fact]
    public void The_merge_of_a_relationship_delta_leaves_the_relationship_table()
    {
        var data = DataManager.PlayerData;
        data.RelationshipList = [];
        var model = new PlayerRelationshipModel(4);
        // Asking here, while the list is empty, fixes the relationship table without id 4 before
        // the delta arrives.
        Assert.True(model.IsNew);
        data.UpdateBySetInfo(new SetInfo { RelationshipList = [new RelationshipInfo { RelationshipId = 4 }] });
        Assert.True(new PlayerRelationshipModel(4).IsNew);
        // The merged record counts only after this call rebuilds the table, so code that merges
        // relationships must make it before relying on IsNew.
        PlayerRelationshipManager.Instance.UpdateCharacterStatusInfos();
        Assert.False(new PlayerRelationshipModel(4).IsNew);
    }
}
