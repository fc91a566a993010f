/*
 * Defines six kinds of episode record with the same shape: an id followed by a read flag, packed
 * as a MessagePack array of two. Unpack and Pack mirror each other in that order, and the key
 * methods look at the id only, so an entry keeps its identity when its flag changes. The kinds are
 * separate types although their bytes look alike: [12, 1] could be any of them, and only the type
 * chosen by the caller says which.
 */
using MessagePack;

namespace Velmo;

// Each record says that an episode is open for the player and whether it has been read (ReadFlg 1).

public sealed class MainEpisodeInfo : PlayerInfoBase<MainEpisodeInfo>
{
    /// <summary>
    /// If a third field is added, this number, Unpack and Pack of the same class must change
    /// together; the constant is declared per class, so the other kinds are not affected.
    /// </summary>
    public const int FieldCount = 2;

    public int MainEpisodeId { get; set; }
    public int ReadFlg { get; set; }

    /// <summary>
    /// ReadFlg is left out on purpose of the key: (12, 0) and (12, 1) are the same episode before
    /// and after reading.
    /// </summary>
    public override bool HasSameKey(MainEpisodeInfo other) => MainEpisodeId == other.MainEpisodeId;

    /// <summary>
    /// An int hashes to its own value, so different episode ids never collide in the full hash.
    /// </summary>
    public override int GetKeyHash() => MainEpisodeId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MainEpisodeInfo));
        MainEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        // Both fields are ints, so reading them in the wrong order would raise no error: [12, 1]
        // would become episode 1 with flag 12.
        ReadFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MainEpisodeId);
        writer.Write(ReadFlg);
    }
}

/// <summary>
/// Its ids are compared only with those of other CharacterEpisodeInfo records, since HasSameKey
/// takes this type.
/// </summary>
public sealed class CharacterEpisodeInfo : PlayerInfoBase<CharacterEpisodeInfo>
{
    public const int FieldCount = 2;

    public int CharacterEpisodeId { get; set; }
    public int ReadFlg { get; set; }

    public override bool HasSameKey(CharacterEpisodeInfo other) => CharacterEpisodeId == other.CharacterEpisodeId;

    public override int GetKeyHash() => CharacterEpisodeId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(CharacterEpisodeInfo));
        CharacterEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ReadFlg = MasterParseUtility.UnpackInt(ref reader);
        // Gets the full array length and the number already read; for a count of 2 there is
        // nothing left to pass over.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterEpisodeId);
        writer.Write(ReadFlg);
    }
}

/// <summary>
/// Shares the property name EventEpisodeId with EventCharacterEpisodeInfo, but the two are separate
/// record types and need separate collections.
/// </summary>
public sealed class EventEpisodeInfo : PlayerInfoBase<EventEpisodeInfo>
{
    public const int FieldCount = 2;

    public int EventEpisodeId { get; set; }
    public int ReadFlg { get; set; }

    public override bool HasSameKey(EventEpisodeInfo other) => EventEpisodeId == other.EventEpisodeId;

    public override int GetKeyHash() => EventEpisodeId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EventEpisodeInfo));
        EventEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ReadFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventEpisodeId);
        writer.Write(ReadFlg);
    }
}

public sealed class EventCharacterEpisodeInfo : PlayerInfoBase<EventCharacterEpisodeInfo>
{
    public const int FieldCount = 2;

    public int EventEpisodeId { get; set; }
    public int ReadFlg { get; set; }

    /// <summary>
    /// Compares EventEpisodeId, as EventEpisodeInfo does, yet cannot be given one of those records,
    /// so an equal number in the other type is no match.
    /// </summary>
    public override bool HasSameKey(EventCharacterEpisodeInfo other) => EventEpisodeId == other.EventEpisodeId;

    /// <summary>
    /// Gives the same hash as an EventEpisodeInfo with the same id; the type, not the hash, keeps
    /// the two apart.
    /// </summary>
    public override int GetKeyHash() => EventEpisodeId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EventCharacterEpisodeInfo));
        EventEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ReadFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventEpisodeId);
        writer.Write(ReadFlg);
    }
}

/// <summary>
/// The key is the episode's own id and not that of a figure, so the record alone does not tell
/// which figure it belongs to.
/// </summary>
public sealed class FigureEpisodeInfo : PlayerInfoBase<FigureEpisodeInfo>
{
    public const int FieldCount = 2;

    public int FigureEpisodeId { get; set; }
    public int ReadFlg { get; set; }

    public override bool HasSameKey(FigureEpisodeInfo other) => FigureEpisodeId == other.FigureEpisodeId;

    public override int GetKeyHash() => FigureEpisodeId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(FigureEpisodeInfo));
        FigureEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ReadFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureEpisodeId);
        writer.Write(ReadFlg);
    }
}

/// <summary>
/// Follows the same two-field contract; a change to the layout here does not carry over to the
/// other kinds, as they share no code for it.
/// </summary>
public sealed class SpecialEpisodeInfo : PlayerInfoBase<SpecialEpisodeInfo>
{
    public const int FieldCount = 2;

    public int SpecialEpisodeId { get; set; }
    public int ReadFlg { get; set; }

    public override bool HasSameKey(SpecialEpisodeInfo other) => SpecialEpisodeId == other.SpecialEpisodeId;

    public override int GetKeyHash() => SpecialEpisodeId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(SpecialEpisodeInfo));
        SpecialEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ReadFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Must equal the number of Write calls that follow, because MessagePack has no end mark
        // for an array and a reader relies on this length.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SpecialEpisodeId);
        writer.Write(ReadFlg);
    }
}
