/*
 * Pins how MasterParseUtility turns MessagePack bytes into ints, longs, floats, strings, dates,
 * lists and records. Each test builds bytes with Hex and hands them to a MessagePackReader that
 * the calls advance by reference, so several reads in a row continue where the last one stopped.
 * Asserting reader.End, or reading a known value next, proves that a read consumed exactly one
 * value. The record tests run twice through ReadCondition and ReadConditions, because the generic
 * readers and those for self-reading records must agree on results and on errors.
 */
using MessagePack;
using Velmo;
using static Client.Tests.Masterdata.MasterFixtures;

namespace Client.Tests.Masterdata;

public class MasterParseUtilityTests
{
    /// <summary>
    /// Accepted kinds are nil, the small integers and the 8, 16 and 32 bit ones. A uint32 wraps
    /// into the int range, so ce ff ff ff ff gives -1 and ce 80 00 00 00 gives int.MinValue.
    /// Booleans, floats and 64-bit integers give 0 even when they hold 7 or 1.5, yet their bytes
    /// must still be consumed, or the following field would be read from the middle of this one.
    /// </summary>
    [Theory]
    [InlineData("05", 5)]
    [InlineData("ff", -1)]
    [InlineData("cc ff", 255)]
    [InlineData("cd 01 00", 256)]
    [InlineData("ce ff ff ff ff", -1)]
    [InlineData("ce 80 00 00 00", int.MinValue)]
    [InlineData("d0 80", -128)]
    [InlineData("d1 80 00", -32768)]
    [InlineData("d2 7f ff ff ff", int.MaxValue)]
    [InlineData("c0", 0)]
    [InlineData("c3", 0)]
    [InlineData("ca 3f c0 00 00", 0)]
    [InlineData("cb 3f f8 00 00 00 00 00 00", 0)]
    [InlineData("cf 00 00 00 00 00 00 00 07", 0)]
    [InlineData("d3 00 00 00 00 00 00 00 07", 0)]
    public void UnpackInt_reads_the_accepted_kinds_and_gives_0_for_other_scalars(string hex, int expected)
    {
        var reader = new MessagePackReader(Hex(hex));
        Assert.Equal(expected, MasterParseUtility.UnpackInt(ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// The same bytes ce ff ff ff ff that UnpackInt reads as -1 stay 4294967295 here, since a long
    /// has room for them. Only a uint64 beyond long.MaxValue wraps, so eight ff bytes give -1. A
    /// float64 is again consumed and read as 0.
    /// </summary>
    [Theory]
    [InlineData("ce ff ff ff ff", 4294967295L)]
    [InlineData("d3 ff ff ff ff ff ff ff fe", -2L)]
    [InlineData("cf ff ff ff ff ff ff ff ff", -1L)]
    [InlineData("d0 ff", -1L)]
    [InlineData("cb 3f f8 00 00 00 00 00 00", 0L)]
    public void UnpackLong_takes_64_bit_values_and_keeps_uint32_unsigned(string hex, long expected)
    {
        var reader = new MessagePackReader(Hex(hex));
        Assert.Equal(expected, MasterParseUtility.UnpackLong(ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// Both of the first two rows encode 1.5, but the float64 form gives 0, as do an integer and
    /// nil. A value stored in the wider type is therefore lost without an error.
    /// </summary>
    [Theory]
    [InlineData("ca 3f c0 00 00", 1.5f)]
    [InlineData("cb 3f f8 00 00 00 00 00 00", 0f)]
    [InlineData("07", 0f)]
    [InlineData("c0", 0f)]
    public void UnpackFloat_reads_float32_only(string hex, float expected)
    {
        var reader = new MessagePackReader(Hex(hex));
        Assert.Equal(expected, MasterParseUtility.UnpackFloat(ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// The bytes 5c 6e are a backslash and the letter n, two characters that become one line feed
    /// at each occurrence. Other escapes stay as they are, so 5c 74 remains a backslash and a t.
    /// The last two rows cover the 16 and 32 bit length headers, with text decoded as UTF-8.
    /// </summary>
    [Theory]
    [InlineData("a3 61 5c 6e", "a\n")]
    [InlineData("a4 5c 6e 5c 6e", "\n\n")]
    [InlineData("a2 5c 74", "\\t")]
    [InlineData("c0", "")]
    [InlineData("da 00 02 68 69", "hi")]
    [InlineData("db 00 00 00 03 e3 81 82", "あ")]
    public void UnpackString_decodes_raws_turns_backslash_n_into_a_line_feed_and_reads_nil_as_empty(string hex, string expected)
    {
        var reader = new MessagePackReader(Hex(hex));
        Assert.Equal(expected, MasterParseUtility.UnpackString(ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// Unlike UnpackString, which reads nil as an empty string, the raw reader keeps nil apart as
    /// null.
    /// </summary>
    [Fact]
    public void UnpackRaw_gives_the_bytes_and_null_for_nil()
    {
        var reader = new MessagePackReader(Hex("a2 01 02 c0"));
        Assert.Equal(new byte[] { 1, 2 }, MasterParseUtility.UnpackRaw(ref reader));
        Assert.Null(MasterParseUtility.UnpackRaw(ref reader));
    }

    /// <summary>
    /// A stored 0 means no date and comes back as midnight UTC, while 1 becomes 09:00:01 with an
    /// unspecified kind because nine hours are added. The way back must treat the epoch specially
    /// too: taking nine hours off its midnight would give -32400 instead of 0.
    /// </summary>
    [Fact]
    public void UnpackDateTime_reads_0_as_the_utc_epoch_and_other_values_as_japan_wall_clock()
    {
        var reader = new MessagePackReader(Hex("00 01 ce 65 92 00 80"));
        var none = MasterParseUtility.UnpackDateTime(ref reader);
        var one = MasterParseUtility.UnpackDateTime(ref reader);
        var later = MasterParseUtility.UnpackDateTime(ref reader);

        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), none);
        Assert.Equal(DateTimeKind.Utc, none.Kind);
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 1), one);
        Assert.Equal(DateTimeKind.Unspecified, one.Kind);
        Assert.Equal(new DateTime(2024, 1, 1, 9, 0, 0), later); // 1704067200 = 2024-01-01T00:00:00Z
        Assert.Equal(1704067200, MasterParseUtility.ToUnixSeconds(later));
        Assert.Equal(0, MasterParseUtility.ToUnixSeconds(none));
    }

    /// <summary>
    /// The nine-hour shift is applied in DateTime, not in int arithmetic, so it cannot overflow at
    /// the ends: int.MaxValue is 03:14:07 UTC and reads as 12:14:07 on the same day, while
    /// int.MinValue crosses into the next day. Negative seconds are ordinary dates before 1970.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, "2038-01-19T12:14:07")]
    [InlineData(int.MinValue, "1901-12-14T05:45:52")]
    [InlineData(-1, "1970-01-01T08:59:59")]
    public void Dates_at_the_ends_of_the_range_read_exactly_and_back(int unixSeconds, string wallClock)
    {
        var date = MasterParseUtility.ToDateTime(unixSeconds);
        Assert.Equal(DateTime.Parse(wallClock, System.Globalization.CultureInfo.InvariantCulture), date);
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
        Assert.Equal(unixSeconds, MasterParseUtility.ToUnixSeconds(date));
    }

    /// <summary>
    /// The rows are the unused code c1, the bin, ext and fixext families, the 8-bit-length string
    /// d9, and no data at all. A string of up to 31 bytes has its length in the lead byte, and
    /// longer ones must use the da or db header.
    /// </summary>
    [Theory]
    [InlineData("c1")]
    [InlineData("c4 01 00")]
    [InlineData("c5 00 01 00")]
    [InlineData("c6 00 00 00 01 00")]
    [InlineData("c7 01 01 00")]
    [InlineData("c8 00 01 01 00")]
    [InlineData("c9 00 00 00 01 01 00")]
    [InlineData("d4 01 00")]
    [InlineData("d5 01 00 00")]
    [InlineData("d6 01 00 00 00 00")]
    [InlineData("d7 01 00 00 00 00 00 00 00 00")]
    [InlineData("d8 01 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00")]
    [InlineData("d9 01 41")]
    [InlineData("")]
    public void Kinds_outside_the_format_and_the_end_of_data_are_format_errors(string hex)
    {
        var bytes = Hex(hex);
        // Each lambda makes its own reader, since MessagePackReader is a ref struct that a lambda
        // cannot capture; this also starts every call at the first byte.
        Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); MasterParseUtility.ReadObject(ref r); });
        Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); MasterParseUtility.UnpackInt(ref r); });
        Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); MasterParseUtility.UnpackString(ref r); });
        if (hex.Length > 0)
        {
            // Inside an array being skipped, too.
            var nested = Hex("92 01" + hex);
            // Here the bad value is the second element of a two-element array, so skipping must
            // check the kind of each nested value and not just the outermost one.
            Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(nested); MasterParseUtility.ReadObject(ref r); });
        }
    }

    /// <summary>
    /// Nil, booleans and floats quietly become 0 in UnpackInt, but a string, an array or a map in a
    /// number's place means the fields no longer line up, so it must raise an error.
    /// </summary>
    [Theory]
    [InlineData("a1 41")]
    [InlineData("91 01")]
    [InlineData("81 01 02")]
    public void A_raw_array_or_map_where_a_number_is_expected_is_a_format_error(string hex)
    {
        var bytes = Hex(hex);
        Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); MasterParseUtility.UnpackInt(ref r); });
        Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); MasterParseUtility.UnpackFloat(ref r); });
    }

    [Fact]
    public void ReadObject_skips_one_value_of_any_depth_and_stops_after_it()
    {
        // [1, {"a": [2, "xy", nil, 1.5f]}, true], then 7
        var reader = new MessagePackReader(Hex("93 01 81 a1 61 94 02 a2 78 79 c0 ca 3f c0 00 00 c3 07"));
        // The skip returns nothing, so the 7 that follows shows where it ended: one element too
        // few or too many would make the next read give something else.
        MasterParseUtility.ReadObject(ref reader);
        Assert.Equal(7, MasterParseUtility.UnpackInt(ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// The reader passes through four values in turn: three ints, an empty array, nil, and two
    /// strings. An empty array gives an empty list and nil gives null, so callers can tell them
    /// apart. A nil inside the string list becomes an empty string, because UnpackString reads each
    /// element.
    /// </summary>
    [Fact]
    public void Lists_read_their_elements_and_nil_gives_no_list()
    {
        var reader = new MessagePackReader(Hex("93 01 02 03 90 c0 92 a1 61 c0"));
        Assert.Equal([1, 2, 3], MasterParseUtility.UnpackIntList(ref reader));
        Assert.Empty(MasterParseUtility.UnpackIntList(ref reader)!);
        Assert.Null(MasterParseUtility.UnpackIntList(ref reader));
        Assert.Equal(["a", ""], MasterParseUtility.UnpackList(ref reader, MasterParseUtility.UnpackString));
    }

    // The generic readers (any record with a blank constructor) and the ones of records that read themselves.
    static ConditionInfo? ReadCondition(bool self, ref MessagePackReader reader) =>
        self ? MasterParseUtility.UnpackRecord<ConditionInfo>(ref reader) : MasterParseUtility.UnpackObject<ConditionInfo>(ref reader);

    static List<ConditionInfo?>? ReadConditions(bool self, ref MessagePackReader reader) =>
        self ? MasterParseUtility.UnpackRecordList<ConditionInfo>(ref reader) : MasterParseUtility.UnpackObjectList<ConditionInfo>(ref reader);

    /// <summary>
    /// The array header announces four elements but the record has three fields. The fourth must be
    /// skipped, or the second read would start at the surplus string instead of the nil behind it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nested_records_skip_surplus_elements_and_nil_gives_no_record(bool self)
    {
        // ConditionInfo [103, 501, 2, "surplus"], then nil
        var reader = new MessagePackReader(Hex("94 67 cd 01 f5 02 a1 78 c0"));
        var condition = ReadCondition(self, ref reader)!;
        Assert.Equal((103, 501L, 2), (condition.Type, condition.MasterId, condition.Value));
        Assert.Null(ReadCondition(self, ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// A nil row stays as a null entry rather than being dropped, so the list has three entries and
    /// the third row keeps its index.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Record_lists_keep_nil_rows_in_place_and_nil_gives_no_list(bool self)
    {
        // [[1, 2, 3], nil, [4, 5, 6]], [], nil
        var reader = new MessagePackReader(Hex("93 93 01 02 03 c0 93 04 05 06 90 c0"));
        var rows = ReadConditions(self, ref reader)!;
        Assert.Equal([(1, 2L, 3), null, (4, 5L, 6)], rows.Select(c => c is null ? ((int, long, int)?)null : (c.Type, c.MasterId, c.Value)));
        Assert.Empty(ReadConditions(self, ref reader)!);
        Assert.Null(ReadConditions(self, ref reader));
        Assert.True(reader.End);
    }

    /// <summary>
    /// The message tells three cases apart: a valid kind that is not an array is named by its lead
    /// byte, a kind outside the format by its type code, and missing data by its own text. Nil is
    /// absent from the rows because it is a legal way to say there is no record.
    /// </summary>
    [Theory]
    [InlineData(false, "05", "0x05 where a record array is expected")]
    [InlineData(true, "05", "0x05 where a record array is expected")]
    [InlineData(false, "a1 41", "0xa1 where a record array is expected")]
    [InlineData(true, "a1 41", "0xa1 where a record array is expected")]
    [InlineData(false, "c1", "type 0xc1 is not part of the master format")]
    [InlineData(true, "c1", "type 0xc1 is not part of the master format")]
    [InlineData(false, "", "unexpected end of data")]
    [InlineData(true, "", "unexpected end of data")]
    public void A_record_of_another_kind_is_a_format_error(bool self, string hex, string message)
    {
        var bytes = Hex(hex);
        var e = Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); ReadCondition(self, ref r); });
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_shorter_than_its_fields_fails_instead_of_reading_the_next_one(bool self)
    {
        // [[103, 501], [0, 1, 2]]: the first condition lacks its Value.
        var bytes = Hex("92 92 67 cd 01 f5 93 00 01 02");
        // The byte after 501 opens the next record's array, and reading that as an int would raise
        // a format error too. Requiring the type name in the message shows that the short record
        // itself was noticed.
        var e = Assert.Throws<MasterFormatException>(() =>
        {
            var reader = new MessagePackReader(bytes);
            ReadConditions(self, ref reader);
        });
        Assert.Contains("ConditionInfo", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ten thousand one-element arrays wrap a single 1, so the bytes are complete and depth alone
    /// is the reason to fail. It has to be a catchable format error, since a stack overflow would
    /// end the whole test process.
    /// </summary>
    [Fact]
    public void Deep_nesting_in_skipped_values_fails_cleanly()
    {
        var bytes = Enumerable.Repeat((byte)0x91, 10_000).Append((byte)0x01).ToArray();
        Assert.Throws<MasterFormatException>(() => { var r = new MessagePackReader(bytes); MasterParseUtility.ReadObject(ref r); });
    }
}
