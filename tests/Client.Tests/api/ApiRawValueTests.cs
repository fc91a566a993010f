/*
 * Checks that two ways of reading the same MessagePack bytes agree: ApiValueReader.Read decodes
 * everything into a tree, while ReadLazyMap keeps values raw until a record is unpacked from them.
 * Shapes walks a record type and writes mostly fitting and sometimes wrong values from a seed.
 * AssertAlike then reads the bytes both ways and compares the repacked record or the exception,
 * together with the log lines. Log lines arrive through a static event into one shared list, so
 * the two reads have to run one after the other. Fixed tests add malformed bodies and a complete
 * encoded answer.
 */
using System.Buffers;
using System.Collections;
using Engine.Core;
using MessagePack;
using Velmo;

namespace Client.Tests.Api;

/// <summary>Records read straight from answer bytes against the same bytes read through the value tree: the same
/// records, the same errors and the same log lines, on answers of every shape and of wrong shapes.</summary>
public sealed class ApiRawValueTests : IDisposable
{
    readonly List<string> _logged = [];
    /// <summary>
    /// Held in a field because unsubscribing needs the same delegate; a second lambda with the same
    /// text would not match and the handler would stay on the static event.
    /// </summary>
    readonly Action<string, string, LogType> _onLog;

    public ApiRawValueTests()
    {
        _onLog = (message, _, _) => _logged.Add(message);
        Log.MessageReceived += _onLog;
    }

    public void Dispose() => Log.MessageReceived -= _onLog;

    /// <summary>
    /// The seed fixes the sequence of random numbers, so a failing case can be repeated. Adding or
    /// moving a call to _random changes what each seed produces.
    /// </summary>
    sealed class Shapes(int seed)
    {
        readonly Random _random = new(seed);

        /// <summary>
        /// The writer is a struct that tracks its own position, so it is passed by ref all the way
        /// down; a copy would lose what the callee wrote.
        /// </summary>
        public void Write(ref MessagePackWriter writer, Type type, int depth)
        {
            // An int? is written like an int; its null comes from the nil case below.
            var underlying = Nullable.GetUnderlyingType(type) ?? type;
            // One roll in 0 to 99 serves all the rare cases: 0 to 3 writes a value of any kind, 4
            // to 7 nil, and 8 to 11 an empty array where a record is expected. Scalars and lists
            // take their normal form from 8 on.
            var roll = _random.Next(100);
            if (roll < 4 || depth > 5)
            {
                // This is also where deep nesting ends: at depth 6 it passes 9, which is beyond
                // WriteAny's limit for containers, so a single scalar is written.
                WriteAny(ref writer, depth + 3);
                return;
            }

            if (roll < 8)
            {
                writer.WriteNil();
                return;
            }

            // One string in four holds a backslash followed by n, two characters that the unpacker
            // turns into a line feed, so both paths have to do that conversion.
            if (underlying == typeof(string)) writer.Write("t" + _random.Next(1000) + (_random.Next(4) == 0 ? "\\nx" : ""));
            else if (underlying == typeof(byte[])) writer.Write(new byte[] { 1, 2 });
            else if (underlying == typeof(bool)) writer.Write(_random.Next(2) == 0);
            else if (underlying == typeof(float)) writer.Write(_random.NextSingle());
            else if (underlying == typeof(double)) writer.Write(_random.NextDouble());
            else if (underlying.IsPrimitive || underlying.IsEnum || underlying == typeof(DateTime)) WriteInteger(ref writer);
            else if (underlying.IsArray || (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(List<>)))
            {
                var element = underlying.IsArray ? underlying.GetElementType()! : underlying.GetGenericArguments()[0];
                var count = _random.Next(4);
                writer.WriteArrayHeader(count);
                for (var i = 0; i < count; i++) Write(ref writer, element, depth + 1);
            }
            else if (roll < 12)
            {
                // An empty array in place of a map is read as a record with nothing set.
                writer.WriteArrayHeader(0);
            }
            else
            {
                // Taking the members from the client's own RecordShape means that a member added
                // to a record is covered without a change here.
                var members = RecordShape.Of(underlying).Members;
                // Keeps about two members in three. ToList is needed: a deferred query would roll
                // again on each enumeration, and the count in the header would no longer match the
                // entries.
                var chosen = members.Where(_ => _random.Next(3) > 0).ToList();
                // Now and then the keys come out of the packer's order, or one key twice.
                if (_random.Next(4) == 0) chosen = [.. chosen.OrderBy(_ => _random.Next())];
                if (chosen.Count > 0 && _random.Next(8) == 0) chosen.Add(chosen[0]);
                var extra = _random.Next(5) == 0;
                var numberKey = _random.Next(10) == 0;
                // The header must announce exactly the pairs that follow, a repeated key included:
                // five chosen members with an unknown and a number key make 7. A wrong count would
                // shift the meaning of all later bytes.
                writer.WriteMapHeader(chosen.Count + (extra ? 1 : 0) + (numberKey ? 1 : 0));
                foreach (var member in chosen)
                {
                    writer.Write(member.Name);
                    Write(ref writer, member.Field.FieldType, depth + 1);
                }

                if (extra)
                {
                    writer.Write("Unknown" + _random.Next(3));
                    WriteAny(ref writer, depth + 1);
                }

                if (numberKey)
                {
                    writer.Write(7);
                    WriteAny(ref writer, depth + 1);
                }
            }
        }

