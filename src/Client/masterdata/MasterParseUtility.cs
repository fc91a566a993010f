using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MessagePack;

namespace Velmo;

/// <summary>Reads one value of an element type; the element reader of <see cref="MasterParseUtility.UnpackList{T}"/>.</summary>
public delegate T MasterElementReader<out T>(ref MessagePackReader reader);

/// <summary>Field readers of the master records. The archives use the MessagePack type set without str8, bin and
/// ext: those first bytes (and 0xc1) are format errors wherever they appear. Scalar readers are lenient about the
/// scalar kinds they don't take (they give 0); a raw, array or map where a number is expected is a format error,
/// since reading on from it would misplace every later field.</summary>
public static class MasterParseUtility
{
    const int MaxSkipDepth = 64;

    static readonly DateTime s_unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime s_unixEpochUnzoned = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The date a stored 0 reads as: the epoch itself, marked UTC, meaning "no date".</summary>
    public static DateTime EpochDateTime => s_unixEpoch;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int UnpackInt(ref MessagePackReader reader)
    {
        var code = PeekCode(ref reader);

        // Fix ints and the sized ints up to 32 bits are nearly every field (dates and large counts are uint32):
        // the reader's own dispatch is the only one they pass through. A uint32 above int.MaxValue wraps, as the
        // 64-bit read is cast without a check.
        if (code <= MessagePackCode.MaxFixInt || code >= MessagePackCode.MinNegativeFixInt
            || code is >= MessagePackCode.UInt8 and <= MessagePackCode.UInt32 or >= MessagePackCode.Int8 and <= MessagePackCode.Int32)
        {
            return unchecked((int)reader.ReadInt64());
        }

        return UnpackOtherInt(ref reader, code);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int UnpackOtherInt(ref MessagePackReader reader, byte code)
    {
        CheckKind(code);
        switch (code)
        {
            case MessagePackCode.Nil:
            case MessagePackCode.False:
            case MessagePackCode.True:
            case MessagePackCode.Float32:
            case MessagePackCode.Float64:
            case MessagePackCode.UInt64:
            case MessagePackCode.Int64:
                reader.Skip();
                return 0;
            default:
                throw Unexpected(code, "an integer");
        }
    }

    public static long UnpackLong(ref MessagePackReader reader)
    {
        var code = NextCode(ref reader);
        if (code <= MessagePackCode.MaxFixInt || code >= MessagePackCode.MinNegativeFixInt)
        {
            return reader.ReadInt32();
        }

        switch (code)
        {
            case MessagePackCode.UInt8:
            case MessagePackCode.UInt16:
            case MessagePackCode.UInt32:
            case MessagePackCode.Int8:
            case MessagePackCode.Int16:
            case MessagePackCode.Int32:
            case MessagePackCode.Int64:
                return reader.ReadInt64();
            case MessagePackCode.UInt64:
                return unchecked((long)reader.ReadUInt64());
            case MessagePackCode.Nil:
            case MessagePackCode.False:
            case MessagePackCode.True:
            case MessagePackCode.Float32:
            case MessagePackCode.Float64:
                reader.Skip();
                return 0;
            default:
                throw Unexpected(code, "an integer");
        }
    }

    public static float UnpackFloat(ref MessagePackReader reader)
    {
        var code = NextCode(ref reader);
        if (code == MessagePackCode.Float32)
        {
            return reader.ReadSingle();
        }

        if (IsScalar(code))
        {
            reader.Skip();
            return 0f;
        }

        throw Unexpected(code, "a float");
    }

    /// <summary>A raw value's bytes; nil gives null.</summary>
    public static byte[]? UnpackRaw(ref MessagePackReader reader)
    {
        var code = NextCode(ref reader);
        if (code == MessagePackCode.Nil)
        {
            reader.ReadNil();
            return null;
        }

        if (!IsRaw(code))
        {
            throw Unexpected(code, "a raw");
        }

        return reader.ReadStringSequence()!.Value.ToArray();
    }

    /// <summary>A raw value as UTF-8 text with every backslash-n pair turned into a line feed; nil gives "".</summary>
    public static string UnpackString(ref MessagePackReader reader)
    {
        var code = PeekCode(ref reader);
        if (code is >= MessagePackCode.MinFixStr and <= MessagePackCode.MaxFixStr or MessagePackCode.Str16 or MessagePackCode.Str32)
        {
            var text = reader.ReadString()!;
            return text.Contains('\\') ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
        }

        CheckKind(code);
        if (code == MessagePackCode.Nil)
        {
            reader.ReadNil();
            return string.Empty;
        }

        throw Unexpected(code, "a text");
    }

    /// <summary>Unix seconds as Japan wall-clock time without zone; 0 is the epoch itself (UTC), meaning no date.</summary>
    public static DateTime UnpackDateTime(ref MessagePackReader reader) => ToDateTime(UnpackInt(ref reader));

    public static DateTime ToDateTime(int unixSeconds) =>
        unixSeconds == 0 ? s_unixEpoch : new DateTime(s_unixEpochUnzoned.Ticks + ((unixSeconds + (9 * 3600L)) * TimeSpan.TicksPerSecond), DateTimeKind.Unspecified);

    /// <summary>The Unix seconds a master date-time was read from (the inverse of <see cref="ToDateTime"/>).</summary>
    public static int ToUnixSeconds(DateTime dateTime)
    {
        // The epoch (what a 0 reads as) and an unset date both mean "no date".
        if ((dateTime.Kind == DateTimeKind.Utc && dateTime == s_unixEpoch) || dateTime == default)
        {
            return 0;
        }

        return checked((int)((dateTime - s_unixEpochUnzoned).Ticks / TimeSpan.TicksPerSecond - (9 * 3600L)));
    }

    /// <summary>An array of elements each read by <paramref name="elementReader"/>; nil gives no list.</summary>
    public static List<T>? UnpackList<T>(ref MessagePackReader reader, MasterElementReader<T> elementReader)
    {
        if (!TryReadListHeader(ref reader, out var count))
        {
            return null;
        }

        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(elementReader(ref reader));
        }

        return list;
    }

