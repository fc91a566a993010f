/*
 * Pins down how ApiRecordUnpacker turns decoded MessagePack values into records, with the small
 * Sample type holding one member for each kind of value. Map packs named entries with the client's
 * own packer, while Tree lets a test write an exact wire form; both read the bytes back with
 * ApiValueReader before the record is unpacked. The tests separate what is skipped or left at its
 * default from what throws. Two property tests at the end try random records and random bytes.
 */
using System.Text;
using CsCheck;
using MessagePack;
using Velmo;

namespace Client.Tests.Api;

public sealed class ApiRecordUnpackerTests
{
    sealed class Nested
    {
        public int Value { get; set; }
    }

    sealed class Sample
    {
        /// <summary>
        /// The initial 99 is a marker: it would appear in an unpacked record only if the
        /// constructor had run.
        /// </summary>
        public int Count { get; set; } = 99;
        public long Big { get; set; }
        public bool Flag { get; set; }
        public string? Text { get; set; }
        public DateTime When { get; set; }
        public List<int>? Ids { get; set; }
        public Nested? Child { get; set; }
        public List<Nested>? Children { get; set; }
    }

    /// <summary>
    /// Action cannot take its argument by ref, and a copy of the writer would not carry its
    /// progress back to Tree.
    /// </summary>
    delegate void Writing(ref MessagePackWriter writer);

    /// <summary>
    /// Used where the wire form itself matters, such as a small number in 64-bit form or a nil
    /// inside a list.
    /// </summary>
    static object? Tree(Writing write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        writer.Flush();
        return ApiValueReader.Read(buffer.WrittenMemory);
    }

    /// <summary>
    /// Goes through real bytes, so the unpacker sees the types the reader produces and not the CLR
    /// types given in the test.
    /// </summary>
    static object? Map(params (string Key, object? Value)[] entries)
    {
        var map = new ApiMap();
        foreach (var (key, value) in entries) map.Add(key, value);
        return ApiValueReader.Read(ApiRecordPacker.Pack(map));
    }

    [Fact]
    public void Records_are_made_without_their_constructors()
    {
        var record = ApiRecordUnpacker.Unpack<Sample>(Map(("Flag", true)))!;
        // Count is 0, not the initialiser's 99, so a member missing from an answer reads as its
        // type's zero value whatever the class declares.
        Assert.Equal(0, record.Count);
        Assert.True(record.Flag);
        Assert.Null(record.Ids);
    }

    [Fact]
    public void A_nil_in_a_list_of_numbers_takes_zero_and_the_rest_stay()
    {
        // The nil keeps its place as 0 because an int cannot be null; dropping it would shift 6 to
        // another index. A list of int? keeps the null itself.
        var ids = ApiRecordUnpacker.Unpack<List<int>>(Tree(static (ref MessagePackWriter w) =>
        {
            w.WriteArrayHeader(3);
            w.Write(4);
            w.WriteNil();
            w.Write(6);
        }))!;
        Assert.Equal([4, 0, 6], ids);
        var maybe = ApiRecordUnpacker.Unpack<List<int?>>(Tree(static (ref MessagePackWriter w) =>
        {
            w.WriteArrayHeader(2);
            w.WriteNil();
            w.Write(1);
        }))!;
        Assert.Equal([null, 1], maybe);
    }

    [Fact]
    public void Empty_maps_and_empty_arrays_give_zero_records_and_empty_lists()
    {
        Assert.Equal(0, ApiRecordUnpacker.Unpack<Sample>(Map())!.Count);
        // An empty array carries no hint of what it stands for, so the requested type decides: a
        // record with nothing set, or an empty list.
        Assert.Equal(0, ApiRecordUnpacker.Unpack<Sample>(new object?[0])!.Count);
        Assert.Empty(ApiRecordUnpacker.Unpack<List<int>>(new object?[0])!);
    }