        /// <summary>
        /// The WriteInt and WriteUInt calls force a wire width, where a plain Write would choose
        /// the shortest form. A small number in 64-bit form, as in case 5, and unsigned values
        /// above int.MaxValue, possible in case 3, are shapes the readers have to treat alike.
        /// </summary>
        void WriteInteger(ref MessagePackWriter writer)
        {
            switch (_random.Next(8))
            {
                case 0: writer.Write((byte)_random.Next(128)); break;
                case 1: writer.WriteInt16((short)_random.Next(short.MinValue, short.MaxValue)); break;
                case 2: writer.WriteInt32(_random.Next()); break;
                case 3: writer.WriteUInt32((uint)_random.Next() * 2u); break;
                case 4: writer.WriteInt64(_random.NextInt64()); break;
                case 5: writer.WriteInt64(_random.Next(100)); break;
                case 6: writer.WriteUInt8((byte)_random.Next(256)); break;
                default: writer.WriteInt8((sbyte)_random.Next(-128, 0)); break;
            }
        }

        void WriteAny(ref MessagePackWriter writer, int depth)
        {
            // Past depth 6 only cases 0 to 6 can come up, which leaves out the array and the map
            // and so ends the recursion.
            switch (_random.Next(depth > 6 ? 7 : 9))
            {
                case 0: writer.WriteNil(); break;
                case 1: writer.Write(true); break;
                case 2: WriteInteger(ref writer); break;
                case 3: writer.Write(1.5f); break;
                case 4: writer.Write(2.25); break;
                case 5: writer.Write("s"); break;
                case 6: writer.Write(new byte[] { 9 }); break;
                case 7:
                    writer.WriteArrayHeader(2);
                    WriteAny(ref writer, depth + 1);
                    WriteAny(ref writer, depth + 1);
                    break;
                default:
                    writer.WriteMapHeader(1);
                    writer.Write("Level");
                    WriteAny(ref writer, depth + 1);
                    break;
            }
        }
    }

    (string Outcome, List<string> Log) Read<T>(object? data) where T : class
    {
        // The list is shared by both reads, so each starts by emptying it and returns a copy;
        // otherwise the second read would wipe the first one's lines.
        _logged.Clear();
        string outcome;
        try
        {
            var record = ApiRecordUnpacker.Unpack<T>(data);
            // Packing the record again turns all its packed members into one string to compare,
            // without needing equality on the record types. An exception becomes its type name and
            // message, so both must match too.
            outcome = record is null ? "null" : Convert.ToHexString(ApiRecordPacker.Pack(record));
        }
        catch (Exception e)
        {
            outcome = e.GetType().Name + ": " + e.Message;
        }

        return (outcome, [.. _logged]);
    }

