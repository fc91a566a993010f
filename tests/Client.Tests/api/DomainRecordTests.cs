/*
 * Pins the endpoint records as data: path, change checks, member order and packed bytes. No server
 * is involved; requests are created, inspected through RecordShape or packed to hex. Answers go
 * the other way: Pack writes a plain array and Read turns it into a record by position. Because
 * requests are written in declaration order, moving a property changes the wire bytes and fails
 * these tests.
 */
using System.Text;
using Velmo;

namespace Client.Tests.Api;

/// <summary>The endpoint records of the play, shop and social calls: their paths, checks and bytes on the wire.</summary>
public sealed class DomainRecordTests
{
    static string Hex(RequestBase request) => Convert.ToHexStringLower(ApiRecordPacker.Pack(request));

    /// <summary>
    /// Holds for ASCII text of up to 31 characters: the length counts characters and shares the
    /// head byte with a0. At 32 the bits would overlap and give a0 again, the header of an empty
    /// string.
    /// </summary>
    static string Raw(string text) => ((byte)(0xa0 | text.Length)).ToString("x2") + Convert.ToHexStringLower(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Reads the member names from the shape, in its order, so the comparisons below are sensitive
    /// to position.
    /// </summary>
    static string[] Keys(object record) => RecordShape.Of(record.GetType()).Members.Select(m => m.Name).ToArray();

    /// <summary>
    /// The two flags are the date check and the master check. In these rows a record with the
    /// master check also has the date check, while the reverse does not hold.
    /// </summary>
    [Theory]
    [InlineData(typeof(RequestStageGuestlist), "/stage/guestlist", false, false)]
    [InlineData(typeof(RequestStageStart), "/stage/start", true, false)]
    [InlineData(typeof(RequestStageEnd), "/stage/end", false, false)]
    [InlineData(typeof(RequestEventPvpStatus), "/event/pvp/status", true, true)]
    [InlineData(typeof(RequestEventPvpStagestart), "/event/pvp/stagestart", false, false)]
    [InlineData(typeof(RequestEventMarathonStageend), "/event/marathon/stageend", false, false)]
    [InlineData(typeof(RequestEventRaidEncorestagestart), "/event/raid/encorestagestart", false, false)]
    [InlineData(typeof(RequestEventRaidSupportlist), "/event/raid/supportlist", true, true)]
    [InlineData(typeof(RequestRankingStage), "/ranking/stage", true, true)]
    [InlineData(typeof(RequestEventRanking), "/event/ranking", true, true)]
    [InlineData(typeof(RequestFigureGlistraRelease), "/figure/glistra/release", true, false)]
    [InlineData(typeof(RequestDeckUpdate), "/deck/update", false, false)]
    [InlineData(typeof(RequestDeckNamecheck), "/deck/namecheck", true, false)]
    [InlineData(typeof(RequestShopProductCheck), "/shop/product/check", true, false)]
    [InlineData(typeof(RequestShopAndroidPurchase), "/shop/android/purchase", false, false)]
    [InlineData(typeof(RequestShopIosPurchase), "/shop/ios/purchase", false, false)]
    [InlineData(typeof(RequestGiftReceive), "/gift/receive", true, false)]
    [InlineData(typeof(RequestFriendReceiveList), "/friend/receive/list", true, true)]
    [InlineData(typeof(RequestFriendReceiveReply), "/friend/receive/reply", true, false)]
    [InlineData(typeof(RequestProfileOther), "/profile/other", true, true)]
    [InlineData(typeof(RequestValentineStatus), "/valentine/status", true, true)]
    [InlineData(typeof(RequestRoomUpdate), "/room/update", true, false)]
    [InlineData(typeof(RequestCharacterTop), "/character/top", true, false)]
    [InlineData(typeof(RequestCharacterPresent), "/character/present", true, false)]
    public void EachRecordNamesItsPathAndChecks(Type type, string path, bool date, bool master)
    {
        // Needs a parameterless constructor on each listed type.
        var request = (RequestBase)Activator.CreateInstance(type)!;
        Assert.Equal((path, date, master), (request.GetUrl(), request.ShouldCheckDateChange(), request.ShouldCheckMasterChange()));
        // The path is also exposed as a static property, read here without an instance; the two
        // must not drift apart.
        Assert.Equal(path, type.GetProperty("Url")!.GetValue(null));
    }

    [Fact]
    public void The_stage_sets_sit_where_each_mode_declares_them()
    {
        // These are the members shared by the stage starts. Modes that place the first three
        // themselves, as the raid does ahead of Token, append start[3..] for the rest.
        string[] start = ["DeckIndex", "PlayerFigureIdList", "GuestPlayerCode", "GuestFigureInfo", "LeftDxskillPlayerFigureId", "RightDxskillPlayerFigureId",
            "CategoryMatchFigureCount", "DeckPerformance", "DeckPerformanceBase", "DeckHp", "CharacterGroupBonus", "FavoriteMusicBonus", "EffectMode", "NoteSpeed"];
        // The encore end puts Token and Result before RequestPlayerCode, so it continues with
        // end[2..], from Combo on.
        string[] end = ["Token", "Result", "Combo", "Score", "FullComboFlg", "DxSkillFlg", "GroupBounsIdList"];
        Assert.Equal(["StageId", .. start], Keys(new RequestStageStart()));
        Assert.Equal(["EventId", "Token", "StageId", .. start, "SelectStrength", "RivalPlayerFigureId"], Keys(new RequestEventPvpStagestart()));
        Assert.Equal(["EventId", "DeckIndex", "PlayerFigureIdList", "GuestPlayerCode", "Token", .. start[3..]], Keys(new RequestEventRaidStagestart()));
        Assert.Equal(["EventId", "EncoreId", "RequestPlayerCode", "StageId", "DeckIndex", "PlayerFigureIdList", "GuestPlayerCode", "Token", .. start[3..], "BpCount"],
            Keys(new RequestEventRaidEncorestagestart()));
        Assert.Equal(["StageId", .. end], Keys(new RequestStageEnd()));
        Assert.Equal(["EventId", "StageId", .. end, "NoteScoreList", "BonusTimeFlg", "BonusTimeRate"], Keys(new RequestEventPvpStageend()));
        Assert.Equal(["EventId", .. end], Keys(new RequestEventRaidStageend()));
        Assert.Equal(["EventId", "Token", "Result", "RequestPlayerCode", "EncoreId", .. end[2..]], Keys(new RequestEventRaidEncorestageend()));
    }

    [Fact]
    public void A_stage_end_is_written_byte_for_byte() =>
        Assert.Equal("88" + Raw("StageId") + "d100c8" + Raw("Token") + Raw("t") + Raw("Result") + "04" + Raw("Combo") + "d1270f"
            + Raw("Score") + "d2000f4240" + Raw("FullComboFlg") + "00" + Raw("DxSkillFlg") + "01" + Raw("GroupBounsIdList") + "9103",
            Hex(new RequestStageEnd { StageId = 200, Token = "t", Result = 4, Combo = 9999, Score = 1_000_000, DxSkillFlg = 1, GroupBounsIdList = [3] }));

    [Fact]
    public void A_unit_saved_without_stages_sends_nil_stages_and_empty_slot_ids()
    {
        var deck = new DeckInfo { DeckIndex = 1, Name = "u", PlayerFigureIdList = ["a", ""], ArrangeList = [] };
        var hex = Hex(new RequestDeckUpdatesingle { DeckInfo = deck });
        // Unset members are written as nil (c0) and not left out, and these two close the record.
        Assert.EndsWith(Raw("GuestFigureInfo") + "c0" + Raw("StageIdList") + "c0", hex);
        // An empty slot is an empty string (a0), distinct from nil, so 92 still counts both slots.
        Assert.Contains(Raw("PlayerFigureIdList") + "92" + Raw("a") + "a0", hex);
    }

    [Fact]
    public void A_descending_gift_page_sends_sort_order_two() =>
        Assert.Equal("84" + Raw("Page") + "01" + Raw("Type") + "01" + Raw("SortType") + "02" + Raw("SortOrder") + "02",
            Hex(new RequestGiftList { Page = 1, Type = 1, SortType = 2, SortOrder = 2 }));

    [Fact]
    public void Answers_read_by_position_skip_surplus_elements()
    {
        // Position alone decides the field: index 3 is the rank, 6 the last login and 8 the friend
        // status. Nils in between keep later values in place, and the tenth element has no member
        // and is skipped.
        var friend = Read<FriendInfo>(Pack(["PC", "nick", "c", 3, null, null, 120, 5, 1, "extra"]));
        Assert.Equal(("PC", 3, 120, 1), (friend!.PlayerCode, friend.Rank, friend.LastLoginTime, friend.FriendStatus));
        // A nested record is itself an array, and a nil in front of it still takes up the first
        // position.
        var battle = Read<BattleResultInfo>(Pack([null, new object?[] { 900, 80, 4, 4 }, 1]));
        Assert.Equal((900, 4, 1), (battle!.RivalResultInfo!.Score, battle.RivalResultInfo.TargetComboRank, battle.WinFlag));
    }

    /// <summary>
    /// The reader is passed by reference because unpacking advances it through the bytes.
    /// </summary>
    static T? Read<T>(byte[] bytes) where T : MasterBase, new()
    {
        var reader = new MessagePack.MessagePackReader(bytes);
        return MasterParseUtility.UnpackObject<T>(ref reader);
    }

    static byte[] Pack(object?[] values)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The old format has no one-byte-length string header, in line with the string headers
        // that the packer writes.
        var writer = new MessagePack.MessagePackWriter(buffer) { OldSpec = true };
        ApiRecordPacker.WriteValue(ref writer, values, typeof(object[]));
        // The writer holds bytes back until it is flushed; without this the span below could be
        // short or empty.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
