/*
 * Defines the player's costume records: owned copies, collection entries, materials, units and
 * road nodes. Each is a MessagePack array read by Unpack and written by Pack in one fixed order,
 * with count supplied by the caller. HasSameKey and GetKeyHash pick out the identifying fields,
 * which differ by type: a text id for an owned costume, an int for most others and a pair for a
 * road node. FigureId appears in three of the records, but it identifies an entry on its own only
 * in FigureCollectionInfo.
 */
using MessagePack;

namespace Velmo;

/// <summary>One owned costume; also the leader, guest or rival costume inside other records.</summary>
public sealed class FigureInfo : PlayerInfoBase<FigureInfo>
{
    public const int FieldCount = 9;

    /// <summary>
    /// Identifies the owned copy, while FigureId names its kind; two copies of the same costume
    /// share FigureId and differ here.
    /// </summary>
    public string? PlayerFigureId { get; set; }
    public int FigureId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int SkillLv { get; set; }
    public int DeluxeSkillLevel { get; set; }
    public int Step { get; set; }
    public int ProtectFlg { get; set; }
    public int GetTime { get; set; }

    /// <summary>
    /// Ordinal comparison, so "a1" and "A1" are different ids and culture settings have no effect.
    /// Two records whose ids are both null count as the same entry.
    /// </summary>
    public override bool HasSameKey(FigureInfo other) => string.Equals(PlayerFigureId, other.PlayerFigureId, StringComparison.Ordinal);

    /// <summary>
    /// Uses the ordinal hash to agree with HasSameKey, and 0 for a null id so that null keys also
    /// match. String hashes vary between processes, so do not store the result.
    /// </summary>
    public override int GetKeyHash() => PlayerFigureId?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(FigureInfo));
        PlayerFigureId = MasterParseUtility.UnpackString(ref reader);
        // Eight ints in a row follow the text id; a new one belongs at the end, because inserting
        // it in the middle would shift all later values.
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        Exp = MasterParseUtility.UnpackInt(ref reader);
        SkillLv = MasterParseUtility.UnpackInt(ref reader);
        DeluxeSkillLevel = MasterParseUtility.UnpackInt(ref reader);
        Step = MasterParseUtility.UnpackInt(ref reader);
        ProtectFlg = MasterParseUtility.UnpackInt(ref reader);
        GetTime = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, PlayerFigureId);
        writer.Write(FigureId);
        writer.Write(Level);
        writer.Write(Exp);
        writer.Write(SkillLv);
        writer.Write(DeluxeSkillLevel);
        writer.Write(Step);
        writer.Write(ProtectFlg);
        writer.Write(GetTime);
    }
}

/// <summary>The collection entry of one master costume, shared by every owned costume of that kind.</summary>
public sealed class FigureCollectionInfo : PlayerInfoBase<FigureCollectionInfo>
{
    public const int FieldCount = 9;

    public int FigureId { get; set; }
    public int MaxSenseRate { get; set; }
    public int MaxStep { get; set; }
    public int SenseRate { get; set; }
    public int Performance { get; set; }
    public int Life { get; set; }
    public int Level { get; set; }
    public int HasFigure { get; set; }
    public int GetTime { get; set; }

    /// <summary>
    /// One entry per FigureId, whereas FigureInfo may hold several records with that same FigureId.
    /// </summary>
    public override bool HasSameKey(FigureCollectionInfo other) => FigureId == other.FigureId;

    public override int GetKeyHash() => FigureId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(FigureCollectionInfo));
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        // MaxSenseRate and MaxStep come before SenseRate on the wire, so keep this order even
        // though pairing each maximum with its current value may look tidier.
        MaxSenseRate = MasterParseUtility.UnpackInt(ref reader);
        MaxStep = MasterParseUtility.UnpackInt(ref reader);
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        Performance = MasterParseUtility.UnpackInt(ref reader);
        Life = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        HasFigure = MasterParseUtility.UnpackInt(ref reader);
        GetTime = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureId);
        writer.Write(MaxSenseRate);
        writer.Write(MaxStep);
        writer.Write(SenseRate);
        writer.Write(Performance);
        writer.Write(Life);
        writer.Write(Level);
        writer.Write(HasFigure);
        writer.Write(GetTime);
    }
}

