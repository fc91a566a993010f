/*
 * Covers the social calls one by one: each test scripts an answer, runs the enumerator and checks
 * the request sent together with the local state changed by the answer. Most of the rules concern
 * what happens beside the plain exchange, such as badge refreshes, the count of friend requests,
 * voice log entries and patched character lists. Calls that are refused or lack a record are
 * checked too, since they end in a callback, a dialog or a log line depending on the call.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Api;

/// <summary>Gift box, friends, profiles, character tabs, room saves and valentine calls against the loopback server.</summary>
public sealed class SocialCallTests : ApiCallTest
{
    /// <summary>
    /// Counts the badge refreshes seen by the menu, and reads as 0 as long as no menu exists.
    /// </summary>
    int Badges => MenuManager.ExistInstance ? MenuManager.Instance.NotiUpdates : 0;

    [Fact]
    public void A_receive_of_gifts_that_all_failed_still_succeeds_and_refreshes_the_badges()
    {
        // Nothing was received and one gift was turned down, yet the call itself worked, so the
        // success callback and one badge refresh are expected.
        Answer(_ => new ResponseGiftReceive { ReceivedList = [], NotReceivedList = [new ReceivedItemInfo { Title = "x" }] });
        ResponseGiftReceive? answer = null;
        Run(GiftBoxApiUtility.GiftReceiveEnumerator(["g1", "g2"], 2, new GiftSortSettingData { FilterType = GiftEnum.FilterType.Costume, SortType = GiftEnum.SortType.TimeLimit },
            r => answer = r, null));
        Assert.Empty(answer!.ReceivedList!);
        Assert.Equal(1, Badges);
        var sent = Sent<RequestGiftReceive>();
        // Filter and sort settings go out as numbers. The sort order of 2 is not set by this test,
        // so it comes from the setting's default or from the call.
        Assert.Equal((2, 2, 2, 2), (sent.Page, sent.Type, sent.SortType, sent.SortOrder));
        Assert.Equal(["g1", "g2"], sent.PlayerGiftIds);
    }

    [Fact]
    public void The_received_request_count_follows_the_list_and_every_reply()
    {
        // Starts at 9 so that a count left untouched would be noticed: an answer without a list
        // has to bring it to 0.
        DataManager.PlayerData.NewFriendApplyCount = 9;
        Answer(_ => new ResponseFriendReceiveList());
        Run(FriendApiUtility.FriendReceiveListEnumerator(null));
        Assert.Equal(0, DataManager.PlayerData.NewFriendApplyCount);
        // The list request has no fields and must still send a body, the empty map.
        Assert.Equal(0, ApiWire.DecodeMap(Server.Requests[0].Body, NetworkConst.CryptKey).Count);

        var replied = false;
        Answer(_ => new ResponseFriendReceiveReply { FriendReceiveCount = 3 });
        Run(FriendApiUtility.FriendReceiveReplyEnumerator("PC", MasterEnum.FriendReplyType.Reject, () => replied = true, null));
        Assert.True(replied);
        // After a reply the count is taken from the answer, not reduced by one locally.
        Assert.Equal(3, DataManager.PlayerData.NewFriendApplyCount);
        Assert.Equal(2, Sent<RequestFriendReceiveReply>().ReplyType);
        // The list and the reply together account for two badge refreshes.
        Assert.Equal(2, Badges);
    }

    [Fact]
    public void A_failed_friend_request_reaches_its_failed_callback_with_the_code()
    {
        Answer(_ => null, code: 904);
        int? code = null;
        // The code has to reach the callback unchanged, so that the caller can tell one refusal
        // from another.
        Run(FriendApiUtility.FriendApplySendEnumerator("PC", () => Assert.Fail("refused"), c => code = c));
        Assert.Equal(904, code);
    }

    [Fact]
    public void A_profile_save_keeps_what_the_server_stored()
    {
        // Rank is not in the answer; its value of 4 afterwards shows that the profile fields are
        // written into the existing record.
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 4 };
        Answer(_ => new ResponseProfileSet { Nickname = "Mika", FirstName = "M", LastName = "K", Comment = "hi", BirthMonth = 2, BirthDay = 29 });
        Run(ProfileApiUtility.RequestProfileSetEnumerator(new RequestProfileSet { Nickname = "  Mika  ", BirthMonth = 2, BirthDay = 29 }, null, null));
        var player = DataManager.PlayerData.PlayerInfo!;
        Assert.Equal(("Mika", "M", "K", "hi", 2, 29, 4), (player.Nickname, player.FirstName, player.LastName, player.Comment, player.BirthMonth, player.BirthDay, player.Rank));
        // The name goes out with its spaces and the stored one comes back as "Mika", so the client
        // keeps the server's version and does not trim by itself.
        Assert.Equal("  Mika  ", Sent<RequestProfileSet>().Nickname);
    }

    [Fact]
    public void An_other_profile_without_its_record_calls_nothing_and_logs_the_failure()
    {
        var logged = new List<string>();
        // A named local function, so that the same delegate can be removed in the finally block.
        // The event is static and would otherwise keep feeding this list.
        void OnLog(string message, string _, LogType __) => logged.Add(message);
        Log.MessageReceived += OnLog;
        try
        {
            Answer(_ => new ResponseProfileOther());
            Run(ProfileApiUtility.RequestProfileOtherEnumerator("PC", _ => Assert.Fail("no profile")));
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }

        // Compares whole messages, so a line that merely contains the word would not satisfy it.
        Assert.Contains("failed", logged);
        Assert.Equal("PC", Sent<RequestProfileOther>().PlayerCode);
    }

    [Fact]
    public void The_character_top_reports_and_forgets_only_that_characters_voices()
    {
        DataManager.MasterData.MasterCharacterVoice =
        [
            new MasterCharacterVoice { CharacterVoiceId = 11, CharacterId = 1, ScriptPath = "c1" },
            new MasterCharacterVoice { CharacterVoiceId = 21, CharacterId = 2, ScriptPath = "c2" },
            new MasterCharacterVoice { CharacterVoiceId = 12, CharacterId = 1, ScriptPath = "c1b" },
            // A record without an id is no character voice; its name is a costume voice.
            new MasterCharacterVoice { CharacterVoiceId = 0, CharacterId = 1, ScriptPath = "f1" },
        ];
        DataManager.MasterData.MasterFigureVoice = [new MasterFigureVoice { FigureVoiceId = 7_000_000_000, CharacterId = 1, ScriptPath = "f1" }];
        // The log mixes one voice of another character, a costume voice and a character voice of
        // character 1, and a name found in no table.
        foreach (var name in new[] { "c2", "f1", "c1", "stray" }) CharacterVoiceUtility.LocalSaveCharacterVoiceId(name);

        Answer(_ =>
        {
            // Heard while the request is on its way: reported with the next one.
            CharacterVoiceUtility.LocalSaveCharacterVoiceId("c1b");
            return new ResponseCharacterTop { ConversationInfoList = [new ConversationInfo { ConversationId = 3 }] };
        });
        ResponseCharacterTop? answer = null;
        Run(CharacterApiUtility.CharacterTopEnumerator(1, r => answer = r));

        var sent = Sent<RequestCharacterTop>();
        Assert.Equal(1, sent.CharacterId);
        // Of the four names only c1 and f1 belong to character 1. f1 also has a character record,
        // but with id 0, so it must be sent as costume voice 7,000,000,000 and not as 0.
        Assert.Equal([11], sent.CharacterVoiceIdList);
        Assert.Equal([7_000_000_000L], sent.FigureVoiceIdList);
        // Removal goes by what was reported, not by character: c1b belongs to character 1 as well
        // but was heard after the request was built, so it stays. Unlike the home information
        // call, this one also keeps names it can't match.
        Assert.Equal(["c2", "stray", "c1b"], DataManager.VoicePlayLogStorage.VoiceNameList);
        Assert.Equal(3, answer!.ConversationInfoList![0].ConversationId);
    }

    [Fact]
    public void A_present_gives_all_held_and_patches_the_local_lists()
    {
        // The master table ties present 50 to character 1, which is how the call finds what to
        // give from the character id alone.
        DataManager.MasterData.MasterCharacterPresent = [new MasterCharacterPresent { CharacterPresentId = 50, CharacterId = 1 }];
        var playerData = DataManager.PlayerData;
        playerData.CharacterPresentList = [new CharacterPresentInfo { CharacterPresentId = 50, Count = 6 }, new CharacterPresentInfo { CharacterPresentId = 51, Count = 1 }];
        playerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 1, FriendshipLevel = 2 }];
        // The returned present has no count, so 0 are left and the entry is to be removed. The
        // status replaces the local one with the same character id.
        Answer(_ => new ResponseCharacterPresent
        {
            CharacterStatusInfo = new CharacterStatusInfo { CharacterId = 1, FriendshipLevel = 3 },
            CharacterPresentInfo = new CharacterPresentInfo { CharacterPresentId = 50 },
        });
        var given = false;
        Run(CharacterApiUtility.CharacterPresentEnumerator(new CharacterPresentModel(1), _ => given = true));

        Assert.True(given);
        var sent = Sent<RequestCharacterPresent>();
        // All six held presents go out in one request.
        Assert.Equal((1, 50, 6), (sent.CharacterId, sent.CharacterPresentId, sent.Count));
        Assert.Equal(3, playerData.CharacterStatusList[0]!.FriendshipLevel);
        // Present 51 is not named in the answer and must be left alone.
        Assert.Equal([51], playerData.CharacterPresentList.Select(p => p!.CharacterPresentId));
    }

    [Fact]
    public void A_present_whose_status_is_missing_locally_still_removes_and_succeeds()
    {
        DataManager.PlayerData.CharacterPresentList = [new CharacterPresentInfo { CharacterPresentId = 50, Count = 1 }];
        // The answer brings a status for character 9, for which nothing was set up locally. That
        // must neither stop the removal of the present nor hold back the callback.
        Answer(_ => new ResponseCharacterPresent { CharacterStatusInfo = new CharacterStatusInfo { CharacterId = 9 }, CharacterPresentInfo = new CharacterPresentInfo { CharacterPresentId = 50 } });
        var given = false;
        Run(CharacterApiUtility.CharacterPresentEnumerator(new CharacterPresentModel(9), _ => given = true));
        Assert.True(given);
        Assert.Empty(DataManager.PlayerData.CharacterPresentList);
    }

    [Fact]
    public void A_room_save_sends_the_edited_model_in_its_order()
    {
        var saved = false;
        Answer(_ => new ResponseRoomUpdate());
        // Both lists are deliberately out of sorted order, so a client that sorted them would
        // fail. The call starts by itself and returns nothing to run, so the test pumps until the
        // callback has come.
        RoomApiUtility.RequestRoomUpdate(new TempRemodelModel { RoomDesignId = 4, PlayerFigureIdList = ["z", "a"], PosterIdList = [9, 1] }, _ => saved = true);
        Pump(() => saved);
        var sent = Sent<RequestRoomUpdate>();
        Assert.Equal(4, sent.RoomDesignId);
        Assert.Equal(["z", "a"], sent.PlayerFigureIdList);
        Assert.Equal([9, 1], sent.PosterIdList);
    }

    [Fact]
    public void A_valentine_call_without_an_error_path_ends_with_a_dialog()
    {
        Answer(_ => new ResponseValentineStatus(), code: 1700);
        // The last argument, the error callback, is null. The refusal then has to end in a dialog,
        // and the success callback must not run.
        Run(ValentineApiUtility.StatusEnumerator(3, _ => Assert.Fail("refused"), null));
        Assert.NotNull(Dialog);
        Assert.Equal(3, Sent<RequestValentineStatus>().ValentineId);
    }

    [Fact]
    public void The_relationship_chart_report_names_its_centres_from_the_master()
    {
        DataManager.MasterData.MasterCharacter = [new MasterCharacter { CharacterId = 1, Name = "Aoi" }, new MasterCharacter { CharacterId = 2, Name = "Ren" }];
        Answer(_ => new ResponseQuarnViewcharacterchart());
        // Opened directly, the chart has no previous centre, so the "from" fields go out as 0 and
        // an empty name. The second call passes the new centre first and the character it came
        // from second.
        Run(QuarnApiUtility.RequestQuarnViewcharacterchartDirect(1, null));
        Run(QuarnApiUtility.RequestQuarnViewcharacterchartFromCharacter(2, 1, null));
        var opened = Sent<RequestQuarnViewcharacterchart>(0);
        // The callers pass ids only; the names are looked up in the character master.
        Assert.Equal((1, "Aoi", 0, ""), (opened.CentralCharacterId, opened.CentralCharacterName, opened.FromCharacterId, opened.FromCharacterName));
        var moved = Sent<RequestQuarnViewcharacterchart>(1);
        Assert.Equal((2, "Ren", 1, "Aoi"), (moved.CentralCharacterId, moved.CentralCharacterName, moved.FromCharacterId, moved.FromCharacterName));
    }

    [Fact]
    public void A_mission_receive_sends_both_lists_always()
    {
        Answer(_ => new ResponseMissionReceive());
        var received = 0;
        // Each kind of mission fills its own list and sends the other one empty. Decoding to an
        // empty list and not to null proves that both keys are in the body.
        Run(MissionApiUtility.MissionReceiveEnumerator([new PlayerMissionModel(4), new PlayerMissionModel(9)], _ => received++));
        Run(MissionApiUtility.BirthdayMissionReceiveEnumerator(new PlayerBirthdayMissionModel(12), _ => received++));
        // One callback for each call, although the first one receives two missions.
        Assert.Equal(2, received);
        Assert.Equal([4, 9], Sent<RequestMissionReceive>(0).MissionIdList);
        Assert.Empty(Sent<RequestMissionReceive>(0).BirthdayMissionIdList!);
        Assert.Equal([12], Sent<RequestMissionReceive>(1).BirthdayMissionIdList);
        Assert.Empty(Sent<RequestMissionReceive>(1).MissionIdList!);
    }
}
