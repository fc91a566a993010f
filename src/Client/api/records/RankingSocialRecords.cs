// Generated from the record tables: one property per field, in positional order.
using MessagePack;

namespace Velmo;

/// <summary>One player in a friend list or search; LastLoginTime is seconds since the last login.</summary>
public sealed class FriendInfo : MasterBase
{
    /// <summary>
    /// One number serves three steps: the field check, the array header in Pack and the skipping of
    /// surplus values. It must equal the count of reads in Unpack and of writes in Pack, so a new
    /// field means changing all of them together.
    /// </summary>
    public const int FieldCount = 9;

    public string? PlayerCode { get; set; }

    public string? Nickname { get; set; }

    public string? Comment { get; set; }

    public int Rank { get; set; }

    public FigureInfo? LeaderFigureInfo { get; set; }

    public FigureCollectionInfo? LeaderFigureCollectionInfo { get; set; }

    /// <summary>
    /// An elapsed time, not a point in time, so it ages once the record is kept and cannot be shown
    /// later as if it were current.
    /// </summary>
    public int LastLoginTime { get; set; }

    public int ArrivalTime { get; set; }

    public int FriendStatus { get; set; }

    /// <summary>
    /// The caller passes count, so the array header is not read here, although Pack writes one.
    /// Values are assigned one by one as the reader advances, so a read that throws midway leaves
    /// the earlier properties already changed.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(FriendInfo));
        // MessagePack arrays carry no field names, so the order of these reads alone decides which
        // property gets which value. Swapping Nickname and Comment, both strings, would raise no
        // error and mix up the texts.
        PlayerCode = MasterParseUtility.UnpackString(ref reader);
        Nickname = MasterParseUtility.UnpackString(ref reader);
        Comment = MasterParseUtility.UnpackString(ref reader);
        Rank = MasterParseUtility.UnpackInt(ref reader);
        LeaderFigureInfo = MasterParseUtility.UnpackObject<FigureInfo>(ref reader);
        LeaderFigureCollectionInfo = MasterParseUtility.UnpackObject<FigureCollectionInfo>(ref reader);
        LastLoginTime = MasterParseUtility.UnpackInt(ref reader);
        ArrivalTime = MasterParseUtility.UnpackInt(ref reader);
        FriendStatus = MasterParseUtility.UnpackInt(ref reader);
        // With a count of 11, nine values have been read and two remain. They must be passed over,
        // or the next record would start reading in the middle of this one.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // The header promises nine elements, and exactly nine writes must follow in the order
        // Unpack reads them. Surplus values from a longer input were not stored, so they do not
        // come back when the record is packed again.
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, PlayerCode);
        MasterArchiveWriter.WriteText(ref writer, Nickname);
        MasterArchiveWriter.WriteText(ref writer, Comment);
        writer.Write(Rank);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureInfo);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureCollectionInfo);
        writer.Write(LastLoginTime);
        writer.Write(ArrivalTime);
        writer.Write(FriendStatus);
    }
}

/// <summary>Another player's profile.</summary>
public sealed class ProfileOtherInfo : MasterBase
{
    /// <summary>
    /// The first six fields equal those of FriendInfo, but four clear counts follow in place of
    /// LastLoginTime, which moves to eleventh. The two layouts cannot be read with each other's
    /// code.
    /// </summary>
    public const int FieldCount = 12;

    public string? PlayerCode { get; set; }

    public string? Nickname { get; set; }

    public string? Comment { get; set; }

    public int Rank { get; set; }

    public FigureInfo? LeaderFigureInfo { get; set; }

    public FigureCollectionInfo? LeaderFigureCollectionInfo { get; set; }

    public int ClearCountEasy { get; set; }

    public int ClearCountNormal { get; set; }

    public int ClearCountHard { get; set; }

    public int ClearCountExpert { get; set; }

    public int LastLoginTime { get; set; }

    public int FriendStatus { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ProfileOtherInfo));
        PlayerCode = MasterParseUtility.UnpackString(ref reader);
        Nickname = MasterParseUtility.UnpackString(ref reader);
        Comment = MasterParseUtility.UnpackString(ref reader);
        Rank = MasterParseUtility.UnpackInt(ref reader);
        LeaderFigureInfo = MasterParseUtility.UnpackObject<FigureInfo>(ref reader);
        LeaderFigureCollectionInfo = MasterParseUtility.UnpackObject<FigureCollectionInfo>(ref reader);
        // The four counts are consecutive ints from easy to expert. An exchanged pair would still
        // parse, so compare the order with Pack after a change.
        ClearCountEasy = MasterParseUtility.UnpackInt(ref reader);
        ClearCountNormal = MasterParseUtility.UnpackInt(ref reader);
        ClearCountHard = MasterParseUtility.UnpackInt(ref reader);
        ClearCountExpert = MasterParseUtility.UnpackInt(ref reader);
        LastLoginTime = MasterParseUtility.UnpackInt(ref reader);
        FriendStatus = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, PlayerCode);
        MasterArchiveWriter.WriteText(ref writer, Nickname);
        MasterArchiveWriter.WriteText(ref writer, Comment);
        writer.Write(Rank);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureInfo);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureCollectionInfo);
        writer.Write(ClearCountEasy);
        writer.Write(ClearCountNormal);
        writer.Write(ClearCountHard);
        writer.Write(ClearCountExpert);
        writer.Write(LastLoginTime);
        writer.Write(FriendStatus);
    }
}

