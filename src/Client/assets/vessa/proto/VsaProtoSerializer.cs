/*
 * Turns message objects into bytes and back by dispatching on their type. `ToBytes` runs
 * `Serialize` into a memory stream, `Serialize` picks a `Write` overload, and the container
 * messages call `ToBytes` again for each nested record, because a body's length must precede it.
 * `Deserialize` picks a reader that loops over tags, and the container readers pass each nested
 * body to `ReadData` or `ReadUrl`. A type's writer and reader must agree on field numbers. The
 * instance keeps no state between calls.
 */
using Google.Protobuf;

namespace Vessa.Proto;

/// <summary>
/// Reads and writes the asset service's messages in the standard protocol-buffer wire format, in ascending field
/// order with the presence rules of each field. Fields a message does not know are kept as raw bytes and written
/// back after its known fields. Malformed input (a known field of the wrong wire type included) throws <see cref="InvalidProtocolBufferException"/> or <see cref="VsaProtocolException"/>.
/// </summary>
public sealed class VsaProtoSerializer
{
    /// <summary>
    /// The index of a type is its key in the switches of `Serialize` and `Deserialize`, so
    /// reordering or inserting entries would send types to the wrong code. The two enums hold keys
    /// 1 and 4, which have no case there and end in the exception.
    /// </summary>
    static readonly Type[] s_knownTypes = [typeof(Data), typeof(Data.State), typeof(Database), typeof(Url), typeof(Url.State), typeof(UrlList)];

    /// <summary>The key of a known type, -1 for any other.</summary>
    public int GetKey(Type type) => Array.IndexOf(s_knownTypes, type);

    public void Serialize(object value, Stream destination)
    {
        var writer = new CodedOutputStream(destination, leaveOpen: true);
        switch (GetKey(value.GetType()))
        {
            case 0: Write((Data)value, writer, destination); break;
            case 2: Write((Database)value, writer, destination); break;
            case 3: Write((Url)value, writer, destination); break;
            case 5: Write((UrlList)value, writer, destination); break;
            default: throw new InvalidOperationException("Unexpected sub-type: " + value.GetType().FullName);
        }
        // The writer buffers and is not disposed here, so without this flush the tail of the
        // message would not reach the destination.
        writer.Flush();
    }

    /// <summary>
    /// An enum or unlisted type throws InvalidOperationException, which `StaticSerializer` does not
    /// turn into null as it does for bad input.
    /// </summary>
    public object Deserialize(Type type, byte[] bytes) => GetKey(type) switch
    {
        0 => ReadData(bytes),
        2 => ReadDatabase(bytes),
        3 => ReadUrl(bytes),
        5 => ReadUrlList(bytes),
        _ => throw new InvalidOperationException("Type is not known to the serializer: " + type.FullName),
    };

    /// <summary>
    /// Each call has its own stream and writer, so a nested record can be built while the outer
    /// message is half written.
    /// </summary>
    public byte[] ToBytes(object value)
    {
        using var stream = new MemoryStream();
        Serialize(value, stream);
        return stream.ToArray();
    }

    static void Write(Data value, CodedOutputStream writer, Stream destination)
    {
        // Tested before the first field, so a bad state throws with nothing of this record
        // written. `ReadData` enforces the same range of 0 to 4.
        if ((int)value.state is < 0 or > 4) throw new InvalidOperationException("Enumeration value out of range: Data.State " + (int)value.state);
        // id and size are written even when 0, whereas crc, priority and state are left out at 0.
        // Reading gives the same 0 back because a new `Data` starts there.
        writer.Write(1, value.id);
        // Null text is left out, but an empty string is written with length 0, so the two stay
        // distinct after reading.
        if (value.filepath is not null) writer.Write(2, value.filepath);
        if (value.name is not null) writer.Write(3, value.name);
        writer.Write(4, value.size);
        writer.WriteIfNotDefault(5, value.crc);
        writer.WriteIfNotDefault(6, value.priority);
        // One tagged varint per element rather than a packed block: tag ids 3 and 5 become the
        // bytes 38 03 38 05.
        writer.Write(7, value.tagid);
        writer.Write(8, value.dependencie);
        writer.WriteIfNotDefault(9, (int)value.state);
        if (value.md5 is not null) writer.Write(10, value.md5);
        if (value.objectName is not null) writer.Write(11, value.objectName);
        WriteExtension(writer, destination, value.ExtensionData);
    }

