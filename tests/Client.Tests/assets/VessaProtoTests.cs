/*
 * Pins the wire format of the Vessa protobuf messages by comparing StaticSerializer with bytes
 * written by hand through CodedOutputStream. The Bytes helper builds both the expected output and
 * the odd input, and nests to make inner messages. The tests fix three rules: which fields are
 * written and in what order, that invalid input gives null instead of an exception, and that
 * unknown fields survive a round trip.
 */
using CsCheck;
using Google.Protobuf;
using Vessa.Proto;

namespace Client.Tests.Assets;

public sealed class VessaProtoTests
{
    static byte[] Bytes(Action<CodedOutputStream> write)
    {
        using var stream = new MemoryStream();
        var writer = new CodedOutputStream(stream, leaveOpen: true);
        write(writer);
        // The writer buffers, so without the flush ToArray could miss the last bytes.
        writer.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void Repeated_tags_are_written_unpacked_and_read_in_both_forms()
    {
        var data = new Data { id = 9, name = "a", size = 3, md5 = "m", objectName = "o" };
        data.tagid.AddRange([1, 3]);
        var written = StaticSerializer.Serialize(data);
        // Fields appear in ascending number, and each tag value repeats field 7. The state, field
        // 9, was left at its default and is absent.
        var expected = Bytes(w =>
        {
            w.Write(1, 9);
            w.Write(3, "a");
            w.Write(4, 3);
            w.Write(7, 1);
            w.Write(7, 3);
            w.Write(10, "m");
            w.Write(11, "o");
        });
        Assert.Equal(expected, written);

        // The packed form is one field 7 whose payload holds the bare values 1 and 3, with no tag
        // between them. Reading must accept it although writing never produces it here.
        var packed = Bytes(w =>
        {
            w.Write(1, 9);
            w.WriteTag(7, WireFormat.WireType.LengthDelimited);
            w.WriteBytes(ByteString.CopyFrom(Bytes(p => { p.WriteInt32(1); p.WriteInt32(3); })));
        });
        Assert.Equal([1, 3], StaticSerializer.Deserialize<Data>(packed)!.tagid);
        Assert.Equal([1, 3], StaticSerializer.Deserialize<Data>(written)!.tagid);
    }

    [Fact]
    public void A_latest_url_leaves_out_its_state_and_a_missing_state_reads_as_latest()
    {
        var bytes = StaticSerializer.Serialize(new Url { revision = 4, url = "http://x/y" });
        Assert.Equal(Bytes(w => { w.Write(1, 4); w.Write(2, "http://x/y"); }), bytes);
        Assert.Equal(Url.State.LATEST, StaticSerializer.Deserialize<Url>(bytes)!.state);
        var old = StaticSerializer.Deserialize<Url>(StaticSerializer.Serialize(new Url { state = Url.State.OLD }))!;
        Assert.Equal(Url.State.OLD, old.state);
    }

    /// <summary>
    /// A protobuf tag is the field number times 8 plus the wire type: 0x48 is field 9 as a varint
    /// (9 × 8 + 0) and 0x4A is field 9 as length-delimited (9 × 8 + 2). A known field with the
    /// wrong wire type rejects the message instead of being skipped as unknown.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x48, 0x05 })] // Data.state 5
    [InlineData(new byte[] { 0x0A, 0x05, 0x01 })] // a length past the end
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })] // a runaway varint
    [InlineData(new byte[] { 0x0A, 0x00 })] // the id as an empty length-delimited field
    [InlineData(new byte[] { 0x18, 0x00 })] // the name as a varint
    [InlineData(new byte[] { 0x4A, 0x00 })] // the state as a length-delimited field
    public void Input_that_is_not_a_valid_message_gives_null(byte[] bytes) => Assert.Null(StaticSerializer.Deserialize<Data>(bytes));

    /// <summary>
    /// Field 3 of a Url is its state, and 0 is not a defined value although a missing state is
    /// valid. One bad inner message rejects the whole list.
    /// </summary>
    [Fact]
    public void An_unknown_url_state_gives_null() =>
        Assert.Null(StaticSerializer.Deserialize<UrlList>(Bytes(w => w.WriteMessage(1, Bytes(u => u.Write(3, 0))))));

    [Fact]
    public void An_unknown_field_is_kept_and_written_back_after_the_known_ones()
    {
        var input = Bytes(w =>
        {
            w.Write(1, 2);
            // Database does not know field 7. It stands before fields 3 and 4 here to show that
            // its place in the input is not kept.
            w.Write(7, "future");
            w.Write(3, "tag");
            w.WriteMessage(4, Bytes(d => d.Write(1, 5)));
        });
        var database = StaticSerializer.Deserialize<Database>(input)!;
        Assert.Equal(2, database.revision);
        Assert.Equal(5, database.resourceList.Single().id);
        var output = StaticSerializer.Serialize(database);
        var expected = Bytes(w =>
        {
            w.Write(1, 2);
            w.Write(3, "tag");
            // The size, field 4, is written even when it is 0, so the inner record gains a field
            // that the input did not have.
            w.WriteMessage(4, Bytes(d => { d.Write(1, 5); d.Write(4, 0); }));
            w.Write(7, "future");
        });
        Assert.Equal(expected, output);
    }

    /// <summary>
    /// No bytes at all is a valid message with defaults, so callers can tell it from the null that
    /// marks invalid input.
    /// </summary>
    [Fact]
    public void Empty_bytes_are_an_empty_message()
    {
        Assert.Empty(StaticSerializer.Deserialize<UrlList>([])!.url);
        var database = StaticSerializer.Deserialize<Database>([])!;
        Assert.Equal(0, database.revision);
        Assert.Empty(database.assetBundleList);
    }

    /// <summary>
    /// Random input of 0 to 64 bytes must either give null or parse; an exception fails the sample.
    /// The comparison is between two written forms, not with the input, because writing may reorder
    /// fields, unpack tags or add a zero size.
    /// </summary>
    [Fact]
    public void Any_bytes_parse_or_fail_cleanly_and_a_written_database_reads_back_the_same() =>
        Gen.Int[0, 255].Select(static i => (byte)i).Array[0, 64].Sample(bytes =>
        {
            var database = StaticSerializer.Deserialize<Database>(bytes);
            if (database is null) return;
            var again = StaticSerializer.Serialize(database);
            Assert.Equal(again, StaticSerializer.Serialize(StaticSerializer.Deserialize<Database>(again)!));
        });
}
