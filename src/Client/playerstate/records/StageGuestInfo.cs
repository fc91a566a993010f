/*
 * Reads and writes one guest as a nine-element MessagePack array whose order alone gives each
 * value its meaning. Unpack and Pack must stay in step with each other and with FieldCount;
 * because the record is also kept in saved play data, a changed order would misread data saved
 * earlier.
 */
using MessagePack;

namespace Velmo;

/// <summary>One guest candidate of a stage; also kept in the saved play data.</summary>
public sealed class StageGuestInfo : MasterBase
{
    public const int FieldCount = 9;

    public string? PlayerCode { get; set; }
    public string? Nickname { get; set; }
    public string? Comment { get; set; }
    /// <summary>
    /// Kept as the plain integer from the wire, without the conversion to DateTime that StageInfo
    /// applies to its last play time.
    /// </summary>
    public int LastLoginTime { get; set; }
    public int Rank { get; set; }
    /// <summary>
    /// The two leader objects may be null and still occupy elements 6 and 7, so that IsFriend stays
    /// element 8.
    /// </summary>
    public FigureInfo? LeaderFigureInfo { get; set; }
    public FigureCollectionInfo? LeaderFigureCollectionInfo { get; set; }
    /// <summary>
    /// An integer on the wire, not a MessagePack boolean, so Unpack reads it with UnpackInt.
    /// </summary>
    public int IsFriend { get; set; }
    public int GachaPoint { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StageGuestInfo));
        PlayerCode = MasterParseUtility.UnpackString(ref reader);
        Nickname = MasterParseUtility.UnpackString(ref reader);
        Comment = MasterParseUtility.UnpackString(ref reader);
        LastLoginTime = MasterParseUtility.UnpackInt(ref reader);
        Rank = MasterParseUtility.UnpackInt(ref reader);
        LeaderFigureInfo = MasterParseUtility.UnpackObject<FigureInfo>(ref reader);
        LeaderFigureCollectionInfo = MasterParseUtility.UnpackObject<FigureCollectionInfo>(ref reader);
        IsFriend = MasterParseUtility.UnpackInt(ref reader);
        GachaPoint = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, PlayerCode);
        MasterArchiveWriter.WriteText(ref writer, Nickname);
        MasterArchiveWriter.WriteText(ref writer, Comment);
        writer.Write(LastLoginTime);
        writer.Write(Rank);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureInfo);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureCollectionInfo);
        writer.Write(IsFriend);
        writer.Write(GachaPoint);
    }
}