    void Write(Database value, CodedOutputStream writer, Stream destination)
    {
        writer.Write(1, value.revision);
        // The nested bytes are complete before `WriteMessage` emits the tag, so a record that
        // throws leaves no half-written field of its own.
        foreach (var data in value.assetBundleList) writer.WriteMessage(2, ToBytes(data));
        writer.Write(3, value.tagname);
        foreach (var data in value.resourceList) writer.WriteMessage(4, ToBytes(data));
        WriteExtension(writer, destination, value.ExtensionData);
    }

    static void Write(Url value, CodedOutputStream writer, Stream destination)
    {
        if (value.state is not (Url.State.LATEST or Url.State.OLD)) throw new InvalidOperationException("Enumeration value out of range: Url.State " + (int)value.state);
        writer.Write(1, value.revision);
        if (value.url is not null) writer.Write(2, value.url);
        // LATEST is 1, so the omission test compares with LATEST and not with zero. A missing
        // field 3 reads back as LATEST through the property's initial value; changing that value
        // would change what such messages mean.
        if (value.state != Url.State.LATEST) writer.Write(3, (int)value.state);
        WriteExtension(writer, destination, value.ExtensionData);
    }

    void Write(UrlList value, CodedOutputStream writer, Stream destination)
    {
        foreach (var url in value.url) writer.WriteMessage(1, ToBytes(url));
        WriteExtension(writer, destination, value.ExtensionData);
    }

    static void WriteExtension(CodedOutputStream writer, Stream destination, byte[]? extension)
    {
        if (extension is not { Length: > 0 }) return;
        // The raw bytes bypass the writer and go straight to the stream, so buffered fields must
        // be pushed out first or the unknown fields would land ahead of them.
        writer.Flush();
        destination.Write(extension);
    }

    /// <summary>
    /// Fields may arrive in any order. A scalar that occurs twice keeps its last value, while the
    /// repeated fields append.
    /// </summary>
    static Data ReadData(byte[] bytes)
    {
        var value = new Data();
        var reader = new CodedInputStream(bytes);
        var unknown = new UnknownFields(bytes);
        while (true)
        {
            // Taken before the tag is read, so an unknown field is saved together with its tag. In
            // 08 05 60 01 the second field has the unknown number 12 and spans positions 2 to 4,
            // so 60 01 is kept.
            var start = reader.Position;
            var tag = reader.ReadTag();
            // `ReadTag` returns 0 only at the end of the input; a zero tag inside the data throws
            // instead.
            if (tag == 0) break;
            switch (WireFormat.GetTagFieldNumber(tag))
            {
                case 1: value.id = ReadVarint(reader, tag); break;
                case 2: value.filepath = ReadText(reader, tag); break;
                case 3: value.name = ReadText(reader, tag); break;
                case 4: value.size = ReadVarint(reader, tag); break;
                case 5:
                    ExpectWireType(tag, WireFormat.WireType.Varint);
                    value.crc = reader.ReadUInt32();
                    break;
                case 6: value.priority = ReadVarint(reader, tag); break;
                case 7: ReadInt32s(reader, tag, value.tagid); break;
                case 8: ReadInt32s(reader, tag, value.dependencie); break;
                case 9:
                    var state = ReadVarint(reader, tag);
                    // Checked before the cast, because a C# cast to an enum accepts any integer.
                    if (state is < 0 or > 4) throw new VsaProtocolException("Invalid enumeration value for Data.State: " + state);
                    value.state = (Data.State)state;
                    break;
                case 10: value.md5 = ReadText(reader, tag); break;
                case 11: value.objectName = ReadText(reader, tag); break;
                default:
                    reader.SkipLastField();
                    unknown.Add(start, reader.Position);
                    break;
            }
        }
        // Null when every field was known, so `WriteExtension` then has nothing to add.
        value.ExtensionData = unknown.ToArray();
        return value;
    }

    static Database ReadDatabase(byte[] bytes)
    {
        var value = new Database();
        var reader = new CodedInputStream(bytes);
        var unknown = new UnknownFields(bytes);
        while (true)
        {
            var start = reader.Position;
            var tag = reader.ReadTag();
            if (tag == 0) break;
            switch (WireFormat.GetTagFieldNumber(tag))
            {
                case 1: value.revision = ReadVarint(reader, tag); break;
                case 2: value.assetBundleList.Add(ReadData(ReadNested(reader, tag))); break;
                case 3: value.tagname.Add(ReadText(reader, tag)); break;
                case 4: value.resourceList.Add(ReadData(ReadNested(reader, tag))); break;
                default:
                    reader.SkipLastField();
                    unknown.Add(start, reader.Position);
                    break;
            }
        }
        value.ExtensionData = unknown.ToArray();
        return value;
    }