    public static List<int>? UnpackIntList(ref MessagePackReader reader)
    {
        if (!TryReadListHeader(ref reader, out var count))
        {
            return null;
        }

        var list = new List<int>(count);
        CollectionsMarshal.SetCount(list, count);
        var values = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = UnpackInt(ref reader);
        }

        return list;
    }

    public static List<string>? UnpackStringList(ref MessagePackReader reader)
    {
        if (!TryReadListHeader(ref reader, out var count))
        {
            return null;
        }

        var list = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(UnpackString(ref reader));
        }

        return list;
    }

    /// <summary>An array of records (nil elements give null entries); nil gives no list.</summary>
    public static List<T?>? UnpackObjectList<T>(ref MessagePackReader reader)
        where T : MasterBase, new()
    {
        if (!TryReadListHeader(ref reader, out var count))
        {
            return null;
        }

        var list = new List<T?>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(UnpackObject<T>(ref reader));
        }

        return list;
    }

    /// <summary>An array of records that read themselves (nil elements give null entries); nil gives no list.</summary>
    public static List<T?>? UnpackRecordList<T>(ref MessagePackReader reader)
        where T : MasterBase, IMasterRecord<T>
    {
        if (!TryReadListHeader(ref reader, out var count))
        {
            return null;
        }

        // Filled in place: List.Add would check the capacity and the array's element type at every row.
        var list = new List<T?>(count);
        CollectionsMarshal.SetCount(list, count);
        var rows = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = UnpackRecord<T>(ref reader);
        }

        return list;
    }

    /// <summary>A nested record that reads itself: nil gives null; an array gives a new record.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? UnpackRecord<T>(ref MessagePackReader reader)
        where T : MasterBase, IMasterRecord<T>
    {
        var code = PeekCode(ref reader);
        if (IsArray(code))
        {
            return T.Read(ref reader, reader.ReadArrayHeader());
        }

        ReadNilRecord(ref reader, code);
        return null;
    }

    /// <summary>Reads the nil in place of a record; any other kind is a format error.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ReadNilRecord(ref MessagePackReader reader, byte code)
    {
        CheckKind(code);
        if (code != MessagePackCode.Nil)
        {
            throw Unexpected(code, "a record array");
        }

        reader.ReadNil();
    }

    /// <summary>A nested record: nil gives null; an array gives a new record read by its <see cref="MasterBase.Unpack"/>.</summary>
    public static T? UnpackObject<T>(ref MessagePackReader reader)
        where T : MasterBase, new()
    {
        var code = NextCode(ref reader);
        if (code == MessagePackCode.Nil)
        {
            reader.ReadNil();
            return null;
        }

        if (!IsArray(code))
        {
            throw Unexpected(code, "a record array");
        }

        var count = reader.ReadArrayHeader();
        var record = new T();
        record.Unpack(ref reader, count);
        return record;
    }

    /// <summary>Reads one value of any accepted kind and drops it.</summary>
    public static void ReadObject(ref MessagePackReader reader) => Skip(ref reader, 0);

    /// <summary>Fails a record whose array holds fewer elements than its class reads, so that it cannot take
    /// the following record's data for its own.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void RequireFields(int count, int fieldCount, string recordName)
    {
        if (count < fieldCount)
        {
            throw new MasterFormatException($"{recordName} has {count} elements, {fieldCount} expected");
        }
    }

    /// <summary>Skips the elements of a record array beyond the ones its class reads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SkipSurplus(ref MessagePackReader reader, int count, int fieldCount)
    {
        for (var i = fieldCount; i < count; i++)
        {
            Skip(ref reader, 0);
        }
    }

    /// <summary>The value header in front of a table's record array: read and not used.</summary>
    public static void ReadValueHeader(ref MessagePackReader reader)
    {
        var code = NextCode(ref reader);
        if (IsArray(code))
        {
            reader.ReadArrayHeader();
        }
        else if (IsMap(code))
        {
            reader.ReadMapHeader();
        }
        else if (IsScalar(code))
        {
            reader.Skip();
        }
        else
        {
            throw Unexpected(code, "a value header");
        }
    }

    /// <summary>Reads every table (entry name and bytes, in archive order) into <paramref name="masterData"/>.
    /// The first table that fails stops the reading with an error naming it.</summary>
    public static void SetMasterData(IEnumerable<KeyValuePair<string, byte[]>> entries, MasterData masterData)
    {
        foreach (var (key, bytes) in entries)
        {
            SetMasterTable(key, bytes, masterData);
        }
    }

    /// <summary>Reads one table from its entry bytes, which may be a pooled buffer: nothing keeps a reference to
    /// them. A failure is an error naming the table.</summary>
    public static void SetMasterTable(string key, ReadOnlyMemory<byte> bytes, MasterData masterData)
    {
        try
        {
            var reader = new MessagePackReader(bytes);
            ReadValueHeader(ref reader);
            masterData.Set(key, ref reader);
        }
        catch (Exception e)
        {
            throw new MasterFormatException($"table {key}: {e.Message}", e);
        }
    }

    static bool TryReadListHeader(ref MessagePackReader reader, out int count)
    {
        var code = NextCode(ref reader);
        if (code == MessagePackCode.Nil)
        {
            reader.ReadNil();
            count = 0;
            return false;
        }

        if (!IsArray(code))
        {
            throw Unexpected(code, "a list array");
        }

        count = reader.ReadArrayHeader();
        return true;
    }

    static void Skip(ref MessagePackReader reader, int depth)
    {
        var code = NextCode(ref reader);
        if (IsArray(code))
        {
            if (depth >= MaxSkipDepth)
            {
                throw new MasterFormatException("values nested too deeply");
            }

            var count = reader.ReadArrayHeader();
            for (var i = 0; i < count; i++)
            {
                Skip(ref reader, depth + 1);
            }
        }
        else if (IsMap(code))
        {
            if (depth >= MaxSkipDepth)
            {
                throw new MasterFormatException("values nested too deeply");
            }

            var count = reader.ReadMapHeader();
            for (var i = 0; i < count * 2; i++)
            {
                Skip(ref reader, depth + 1);
            }
        }
        else
        {
            // Raws and scalars: the reader's own skip is exact for the kinds left here.
            reader.Skip();
        }
    }

    /// <summary>The next value's first byte, failing at the end of the data and on the kinds the format lacks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte NextCode(ref MessagePackReader reader)
    {
        var code = PeekCode(ref reader);
        CheckKind(code);
        return code;
    }

    /// <summary>The next value's first byte, failing only at the end of the data: for readers that accept a few
    /// kinds first and check the rest with <see cref="CheckKind"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte PeekCode(ref MessagePackReader reader)
    {
        if (reader.End)
        {
            throw new MasterFormatException("unexpected end of data");
        }

        return reader.NextCode;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void CheckKind(byte code)
    {
        if (code == MessagePackCode.NeverUsed
            || code is >= MessagePackCode.Bin8 and <= MessagePackCode.Ext32
            || code is >= MessagePackCode.FixExt1 and <= MessagePackCode.Str8)
        {
            throw new MasterFormatException($"type 0x{code:x2} is not part of the master format");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsRaw(byte code) =>
        code is >= MessagePackCode.MinFixStr and <= MessagePackCode.MaxFixStr or MessagePackCode.Str16 or MessagePackCode.Str32;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsArray(byte code) =>
        code is >= MessagePackCode.MinFixArray and <= MessagePackCode.MaxFixArray or MessagePackCode.Array16 or MessagePackCode.Array32;

    static bool IsMap(byte code) =>
        code is >= MessagePackCode.MinFixMap and <= MessagePackCode.MaxFixMap or MessagePackCode.Map16 or MessagePackCode.Map32;

    static bool IsScalar(byte code) => !IsRaw(code) && !IsArray(code) && !IsMap(code);

    static MasterFormatException Unexpected(byte code, string expected) =>
        new($"0x{code:x2} where {expected} is expected");
}
