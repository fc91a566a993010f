using MessagePack;

namespace Velmo;

/// <summary>Base of every record read by position from a MessagePack array: master rows, their nested
/// records and the positional form of the API records.</summary>
public class MasterBase
{
    /// <summary>Reads the record's fields. The reader stands just after the record's array header, which
    /// announced <paramref name="count"/> elements; an override reads its fields in order and skips the rest
    /// (<see cref="MasterParseUtility.RequireFields"/>, <see cref="MasterParseUtility.SkipSurplus"/>).</summary>
    public virtual void Unpack(ref MessagePackReader reader, int count)
    {
        // A record without fields of its own still consumes its elements, so the next record starts in place.
        MasterParseUtility.SkipSurplus(ref reader, count, 0);
    }

    /// <summary>Writes the record as its array of fields, the form <see cref="Unpack"/> reads.</summary>
    internal virtual void Pack(ref MessagePackWriter writer) => writer.WriteArrayHeader(0);
}

/// <summary>A master archive or table that does not follow the format; the parse of that archive fails.</summary>
public sealed class MasterFormatException : FormatException
{
    public MasterFormatException(string message)
        : base(message)
    {
    }

    public MasterFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