    static Url ReadUrl(byte[] bytes)
    {
        var value = new Url();
        var reader = new CodedInputStream(bytes);
        var unknown = new UnknownFields(bytes);
        while (true)
        {
            var start = reader.Position;
            var tag = reader.ReadTag();
            if (tag == 0) break;
            switch (WireFormat.GetTagFieldNumber(tag))
            {
                case 1: value.revision = ReadVarint(reader, tag); break;
                case 2: value.url = ReadText(reader, tag); break;
                case 3:
                    var state = ReadVarint(reader, tag);
                    // Unlike `Data.State`, an explicit 0 is rejected here; only a missing field
                    // falls back to LATEST.
                    if (state is not (1 or 2)) throw new VsaProtocolException("Invalid enumeration value for Url.State: " + state);
                    value.state = (Url.State)state;
                    break;
                default:
                    reader.SkipLastField();
                    unknown.Add(start, reader.Position);
                    break;
            }
        }
        value.ExtensionData = unknown.ToArray();
        return value;
    }

    static UrlList ReadUrlList(byte[] bytes)
    {
        var value = new UrlList();
        var reader = new CodedInputStream(bytes);
        var unknown = new UnknownFields(bytes);
        while (true)
        {
            var start = reader.Position;
            var tag = reader.ReadTag();
            if (tag == 0) break;
            if (WireFormat.GetTagFieldNumber(tag) == 1)
            {
                value.url.Add(ReadUrl(ReadNested(reader, tag)));
            }
            else
            {
                reader.SkipLastField();
                unknown.Add(start, reader.Position);
            }
        }
        value.ExtensionData = unknown.ToArray();
        return value;
    }

    /// <summary>Repeated int32: a packed block of varints or one unpacked varint field.</summary>
    static void ReadInt32s(CodedInputStream reader, uint tag, List<int> into)
    {
        if (WireFormat.GetTagWireType(tag) == WireFormat.WireType.LengthDelimited)
        {
            // A packed block holds bare varints without tags: 3A 03 01 02 03 adds 1, 2 and 3 to
            // field 7. Both forms append, so a list may be split over several fields.
            var packed = new CodedInputStream(reader.ReadBytes().ToByteArray());
            while (!packed.IsAtEnd) into.Add(packed.ReadInt32());
            return;
        }
        ExpectWireType(tag, WireFormat.WireType.Varint);
        into.Add(reader.ReadInt32());
    }

    /// <summary>
    /// `ReadInt32` keeps the low 32 bits, which turns a ten-byte negative varint back into the int
    /// that was written.
    /// </summary>
    static int ReadVarint(CodedInputStream reader, uint tag)
    {
        ExpectWireType(tag, WireFormat.WireType.Varint);
        return reader.ReadInt32();
    }

    /// <summary>
    /// The body is copied into an array of its own, so the nested reader's positions start at 0 and
    /// match the array given to its `UnknownFields`.
    /// </summary>
    static byte[] ReadNested(CodedInputStream reader, uint tag)
    {
        ExpectWireType(tag, WireFormat.WireType.LengthDelimited);
        return reader.ReadBytes().ToByteArray();
    }

    static string ReadText(CodedInputStream reader, uint tag)
    {
        ExpectWireType(tag, WireFormat.WireType.LengthDelimited);
        return reader.ReadString();
    }

    /// <summary>
    /// Called before the value is read, since reading under the wrong wire type would consume the
    /// wrong bytes and misread what follows. Tag 0A, for example, is field 1 as length-delimited
    /// and fails where a varint is expected.
    /// </summary>
    static void ExpectWireType(uint tag, WireFormat.WireType expected)
    {
        if (WireFormat.GetTagWireType(tag) != expected)
            throw new VsaProtocolException("Field " + WireFormat.GetTagFieldNumber(tag) + " has wire type " + WireFormat.GetTagWireType(tag));
    }

    /// <summary>Collects the raw bytes of the unknown fields of one message body, in input order.</summary>
    struct UnknownFields(byte[] source)
    {
        /// <summary>
        /// Stays null until the first unknown field. The struct is mutable, so a copy taken before
        /// the first `Add` would miss later bytes; keep it in one local variable.
        /// </summary>
        MemoryStream? _bytes;

        public void Add(long start, long end)
        {
            _bytes ??= new MemoryStream();
            _bytes.Write(source, (int)start, (int)(end - start));
        }

        public readonly byte[]? ToArray() => _bytes?.ToArray();
    }
}