    void AssertAlike<T>(int seed) where T : class
    {
        var buffer = new ArrayBufferWriter<byte>();
        // OldSpec holds the writer to the older MessagePack format, which has no separate binary
        // type, so a byte array goes out in the same form as a string.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        // The lazy reader works on a map at the top, so the value under test is wrapped as the
        // single entry "v". That also lets the value itself be nil, a scalar or an array.
        writer.WriteMapHeader(1);
        writer.Write("v");
        new Shapes(seed).Write(ref writer, typeof(T), 0);
        writer.Flush();
        var bytes = buffer.WrittenMemory.ToArray();

        var tree = (ApiMap)ApiValueReader.Read(bytes)!;
        var lazy = ApiValueReader.ReadLazyMap(bytes)!;
        tree.TryFind("v", out var treeValue);
        lazy.TryFind("v", out var lazyValue);

        // The tree read is the reference; the lazy one has to give the same outcome and the same
        // log lines in the same order.
        var expected = Read<T>(treeValue);
        var actual = Read<T>(lazyValue);
        Assert.Equal(expected.Outcome, actual.Outcome);
        Assert.Equal(expected.Log, actual.Log);
    }

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(0, 40).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_record_read_from_bytes_is_the_record_read_from_the_tree(int seed)
    {
        // The offsets give the three record types different random sequences, so the 40 seeds make
        // 120 separate cases.
        AssertAlike<ResponseHomeLogin>(seed);
        AssertAlike<SetInfo>(seed + 1000);
        AssertAlike<Info>(seed + 2000);
    }

    [Fact]
    public void Malformed_values_inside_an_answer_fail_the_lazy_read_as_they_fail_the_tree()
    {
        byte[][] bodies =
        [
            [0x81, 0xa1, 0x76, 0x92, 0x01],                  // an array cut short
            [0x81, 0xa1, 0x76, 0x91, 0xc1],                  // a code that is never used
            [0x81, 0xa1, 0x76, 0x91, 0xd4, 0x01, 0x02],      // an extension
            [0x81, 0xa1, 0x76, 0x90, 0x00],                  // bytes after the map
            [0x93, 0x01, 0x02, 0x03],                        // not a map
        ];
        foreach (var body in bodies)
        {
            // Reduces a read to a word: the exception's type name, "map", or "not a map", which
            // also covers null. Messages are not compared, so the two readers may describe the
            // same fault differently.
            string Outcome(Func<object?> read)
            {
                try
                {
                    return read() is ApiMap ? "map" : "not a map";
                }
                catch (Exception e)
                {
                    return e.GetType().Name;
                }
            }

            Assert.Equal(Outcome(() => ApiValueReader.Read(body)), Outcome(() => ApiValueReader.ReadLazyMap(body)));
        }
    }

    [Fact]
    public void An_answer_of_raw_values_reads_like_the_decoded_map()
    {
        var info = new Info { Code = 3, Message = "m" };
        var setInfo = new ApiMap().Add("StageList", new List<ApiMap> { new ApiMap().Add("StageId", 9).Add("HighScore", 70_000) });
        // Encoding and decoding must use the same key. Both results are disposable, and the raw
        // values are unpacked before the answer is disposed at the end of the method.
        using var body = ApiWire.EncodeAnswerUtf8(info, setInfo, null, "Ab12Cd34Ef56Gh78");
        using var answer = ApiWire.DecodeAnswer(body.Span, "Ab12Cd34Ef56Gh78");

        Assert.True(answer.Map.TryFind(ApiWire.SetInfoKey, out var raw));
        // The value must still be raw at this point; an already decoded map would give the same
        // record and hide that the lazy path was not used.
        Assert.Equal(MessagePackType.Map, Assert.IsType<ApiRawValue>(raw).Type);
        var stage = Assert.Single(ApiRecordUnpacker.Unpack<SetInfo>(raw)!.StageList!)!;
        Assert.Equal((9, 70_000), (stage.StageId, stage.HighScore));
        Assert.True(answer.Map.TryFind(ApiWire.InfoKey, out var infoRaw));
        Assert.Equal(3, ApiRecordUnpacker.Unpack<Info>(infoRaw)!.Code);
        // StageList is the only entry of the delta, hence index 0. ToTree decodes the raw value
        // fully, so its list comes out as an ordinary IList.
        Assert.IsAssignableFrom<IList>(((ApiMap)((ApiRawValue)raw!).ToTree()!).Entries[0].Value);
    }
}
