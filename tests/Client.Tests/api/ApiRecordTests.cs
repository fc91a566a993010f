/*
 * Reads the client's records in the two forms they arrive in. ByPosition writes a bare MessagePack
 * array and hands it to MasterParseUtility, where an element's index decides its member. The tests
 * by name pack a map or a record, read it back with ApiValueReader and unpack it with
 * ApiRecordUnpacker, where the key decides. The positional tests guard the element order, and the
 * others missing, unknown and empty data.
 */
using System.Buffers;
using MessagePack;
using Velmo;

namespace Client.Tests.Api;

/// <summary>The records the answers carry, read by name (the wire) and by position (the master tables).</summary>
public sealed class ApiRecordTests
{
    /// <summary>
    /// An own delegate type is needed because Action cannot pass its argument by ref, and the
    /// writer has to be advanced in place.
    /// </summary>
    delegate void Writing(ref MessagePackWriter writer);

    static T ByPosition<T>(Writing write) where T : MasterBase, new()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        // Until Flush the last bytes may still be held by the writer, and the reader below would
        // see a cut-off array.
        writer.Flush();
        var reader = new MessagePackReader(buffer.WrittenMemory);
        return MasterParseUtility.UnpackObject<T>(ref reader)!;
    }

    [Fact]
    public void A_stage_play_info_takes_its_date_at_position_8_and_skips_extra_elements()
    {
        var play = ByPosition<StagePlayInfo>((ref MessagePackWriter w) =>
        {
            // Positions 0 to 7 hold 1 to 8, so PlayCount, which must be 8, comes from position 7.
            // Position 8 is the date, position 9 the zero clear count, and the last two elements
            // have no member and must be skipped.
            w.WriteArrayHeader(12);
            for (var i = 0; i < 8; i++) w.Write(i + 1);
            w.Write(1);
            w.Write(7);
            w.Write("extra");
            w.Write(99);
        });
        // One second after the epoch, shown in Japan time, nine hours ahead.
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 1), play.LastPlayTime);
        Assert.Equal(7, play.ZeroClearCount);
        Assert.Equal(8, play.PlayCount);
    }

    [Fact]
    public void A_ranking_reward_band_lists_its_last_rank_first()
    {
        var band = ByPosition<RankingRewardInfo>((ref MessagePackWriter w) =>
        {
            // The reward list comes first, then 100 before 51: the end of the band precedes its
            // start. Swapped members would still parse but turn the band round.
            w.WriteArrayHeader(5);
            w.WriteArrayHeader(0);
            w.Write(100);
            w.Write(51);
            w.Write(4);
            w.Write(1);
        });
        Assert.Equal((100, 51, 4, 1), (band.RankingTo, band.RankingFrom, band.BadgeType, band.IsEntered));
        Assert.Empty(band.RewardInfoList!);
    }

    [Fact]
    public void An_event_info_of_sixteen_elements_reads_fourteen()
    {
        var info = ByPosition<EventInfo>((ref MessagePackWriter w) =>
        {
            // Fourteen elements have members: two texts, eight numbers, the nil at position 10,
            // the 3 at position 11 and two more texts. The last two numbers are surplus.
            w.WriteArrayHeader(16);
            w.Write("title");
            w.Write("ff0000ff");
            for (var i = 0; i < 8; i++) w.Write(i);
            w.WriteNil();
            w.Write(3);
            w.Write("default");
            w.Write("warning");
            w.Write(1);
            w.Write(2);
        });
        Assert.Equal(("title", 3, "warning"), (info.Title, info.HelpPageCount, info.DifficultySelectWarningText));
        Assert.Null(info.LimitedFigureList);
    }

    [Fact]
    public void By_name_an_unknown_key_is_skipped_and_an_empty_array_is_an_empty_record()
    {
        // The unknown key sits between two known ones, so RewardList is only right if the reader
        // passes over exactly one value.
        var map = new ApiMap().Add("EventPoint", -1).Add("Unknown", 5).Add("RewardList", new List<RewardInfo?>());
        var result = ApiRecordUnpacker.Unpack<EventResultInfo>(ApiValueReader.Read(ApiRecordPacker.Pack(map)))!;
        Assert.Equal(-1, result.EventPoint);
        Assert.Empty(result.RewardList!);
        // 0x90 is MessagePack's empty array. It yields a record with nothing set, not null.
        var empty = ApiRecordUnpacker.Unpack<StageResultInfo>(ApiValueReader.Read(new byte[] { 0x90 }))!;
        Assert.Null(empty.RankUpInfo);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void By_name_a_stage_record_without_a_play_time_keeps_the_default_and_zero_is_the_epoch(int? seconds)
    {
        var map = new ApiMap().Add("StageId", 5).Add("ZeroClearCount", 2);
        // With null the key is left out altogether, which is a different case from sending 0.
        if (seconds is { } s) map.Add("LastPlayTime", s);
        var stage = ApiRecordUnpacker.Unpack<StageInfo>(ApiValueReader.Read(ApiRecordPacker.Pack(map)))!;
        // Three outcomes: no key leaves the default DateTime, 0 gives the UTC epoch without any
        // shift, and 1 gives 09:00:01 with an unspecified kind.
        var expected = seconds switch
        {
            null => default,
            0 => DateTime.UnixEpoch,
            _ => new DateTime(1970, 1, 1, 9, 0, seconds.Value, DateTimeKind.Unspecified),
        };
        // Kind is compared separately because DateTime equality looks at the ticks alone.
        Assert.Equal((5, 2, expected, expected.Kind), (stage.StageId, stage.ZeroClearCount, stage.LastPlayTime, stage.LastPlayTime.Kind));
    }

    [Fact]
    public void Info_round_trips_by_name()
    {
        // Each text differs from the others, so two members that swapped values would be noticed.
        // Equivalent compares member by member, as the copy is another object.
        var info = new Info { Status = 5, Code = 89, Time = 1_700_000_000, Message = "m", Mutter = "u", ClientMasterTag = "t1", OnetimeToken = "ot" };
        var copy = ApiRecordUnpacker.Unpack<Info>(ApiValueReader.Read(ApiRecordPacker.Pack(info)))!;
        Assert.Equivalent(info, copy);
    }
}
