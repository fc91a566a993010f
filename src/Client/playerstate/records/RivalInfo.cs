/*
 * Describes rivals as nested records: a CandidateRivalInfo wraps a RivalInfo, which in turn wraps
 * the figure records. Reading goes from the outside in, with UnpackObject handling each inner
 * record before the outer one continues with its next field, and Pack writes in the same order.
 * Neither type has a key, so entries are told apart by instance or by their place in a list.
 */
using System.Runtime.CompilerServices;
using MessagePack;

namespace Velmo;

/// <summary>A rival in a rival battle.</summary>
public sealed class RivalInfo : PlayerInfoBase<RivalInfo>
{
    public const int FieldCount = 5;

    /// <summary>
    /// Either figure record may be null, so check before using it.
    /// </summary>
    public FigureInfo? FigureInfo { get; set; }
    public FigureCollectionInfo? FigureCollectionInfo { get; set; }
    public int Performance { get; set; }
    public string? Nickname { get; set; }
    public int Strength { get; set; }

    /// <summary>
    /// Nickname isn't used as a key; two rivals with the same name and strength remain separate
    /// entries.
    /// </summary>
    public override bool HasSameKey(RivalInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RivalInfo));
        // Both nested records come before the plain values. Performance is read correctly only if
        // each of them has been consumed to its end.
        FigureInfo = MasterParseUtility.UnpackObject<FigureInfo>(ref reader);
        FigureCollectionInfo = MasterParseUtility.UnpackObject<FigureCollectionInfo>(ref reader);
        Performance = MasterParseUtility.UnpackInt(ref reader);
        Nickname = MasterParseUtility.UnpackString(ref reader);
        Strength = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // Written as a complete element, so the header above says 5 whatever the figure records
        // contain.
        MasterArchiveWriter.WriteObject(ref writer, FigureInfo);
        MasterArchiveWriter.WriteObject(ref writer, FigureCollectionInfo);
        writer.Write(Performance);
        MasterArchiveWriter.WriteText(ref writer, Nickname);
        writer.Write(Strength);
    }
}

/// <summary>A rival offered for selection.</summary>
public sealed class CandidateRivalInfo : PlayerInfoBase<CandidateRivalInfo>
{
    public const int FieldCount = 3;

    public RivalInfo? RivalInfo { get; set; }
    public int ExpectedEventPoint { get; set; }
    public int StrengthBonus { get; set; }

    public override bool HasSameKey(CandidateRivalInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(CandidateRivalInfo));
        // Reads the whole rival, figures included, as the first of three elements; the two numbers
        // that follow belong to the offer and not to the rival.
        RivalInfo = MasterParseUtility.UnpackObject<RivalInfo>(ref reader);
        ExpectedEventPoint = MasterParseUtility.UnpackInt(ref reader);
        StrengthBonus = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObject(ref writer, RivalInfo);
        writer.Write(ExpectedEventPoint);
        writer.Write(StrengthBonus);
    }
}
