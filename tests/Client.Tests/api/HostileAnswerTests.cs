/*
 * Feeds damaged and unusual input to the code that reads server answers and CSV text. Valid
 * samples are built first, HostileBytes derives inputs from them, and each input runs through the
 * same steps as a real answer: ApiValueReader makes a tree, then ApiRecordUnpacker fills records
 * from its parts. A separate test fixes the exact values expected for floats and dates, so
 * tolerance for bad bytes can't hide a loss of precision.
 */
using System.Text;
using Engine.Tests.Core;
using MessagePack;
using Velmo;

namespace Client.Tests.Api;

public sealed class HostileAnswerTests
{
    /// <summary>
    /// A small target record with the three value kinds whose conversion is delicate: a 32-bit
    /// float, a 64-bit float and a date.
    /// </summary>
    sealed class Measured
    {
        public float Ratio { get; set; }
        public double Precise { get; set; }
        public DateTime When { get; set; }
    }

    /// <summary>
    /// Written with MessagePackWriter directly rather than with the packer, so the value is certain
    /// to be a 32-bit float on the wire. Precise is left out on purpose of the two-entry header,
    /// which must match the number of pairs written.
    /// </summary>
    static byte[] Float32Map(float value)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        writer.Write("Ratio");
        writer.Write(value);
        writer.Write("When");
        writer.Write(0);
        // The writer holds back its last bytes until Flush, so WrittenSpan would be incomplete
        // without it.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    [Fact]
    public void A_32_bit_float_stays_a_float_and_a_date_of_zero_is_the_UTC_epoch()
    {
        var tree = (ApiMap)ApiValueReader.Read(Float32Map(0.1f))!;
        Assert.True(tree.TryFind("Ratio", out var ratio));
        Assert.IsType<float>(ratio);
        var record = ApiRecordUnpacker.Unpack<Measured>(tree)!;
        Assert.Equal(0.1f, record.Ratio);
        Assert.Equal(DateTime.UnixEpoch, record.When);
        Assert.Equal(DateTimeKind.Utc, record.When.Kind);
        Assert.Equal(0, ApiTime.ToUnixSeconds(record.When));

        // One third has no exact binary form, so its float and double values differ. Sending
        // Precise through a float anywhere in the round trip would break the equality.
        var copy = ApiRecordUnpacker.Unpack<Measured>(ApiValueReader.Read(ApiRecordPacker.Pack(new Measured { Ratio = 1 / 3f, Precise = 1 / 3d })))!;
        Assert.Equal((1 / 3f, 1 / 3d), (copy.Ratio, copy.Precise));
    }

    /// <summary>
    /// A complete login envelope with nested records, lists and non-ASCII text, so that derived
    /// inputs can reach the deeper branches of the unpacker.
    /// </summary>
    static byte[] LoginAnswer()
    {
        var login = new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo { Rank = 12, Exp = 3400, Nickname = "にっく" },
            StoneInfo = new StoneInfo { Paid = 5, Earned = 300 },
            DeckList = [new DeckInfo { DeckIndex = 1, Name = "A", PlayerFigureIdList = ["f1", "f2"] }],
        };
        var info = new Info { Status = 0, Time = 1_700_000_000, Message = "", OnetimeToken = "ot", ClientMasterTag = "tag" };
        return ApiRecordPacker.Pack(new ApiMap(2).Add(ApiWire.InfoKey, info).Add(ResponseBase.PayloadKey(typeof(ResponseHomeLogin)), login));
    }

    [Fact]
    public void Any_answer_bytes_read_or_fail_cleanly()
    {
        var seeds = new[] { LoginAnswer(), Float32Map(2.5f), ApiRecordPacker.Pack(new Measured { When = new DateTime(2024, 1, 1) }) };
        HostileBytes.ParseOrFail(HostileBytes.From(seeds), bytes =>
        {
            // A root that is not a map has been read without error and holds no parts to unpack,
            // so the case ends here.
            if (ApiValueReader.Read(bytes) is not ApiMap map) return;
            // The answer's parts go through the unpacker as the pipeline's own reads do.
            if (map.TryFind(ApiWire.InfoKey, out var info)) ApiRecordUnpacker.Unpack<Info>(info);
            if (map.TryFind(ResponseBase.PayloadKey(typeof(ResponseHomeLogin)), out var payload)) ApiRecordUnpacker.Unpack<ResponseHomeLogin>(payload);
            // Unpacks the root as well, because the seeds made from Measured have no envelope keys
            // and would otherwise never reach the unpacker.
            ApiRecordUnpacker.Unpack<Measured>(map);
        }, 4 * 1024 * 1024, 3000,
            typeof(MessagePackSerializationException), typeof(EndOfStreamException), typeof(InvalidCastException),
            typeof(OverflowException), typeof(FormatException), typeof(ArgumentException), typeof(InvalidOperationException));
    }

    [Fact]
    public void Any_CSV_text_splits_into_rows()
    {
        // The seeds cover doubled quotes, a line break inside quotes, an unclosed quote, empty
        // fields and both line endings.
        var seeds = new[]
        {
            Encoding.UTF8.GetBytes("id,name,text\n1,あ,\"a, \"\"quoted\"\"\nline\"\n2,b,c\n"),
            Encoding.UTF8.GetBytes("\"open,\n,,,\r\n\"\"\n"),
        };
        HostileBytes.ParseOrFail(HostileBytes.From(seeds), bytes =>
        {
            var text = Encoding.UTF8.GetString(bytes);
            var rows = CsvUtility.CsvToList(text);
            // Ties the output size to the input: a row can be longer than its text by one at most.
            // Three commas make four empty fields, which fits 3 + 1. No exception types are passed
            // to this run, unlike the one for answers.
            Assert.True(rows.Sum(r => r.Length) <= text.Length + rows.Count);
        }, 4 * 1024 * 1024, 3000);
    }
}