/// <summary>
/// A count per material id; the count is not part of the key, so a record with a new count still
/// matches the old one.
/// </summary>
public sealed class DxskillMaterialInfo : PlayerInfoBase<DxskillMaterialInfo>
{
    public const int FieldCount = 2;

    public int DxskillMaterialId { get; set; }
    public int Count { get; set; }

    public override bool HasSameKey(DxskillMaterialInfo other) => DxskillMaterialId == other.DxskillMaterialId;

    public override int GetKeyHash() => DxskillMaterialId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(DxskillMaterialInfo));
        DxskillMaterialId = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(DxskillMaterialId);
        writer.Write(Count);
    }
}

/// <summary>One unit (the server calls it a deck).</summary>
public sealed class DeckInfo : PlayerInfoBase<DeckInfo>
{
    public const int FieldCount = 6;

    public int DeckIndex { get; set; }
    public string? Name { get; set; }
    /// <summary>
    /// Refers to costumes by text, the same type as FigureInfo.PlayerFigureId, and not by the int
    /// FigureId. The list itself may be null.
    /// </summary>
    public List<string>? PlayerFigureIdList { get; set; }
    public int DxskillLeft { get; set; }
    public int DxskillRight { get; set; }
    public List<int>? ArrangeList { get; set; }

    /// <summary>
    /// The slot number is the identity, so renaming a unit or changing its members leaves it the
    /// same entry.
    /// </summary>
    public override bool HasSameKey(DeckInfo other) => DeckIndex == other.DeckIndex;

    public override int GetKeyHash() => DeckIndex.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(DeckInfo));
        DeckIndex = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        // A nested array that fills one position: a unit with five ids still has six fields, not
        // ten.
        PlayerFigureIdList = MasterParseUtility.UnpackStringList(ref reader);
        DxskillLeft = MasterParseUtility.UnpackInt(ref reader);
        DxskillRight = MasterParseUtility.UnpackInt(ref reader);
        ArrangeList = MasterParseUtility.UnpackIntList(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(DeckIndex);
        MasterArchiveWriter.WriteText(ref writer, Name);
        // Takes a different helper class from the int list below because this is a list of texts;
        // both must write a single element, even for a null list.
        PlayerRecordWriter.WriteTextList(ref writer, PlayerFigureIdList);
        writer.Write(DxskillLeft);
        writer.Write(DxskillRight);
        MasterArchiveWriter.WriteIntList(ref writer, ArrangeList);
    }
}

/// <summary>A released node of a costume's sparkle road.</summary>
public sealed class GlistraRoadInfo : PlayerInfoBase<GlistraRoadInfo>
{
    public const int FieldCount = 2;

    public int FigureId { get; set; }
    public int GlistraRoadId { get; set; }

    /// <summary>
    /// Both ids are needed: nodes 1 and 2 of figure 10 are two entries, and so are node 1 of figure
    /// 10 and node 1 of figure 11.
    /// </summary>
    public override bool HasSameKey(GlistraRoadInfo other) => FigureId == other.FigureId && GlistraRoadId == other.GlistraRoadId;

    /// <summary>
    /// Depends on the order of the arguments and on a per-process seed, so it is fit for lookups in
    /// memory but not for saved data.
    /// </summary>
    public override int GetKeyHash() => HashCode.Combine(FigureId, GlistraRoadId);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GlistraRoadInfo));
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        GlistraRoadId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // FigureId has to go first: both fields are ints, so [10, 2] written the other way round
        // would be read back as node 10 of figure 2.
        writer.Write(FigureId);
        writer.Write(GlistraRoadId);
    }
}
