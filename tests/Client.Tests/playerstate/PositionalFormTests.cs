/*
 * Checks that records stored as MessagePack arrays, with their fields told apart by position,
 * survive a round trip and accept a longer array than they know. Fill gives a record distinct
 * values, Pack turns it into bytes and can add two unknown elements, and the record's own Unpack
 * reads them back from the element count. Records are compared by packing them again, so they need
 * no equality of their own.
 */
using System.Buffers;
using MessagePack;
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class PositionalFormTests
{
    /// <summary>
    /// A record is covered once its type stands here. It must derive from MasterBase and have a
    /// public parameterless constructor, as the test casts what Activator makes.
    /// </summary>
    public static TheoryData<Type> RecordTypes => new(
        typeof(PlayerInfo), typeof(StoneInfo), typeof(GemInfo), typeof(GachaCoinInfo), typeof(EpisodeKeyInfo), typeof(MusicInfo),
        typeof(NotifyGiftInfo), typeof(FigureInfo), typeof(FigureCollectionInfo), typeof(DxskillMaterialInfo), typeof(DeckInfo),
        typeof(GlistraRoadInfo), typeof(StageInfo), typeof(DailyStageInfo), typeof(StageBonusSchedule), typeof(MissionInfo),
        typeof(MissionValueInfo), typeof(BirthdayMissionInfo), typeof(TutorialNumberInfo), typeof(LoginBonusInfo),
        typeof(MainEpisodeInfo), typeof(CharacterEpisodeInfo), typeof(EventEpisodeInfo), typeof(EventCharacterEpisodeInfo),
        typeof(FigureEpisodeInfo), typeof(SpecialEpisodeInfo), typeof(CharacterStatusInfo), typeof(CharacterPresentInfo),
        typeof(CharacterPresentRewardInfo), typeof(RelationshipInfo), typeof(VoiceGroupInfo), typeof(CharacterVoiceInfo),
        typeof(FigureVoiceInfo), typeof(ConversationInfo), typeof(ValentineCharacterStatusInfo), typeof(RoomInfo),
        typeof(RoomDesignInfo), typeof(PosterInfo), typeof(RewardItem), typeof(GiftInfo), typeof(BannerInfo),
        typeof(GachaLabelInfo), typeof(PlayerGachaSeriesInfo), typeof(PrpInfo), typeof(ValentineInfo), typeof(RivalInfo),
        typeof(CandidateRivalInfo), typeof(EventSummaryInfo), typeof(EventValentineInfo), typeof(ExpectDropInfo),
        typeof(StageGuestInfo), typeof(SetInfo));

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void Every_record_reads_back_what_it_writes_and_skips_trailing_elements(Type type)
    {
        var record = (MasterBase)Activator.CreateInstance(type)!;
        Fill(record, 0);

        var bytes = Pack(record, extra: 2);
        var reader = new MessagePackReader(bytes);
        var count = reader.ReadArrayHeader();
        var back = (MasterBase)Activator.CreateInstance(type)!;
        // The count includes the two extra elements, so Unpack has to skip what follows its own
        // fields; otherwise reader.End below is false.
        back.Unpack(ref reader, count);

        Assert.True(reader.End);
        Assert.Equal(Convert.ToHexString(Pack(record, 0)), Convert.ToHexString(Pack(back, 0)));
    }

    [Fact]
    public void A_figure_array_of_ten_elements_reads_nine_and_a_stage_time_of_zero_is_the_epoch()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        writer.WriteArrayHeader(10);
        writer.Write("f1");
        for (var i = 1; i < 10; i++)
        {
            // The string takes index 0, so each number equals its own index. GetTime reading 8
            // puts it ninth, and the tenth element, 9, must be skipped for the reader to reach its
            // end.
            writer.Write(i);
        }

        writer.Flush();
        var reader = new MessagePackReader(buffer.WrittenMemory);
        var figure = new FigureInfo();
        figure.Unpack(ref reader, reader.ReadArrayHeader());
        Assert.Equal(("f1", 1, 8), (figure.PlayerFigureId, figure.FigureId, figure.GetTime));
        Assert.True(reader.End);

        var stage = new StageInfo { LastPlayTime = MasterParseUtility.ToDateTime(0) };
        var back = new StageInfo();
        var stageBytes = Pack(stage, 0);
        var stageReader = new MessagePackReader(stageBytes);
        back.Unpack(ref stageReader, stageReader.ReadArrayHeader());
        Assert.Equal(DateTime.UnixEpoch, back.LastPlayTime);
    }

    static byte[] Pack(MasterBase record, int extra)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        record.Pack(ref writer);
        writer.Flush();
        var bytes = buffer.WrittenSpan.ToArray();
        if (extra == 0)
        {
            return bytes;
        }

        // Widen the array header and append elements the reader must skip.
        var reader = new MessagePackReader(bytes);
        var count = reader.ReadArrayHeader();
        // Consumed is now the header's length, which can change with the count: 15 elements fit a
        // one-byte header, 17 need three. So a new header is written and the old one is cut off
        // before the rest is copied.
        var header = (int)reader.Consumed;
        var wide = new ArrayBufferWriter<byte>();
        var w = new MessagePackWriter(wide) { OldSpec = true };
        w.WriteArrayHeader(count + extra);
        w.Flush();
        var result = new List<byte>(wide.WrittenSpan.ToArray());
        result.AddRange(bytes[header..]);
        // The three bytes are the integer 5 and the string "z", so an extra other than 0 has to be
        // 2 to match the header.
        result.AddRange([0x05, 0xa1, (byte)'z']); // two extra elements
        return [.. result];
    }

    // Distinct values per field so that a swapped field order shows.
    static void Fill(object record, int depth)
    {
        var seed = 1;
        foreach (var property in record.GetType().GetProperties())
        {
            if (!property.CanWrite)
            {
                continue;
            }

            var t = property.PropertyType;
            // With seed 3 an int is 21, a long is 2^40 + 3 (too wide for 32 bits) and a string is
            // "s3". A type without a case here stays null, and reflection then sets a value type
            // to its default.
            object? value = t == typeof(int) ? seed * 7
                : t == typeof(long) ? (1L << 40) + seed
                : t == typeof(string) ? "s" + seed
                : t == typeof(DateTime) ? MasterParseUtility.ToDateTime(1_700_000_000 + seed)
                : t == typeof(List<int>) ? new List<int> { seed, seed + 1 }
                : t == typeof(List<string>) ? new List<string> { "a" + seed, "" }
                : null;
            // The depth limit ends the nesting for records that contain their own type; at depth 2
            // nested records and lists of them stay null.
            if (value is null && depth < 2 && typeof(MasterBase).IsAssignableFrom(t))
            {
                value = Activator.CreateInstance(t);
                Fill(value!, depth + 1);
            }
            else if (value is null && depth < 2 && t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (System.Collections.IList)Activator.CreateInstance(t)!;
                var element = Activator.CreateInstance(t.GetGenericArguments()[0])!;
                Fill(element, depth + 1);
                list.Add(element);
                // The null entry checks that an empty place in a list is kept through the round
                // trip.
                list.Add(null);
                value = list;
            }

            property.SetValue(record, value);
            seed++;
        }
    }
}
