/*
 * Covers the room and what can be put in it. RoomInfo is the layout in use and has no key, while
 * RoomDesignInfo and PosterInfo are entries matched by their integer id. The layout refers to the
 * others by id alone: its RoomDesignId and the numbers in PosterIdList have to be looked up among
 * those entries. All three records are read and written by position.
 */
using System.Runtime.CompilerServices;
using MessagePack;

namespace Velmo;

/// <summary>The room layout: design in use, costumes and posters placed.</summary>
public sealed class RoomInfo : PlayerInfoBase<RoomInfo>
{
    public const int FieldCount = 3;

    /// <summary>
    /// Part of the content here, whereas in RoomDesignInfo the property of the same name is the
    /// key.
    /// </summary>
    public int RoomDesignId { get; set; }
    /// <summary>
    /// Strings, because figure ids are text; poster ids are integers, so the two lists need
    /// different helpers in Unpack and Pack.
    /// </summary>
    public List<string>? PlayerFigureIdList { get; set; }
    public List<int>? PosterIdList { get; set; }

    public override bool HasSameKey(RoomInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RoomInfo));
        RoomDesignId = MasterParseUtility.UnpackInt(ref reader);
        // A list is one element whatever its length: a design, four figures and two posters still
        // make a count of 3.
        PlayerFigureIdList = MasterParseUtility.UnpackStringList(ref reader);
        PosterIdList = MasterParseUtility.UnpackIntList(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RoomDesignId);
        // The helper for text lists sits in PlayerRecordWriter, and the one for integer lists in
        // MasterArchiveWriter.
        PlayerRecordWriter.WriteTextList(ref writer, PlayerFigureIdList);
        MasterArchiveWriter.WriteIntList(ref writer, PosterIdList);
    }
}

public sealed class RoomDesignInfo : PlayerInfoBase<RoomDesignInfo>
{
    public const int FieldCount = 3;

    public int RoomDesignId { get; set; }
    public int GetTime { get; set; }
    public int NewFlg { get; set; }

    /// <summary>
    /// GetTime and NewFlg are ignored, so an entry whose flag has changed still matches its earlier
    /// state.
    /// </summary>
    public override bool HasSameKey(RoomDesignInfo other) => RoomDesignId == other.RoomDesignId;

    public override int GetKeyHash() => RoomDesignId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RoomDesignInfo));
        RoomDesignId = MasterParseUtility.UnpackInt(ref reader);
        // GetTime and NewFlg are both plain integers at neighbouring positions, so keep their
        // order equal to that in Pack.
        GetTime = MasterParseUtility.UnpackInt(ref reader);
        NewFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RoomDesignId);
        writer.Write(GetTime);
        writer.Write(NewFlg);
    }
}

public sealed class PosterInfo : PlayerInfoBase<PosterInfo>
{
    public const int FieldCount = 4;

    public int PosterId { get; set; }
    /// <summary>
    /// Several copies of a poster are one entry with a higher Count, not several entries, because
    /// PosterId alone is the key.
    /// </summary>
    public int Count { get; set; }
    public int GetTime { get; set; }
    public int NewFlg { get; set; }

    public override bool HasSameKey(PosterInfo other) => PosterId == other.PosterId;

    public override int GetKeyHash() => PosterId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PosterInfo));
        PosterId = MasterParseUtility.UnpackInt(ref reader);
        // Count sits between the id and the time, so from here on the positions differ from those
        // of RoomDesignInfo.
        Count = MasterParseUtility.UnpackInt(ref reader);
        GetTime = MasterParseUtility.UnpackInt(ref reader);
        NewFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(PosterId);
        writer.Write(Count);
        writer.Write(GetTime);
        writer.Write(NewFlg);
    }
}