    [Theory]
    [InlineData(0, "1970-01-01T00:00:00")]
    [InlineData(1, "1970-01-01T09:00:01")]
    [InlineData(1700000000, "2023-11-15T07:13:20")]
    public void Dates_are_Japan_time_except_the_epoch(int seconds, string expected)
    {
        var record = ApiRecordUnpacker.Unpack<Sample>(Map(("When", seconds)))!;
        // 1700000000 is 22:13:20 UTC on 14 November 2023, and nine hours more give 07:13:20 on the
        // 15th. Zero alone is not shifted, and ToUnixSeconds has to undo both cases.
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), record.When);
        Assert.Equal(seconds, ApiTime.ToUnixSeconds(record.When));
    }

    [Theory]
    [InlineData(5u, "1970-01-01T09:00:05")]
    [InlineData(3000000000u, "2065-01-24T14:20:00")]
    public void A_date_sent_as_an_unsigned_32_bit_number_is_read_as_seconds(uint seconds, string expected)
    {
        // WriteUInt32 keeps even 5 in the unsigned 32-bit form. 3000000000 lies above
        // int.MaxValue, so reading it as a signed int would give a negative time.
        var tree = Tree((ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write("When"); w.WriteUInt32(seconds); });
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), ApiRecordUnpacker.Unpack<Sample>(tree)!.When);
    }

    [Fact]
    public void A_date_sent_in_a_64_bit_form_is_a_wrong_shape()
    {
        // The number 5 is harmless, but WriteInt64 sends it in the 64-bit form, which is not
        // accepted for a date. The member stays at its default and nothing is thrown.
        var tree = Tree((ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write("When"); w.WriteInt64(5); });
        Assert.Equal(default, ApiRecordUnpacker.Unpack<Sample>(tree)!.When);
    }

    [Fact]
    public void Backslash_N_becomes_a_line_feed()
    {
        // The C# literal holds four characters: a, backslash, n and b. Two of them become one line
        // feed, so the text read has three.
        var tree = Tree((ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write("Text"); w.WriteString(Encoding.UTF8.GetBytes("a\\nb")); });
        Assert.Equal("a\nb", ApiRecordUnpacker.Unpack<Sample>(tree)!.Text);
    }

    [Fact]
    public void Nil_entries_and_unknown_keys_are_skipped()
    {
        // Count comes last on purpose: it is right only if the nil and the unknown entry before it
        // were each passed over cleanly.
        var record = ApiRecordUnpacker.Unpack<Sample>(Map(("Text", null), ("Nope", 3), ("Count", 4)))!;
        Assert.Null(record.Text);
        Assert.Equal(4, record.Count);
    }

    [Fact]
    public void A_listed_record_s_unknown_key_is_warned_about_once_a_read_on_either_path()
    {
        // Each of the 500 children has the same unknown key, which would flood the log if every
        // occurrence were reported.
        var children = Enumerable.Range(0, 500).Select(i => (object?)new ApiMap().Add("Value", i).Add("Extra", 1)).ToList();
        var bytes = ApiRecordPacker.Pack(new ApiMap().Add("Children", children).Add("Nope", 2));
        var logged = new List<string>();
        void OnLog(string message, string _, Engine.Core.LogType __) => logged.Add(message);
        // The event is static, so the finally block has to remove the handler even when an assert
        // fails; otherwise it would go on collecting lines during later tests.
        Engine.Core.Log.MessageReceived += OnLog;
        try
        {
            // The third read repeats the first. It must warn again, which shows that the memory of
            // reported keys lasts for one read and not for the whole process.
            foreach (var tree in new[] { ApiValueReader.Read(bytes), ApiValueReader.ReadLazyMap(bytes), ApiValueReader.Read(bytes) })
            {
                logged.Clear();
                var record = ApiRecordUnpacker.Unpack<Sample>(tree)!;
                Assert.Equal(500, record.Children!.Count);
                // Other log lines are filtered out and the two warnings sorted, so the test does
                // not depend on which one is logged first.
                Assert.Equal(["ExtraがNestedに見つからない", "NopeがSampleに見つからない"], logged.Where(l => l.Contains("見つからない", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
            }
        }
        finally
        {
            Engine.Core.Log.MessageReceived -= OnLog;
        }
    }

    [Fact]
    public void Numbers_convert_across_widths_and_kinds()
    {
        // A long that fits goes into an int, a small int into a long, and 1 is read as true.
        var record = ApiRecordUnpacker.Unpack<Sample>(Map(("Count", 70000L), ("Big", 3), ("Flag", 1)))!;
        Assert.Equal(70000, record.Count);
        Assert.Equal(3, record.Big);
        Assert.True(record.Flag);
    }

    [Fact]
    public void Out_of_range_numbers_strings_for_numbers_and_maps_for_lists_fail_the_read()
    {
        // Conversion is checked: five billion does not fit an int and throws instead of wrapping
        // round, the text "7" is not parsed as a number, and a map is not accepted as a list. Each
        // ends the whole read, unlike the wrong shapes in the next test.
        Assert.Throws<OverflowException>(() => ApiRecordUnpacker.Unpack<Sample>(Map(("Count", 5_000_000_000L))));
        Assert.Throws<InvalidCastException>(() => ApiRecordUnpacker.Unpack<Sample>(Map(("Count", "7"))));
        Assert.Throws<InvalidCastException>(() => ApiRecordUnpacker.Unpack<Sample>(Map(("Ids", new ApiMap()))));
    }

    [Fact]
    public void A_wrong_shape_for_a_record_leaves_it_absent()
    {
        // A number where a record belongs only leaves that member null, and Count after it is
        // still read. The last assert shows the same for the outermost value: the result is null
        // and no exception.
        var record = ApiRecordUnpacker.Unpack<Sample>(Map(("Child", 5), ("Count", 1)))!;
        Assert.Null(record.Child);
        Assert.Equal(1, record.Count);
        Assert.Null(ApiRecordUnpacker.Unpack<Sample>(ApiValueReader.Read(ApiRecordPacker.Pack(12))));
    }

    [Fact]
    public void Nested_records_and_lists_of_records_round_trip()
    {
        // 1, 200 and -5 take different MessagePack integer forms, as 200 is above 127 and -5 is
        // negative, so the list checks more than one encoding.
        var source = new Sample { Count = 3, Text = "x", Ids = [1, 200, -5], Child = new Nested { Value = 9 }, Children = [new Nested { Value = 1 }, new Nested { Value = 2 }] };
        var copy = ApiRecordUnpacker.Unpack<Sample>(ApiValueReader.Read(ApiRecordPacker.Pack(source)))!;
        Assert.Equal([1, 200, -5], copy.Ids);
        Assert.Equal(9, copy.Child!.Value);
        Assert.Equal([1, 2], copy.Children!.Select(c => c.Value));
    }

    [Fact]
    public void Any_record_round_trips_through_the_wire() =>
        CsCheck.Gen.Select(CsCheck.Gen.Int, CsCheck.Gen.Long, CsCheck.Gen.String.AlphaNumeric, CsCheck.Gen.Int.Array[0, 20])
            .Sample((count, big, text, ids) =>
            {
                // The generator makes only letters and digits, so a text never contains a
                // backslash and n, which would come back as a line feed and not equal the source.
                // Arrays have 0 to 20 numbers, so the empty list is covered too.
                var source = new Sample { Count = count, Big = big, Text = text, Ids = [.. ids] };
                var copy = ApiRecordUnpacker.Unpack<Sample>(ApiValueReader.Read(ApiRecordPacker.Pack(source)))!;
                return copy.Count == count && copy.Big == big && copy.Text == text && copy.Ids!.SequenceEqual(ids);
            });

    [Fact]
    public void Any_bytes_decode_or_fail_cleanly() =>
        CsCheck.Gen.Byte.Array[0, 64].Sample(bytes =>
        {
            try
            {
                // Random bytes are encrypted with the key used to decrypt them, so they get past
                // decryption and reach the MessagePack reader. Decoding may succeed or throw
                // ApiFormatException; an exception of another type fails the test, so callers need
                // to catch just that one.
                ApiWire.DecodeMap(CryptUtility.EncryptApi(bytes, "Ab12Cd34Ef56Gh78"), "Ab12Cd34Ef56Gh78");
            }
            catch (ApiFormatException)
            {
            }
        });
}
