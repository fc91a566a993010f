using Google.Protobuf;

namespace Sandbox;

/// <summary>
/// The asset service's answers in protocol buffers: the database (revision, bundles, tag names, resources) and the
/// address list. Fields go in ascending number; repeated numbers unpacked, one field per value; a field that holds
/// its default is left out where the client's reader defaults it the same way.
/// </summary>
public static class AssetWire
{
    public static byte[] Database(int revision, IEnumerable<AssetRecord> bundles, IReadOnlyList<string> tagNames, IEnumerable<AssetRecord> resources)
    {
        using var buffer = new MemoryStream();
        var output = new CodedOutputStream(buffer, leaveOpen: true);
        output.WriteTag(1, WireFormat.WireType.Varint);
        output.WriteInt32(revision);
        foreach (var record in bundles) WriteRecord(output, 2, record);
        foreach (var tag in tagNames)
        {
            output.WriteTag(3, WireFormat.WireType.LengthDelimited);
            output.WriteString(tag);
        }

        foreach (var record in resources) WriteRecord(output, 4, record);
        output.Flush();
        return buffer.ToArray();
    }

    /// <summary>One address record per looked-up name; a null address is a name the service does not know.</summary>
    public static byte[] UrlList(int revision, IEnumerable<string?> urls)
    {
        using var buffer = new MemoryStream();
        var output = new CodedOutputStream(buffer, leaveOpen: true);
        foreach (var url in urls)
        {
            var record = Url(revision, url);
            output.WriteTag(1, WireFormat.WireType.LengthDelimited);
            output.WriteBytes(ByteString.CopyFrom(record));
        }

        output.Flush();
        return buffer.ToArray();
    }

    /// <summary>An address record: its revision, the address when there is one, and state LATEST left out as the default.</summary>
    public static byte[] Url(int revision, string? url)
    {
        using var buffer = new MemoryStream();
        var output = new CodedOutputStream(buffer, leaveOpen: true);
        output.WriteTag(1, WireFormat.WireType.Varint);
        output.WriteInt32(revision);
        if (url is not null)
        {
            output.WriteTag(2, WireFormat.WireType.LengthDelimited);
            output.WriteString(url);
        }

        output.Flush();
        return buffer.ToArray();
    }

    static void WriteRecord(CodedOutputStream output, int field, AssetRecord record)
    {
        using var buffer = new MemoryStream();
        var inner = new CodedOutputStream(buffer, leaveOpen: true);
        inner.WriteTag(1, WireFormat.WireType.Varint);
        inner.WriteInt32(record.Id);
        inner.WriteTag(3, WireFormat.WireType.LengthDelimited);
        inner.WriteString(record.Name);
        inner.WriteTag(4, WireFormat.WireType.Varint);
        inner.WriteInt32(record.Size);
        if (record.Crc != 0)
        {
            inner.WriteTag(5, WireFormat.WireType.Varint);
            inner.WriteUInt32(record.Crc);
        }

        if (record.Priority != 0)
        {
            inner.WriteTag(6, WireFormat.WireType.Varint);
            inner.WriteInt32(record.Priority);
        }

        foreach (var tag in record.TagIds)
        {
            inner.WriteTag(7, WireFormat.WireType.Varint);
            inner.WriteInt32(tag);
        }

        foreach (var dependency in record.Dependencies)
        {
            inner.WriteTag(8, WireFormat.WireType.Varint);
            inner.WriteInt32(dependency);
        }

        if (record.State != AssetRecordState.None)
        {
            inner.WriteTag(9, WireFormat.WireType.Varint);
            inner.WriteEnum((int)record.State);
        }

        inner.WriteTag(10, WireFormat.WireType.LengthDelimited);
        inner.WriteString(record.Md5);
        inner.WriteTag(11, WireFormat.WireType.LengthDelimited);
        inner.WriteString(record.ObjectName);
        inner.Flush();
        output.WriteTag(field, WireFormat.WireType.LengthDelimited);
        output.WriteBytes(ByteString.CopyFrom(buffer.GetBuffer(), 0, (int)buffer.Length));
    }
}