/// <summary>An encore paired with the friend who asks for support or who gave it.</summary>
public sealed class SupportInfo : MasterBase
{
    /// <summary>
    /// Counts the two nested records, not the fields inside them: the outer array has 2 elements,
    /// and a packed FriendInfo in the second place has its own header of 9.
    /// </summary>
    public const int FieldCount = 2;

    public EncoreInfo? EncoreInfo { get; set; }

    public FriendInfo? FriendInfo { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(SupportInfo));
        EncoreInfo = MasterParseUtility.UnpackObject<EncoreInfo>(ref reader);
        // The nested friend must be consumed completely, including surplus values of its own,
        // before the reader stands at the end of this record.
        FriendInfo = MasterParseUtility.UnpackObject<FriendInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObject(ref writer, EncoreInfo);
        MasterArchiveWriter.WriteObject(ref writer, FriendInfo);
    }
}

/// <summary>One player in a stage or event ranking.</summary>
public sealed class RankingPlayerInfo : MasterBase
{
    public const int FieldCount = 10;

    /// <summary>
    /// Four ints with similar names lie in this record: RankingIndex first, Rank fourth, Ranking
    /// seventh and ListRanking eighth. They share a type, so choosing the wrong one goes unnoticed
    /// by the compiler.
    /// </summary>
    public int RankingIndex { get; set; }

    public string? PlayerCode { get; set; }

    public string? Nickname { get; set; }

    public int Rank { get; set; }

    public FigureInfo? LeaderFigureInfo { get; set; }

    public FigureCollectionInfo? LeaderFigureCollectionInfo { get; set; }

    public int Ranking { get; set; }

    public int ListRanking { get; set; }

    public int Score { get; set; }

    public int BadgeType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RankingPlayerInfo));
        RankingIndex = MasterParseUtility.UnpackInt(ref reader);
        PlayerCode = MasterParseUtility.UnpackString(ref reader);
        Nickname = MasterParseUtility.UnpackString(ref reader);
        // Rank follows Nickname directly, since this layout has no Comment as FriendInfo does. A
        // block copied from there would try to read a string where the rank stands.
        Rank = MasterParseUtility.UnpackInt(ref reader);
        LeaderFigureInfo = MasterParseUtility.UnpackObject<FigureInfo>(ref reader);
        LeaderFigureCollectionInfo = MasterParseUtility.UnpackObject<FigureCollectionInfo>(ref reader);
        Ranking = MasterParseUtility.UnpackInt(ref reader);
        ListRanking = MasterParseUtility.UnpackInt(ref reader);
        Score = MasterParseUtility.UnpackInt(ref reader);
        BadgeType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RankingIndex);
        MasterArchiveWriter.WriteText(ref writer, PlayerCode);
        MasterArchiveWriter.WriteText(ref writer, Nickname);
        writer.Write(Rank);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureInfo);
        MasterArchiveWriter.WriteObject(ref writer, LeaderFigureCollectionInfo);
        writer.Write(Ranking);
        writer.Write(ListRanking);
        writer.Write(Score);
        // The tenth and last write, which completes the announced array. One write fewer would
        // make a reader take the next value in the stream as BadgeType.
        writer.Write(BadgeType);
    }
}

/// <summary>A rival battle: the rival, its result and whether the player won (1).</summary>
public sealed class BattleResultInfo : MasterBase
{
    public const int FieldCount = 3;

    public RivalInfo? RivalInfo { get; set; }

    public RivalResultInfo? RivalResultInfo { get; set; }

    /// <summary>
    /// An int flag, so test it against 1 instead of treating it as a bool. The pvp end response
    /// delivers this record as BattleResult.
    /// </summary>
    public int WinFlag { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(BattleResultInfo));
        RivalInfo = MasterParseUtility.UnpackObject<RivalInfo>(ref reader);
        // The rival comes before the rival's result in both Unpack and Pack. The two are different
        // types, so reading them in the wrong order would apply one layout to the other's data.
        RivalResultInfo = MasterParseUtility.UnpackObject<RivalResultInfo>(ref reader);
        WinFlag = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObject(ref writer, RivalInfo);
        MasterArchiveWriter.WriteObject(ref writer, RivalResultInfo);
        writer.Write(WinFlag);
    }
}
