using System.Buffers;
using ICSharpCode.SharpZipLib.Zip;
using MessagePack;

namespace Velmo;

/// <summary>Writes master archives in the form the reader takes: a password zip with one entry per table, each
/// entry a one-element array around the record array, in MessagePack without str8, bin and ext. The master-data
/// store of the sandbox, the tests and the benchmarks build their archives with it.</summary>
public sealed class MasterArchiveWriter
{
    readonly List<KeyValuePair<string, byte[]>> _entries = new();

    /// <summary>Adds one table entry of records (null writes a nil record).</summary>
    public MasterArchiveWriter AddTable<T>(string key, IEnumerable<T?> records)
        where T : MasterBase
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = NewWriter(buffer);
        var list = records as IReadOnlyCollection<T?> ?? records.ToList();
        writer.WriteArrayHeader(1);
        writer.WriteArrayHeader(list.Count);
        foreach (var record in list)
        {
            WriteObject(ref writer, record);
        }

        writer.Flush();
        return AddEntry(key, buffer.WrittenSpan.ToArray());
    }

    /// <summary>Adds every set table of a registry under its key, in registry order.</summary>
    public MasterArchiveWriter AddTables(MasterData masterData)
    {
        for (var i = 0; i < MasterData.TableKeys.Count; i++)
        {
            if (masterData.GetTable(i) is { } table)
            {
                AddTable(MasterData.TableKeys[i], table.Cast<MasterBase?>());
            }
        }

        return this;
    }

    /// <summary>Adds an entry of raw bytes (tests write malformed tables with it).</summary>
    public MasterArchiveWriter AddEntry(string name, byte[] content)
    {
        _entries.Add(new(name, content));
        return this;
    }

    /// <summary>The zip of the entries, each protected by the password (the archive password by default).</summary>
    public byte[] ToArchive(string? password = null)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipOutputStream(output) { IsStreamOwner = false })
        {
            zip.SetLevel(6);
            zip.Password = password ?? MasterArchivePassword.Value;
            foreach (var (name, content) in _entries)
            {
                zip.PutNextEntry(new ZipEntry(name) { DateTime = new DateTime(2000, 1, 1), Size = content.Length });
                zip.Write(content, 0, content.Length);
                zip.CloseEntry();
            }
        }

        return output.ToArray();
    }

    /// <summary>The bytes of one table entry as the reader meets them (the leading array and the records).</summary>
    public static byte[] TableBytes<T>(IEnumerable<T?> records)
        where T : MasterBase
    {
        var writer = new MasterArchiveWriter().AddTable("table", records);
        return writer._entries[0].Value;
    }

    /// <summary>A writer that keeps to the format: texts as raw (never str8), no bin or ext.</summary>
    public static MessagePackWriter NewWriter(IBufferWriter<byte> buffer) => new(buffer) { OldSpec = true };

    internal static void WriteText(ref MessagePackWriter writer, string? text)
    {
        if (text is null)
        {
            writer.WriteNil();
        }
        else
        {
            writer.Write(text);
        }
    }

    internal static void WriteIntList(ref MessagePackWriter writer, List<int>? list)
    {
        if (list is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(list.Count);
        foreach (var value in list)
        {
            writer.Write(value);
        }
    }

    internal static void WriteObjectList<T>(ref MessagePackWriter writer, List<T?>? list)
        where T : MasterBase
    {
        if (list is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(list.Count);
        foreach (var record in list)
        {
            WriteObject(ref writer, record);
        }
    }

    internal static void WriteObject(ref MessagePackWriter writer, MasterBase? record)
    {
        if (record is null)
        {
            writer.WriteNil();
        }
        else
        {
            record.Pack(ref writer);
        }
    }
}
