/*
 * Holds the records that describe the player as a whole: the profile, the currencies and keys, the
 * clear counts and the number of gifts. None of them has an id, so HasSameKey is false and
 * GetKeyHash uses object identity throughout. They share one layout scheme: Unpack reads a fixed
 * run of values in order from a reader the caller has placed after the array header, and Pack
 * writes a header and the same run. The code has no field names to check against, so the order of
 * the calls is the format itself.
 */
using System.Runtime.CompilerServices;
using MessagePack;

namespace Velmo;

/// <summary>The player record: rank, stamina, money, names and tutorial state.</summary>
public sealed class PlayerInfo : PlayerInfoBase<PlayerInfo>
{
    /// <summary>
    /// Made up of 11 integers, 6 strings and 8 integers, in that order. Adding a property means
    /// raising this number and extending both Unpack and Pack at the same position.
    /// </summary>
    public const int FieldCount = 25;

    public int Rank { get; set; }
    public int Exp { get; set; }
    public int Stamina { get; set; }
    public int StaminaMax { get; set; }
    public int StaminaUpdate { get; set; }
    public int StaminaRecoveryLast { get; set; }
    public int MoneyCount { get; set; }
    public int FriendPoint { get; set; }
    public int FriendLimit { get; set; }
    public int FigureLimit { get; set; }
    public int LoginAccumCount { get; set; }
    /// <summary>
    /// The figure ids here are strings and may be null, unlike the integer ids elsewhere in this
    /// record.
    /// </summary>
    public string? LeadPlayerFigureId { get; set; }
    public string? FavoritePlayerFigureId { get; set; }
    public string? LastName { get; set; }
    public string? FirstName { get; set; }
    public string? Nickname { get; set; }
    public string? Comment { get; set; }
    public int BirthMonth { get; set; }
    public int BirthDay { get; set; }
    public int TutorialStatus { get; set; }
    public int CharacterGroupId { get; set; }
    public int AccountStatus { get; set; }
    public int ComebackLoginDays { get; set; }
    public int TotalPrpPoint { get; set; }
    public int MaxTotalPrpPoint { get; set; }

    /// <summary>
    /// There is no field that tells one player record from another, so two records with equal
    /// contents still don't match, and neither does a record with itself.
    /// </summary>
    public override bool HasSameKey(PlayerInfo other) => false;

    /// <summary>
    /// Depends on the instance and not on its values, so it survives a later Unpack into the same
    /// object, while a copy with equal values will normally hash differently.
    /// </summary>
    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Has to come first: the 25 reads below don't look at count again, and a shorter array
        // would make them run on into whatever follows it.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PlayerInfo));
        // Every property is overwritten, so an instance can be filled again. If a later read
        // throws, the properties before it already hold new values and the rest keep the old ones.
        Rank = MasterParseUtility.UnpackInt(ref reader);
        Exp = MasterParseUtility.UnpackInt(ref reader);
        Stamina = MasterParseUtility.UnpackInt(ref reader);
        StaminaMax = MasterParseUtility.UnpackInt(ref reader);
        StaminaUpdate = MasterParseUtility.UnpackInt(ref reader);
        StaminaRecoveryLast = MasterParseUtility.UnpackInt(ref reader);
        MoneyCount = MasterParseUtility.UnpackInt(ref reader);
        FriendPoint = MasterParseUtility.UnpackInt(ref reader);
        FriendLimit = MasterParseUtility.UnpackInt(ref reader);
        FigureLimit = MasterParseUtility.UnpackInt(ref reader);
        LoginAccumCount = MasterParseUtility.UnpackInt(ref reader);
        // Positions 12 to 17 are the strings. Moving one across this border breaks the type at
        // that position, but a swap inside the group, such as LastName with FirstName, would go
        // unnoticed.
        LeadPlayerFigureId = MasterParseUtility.UnpackString(ref reader);
        FavoritePlayerFigureId = MasterParseUtility.UnpackString(ref reader);
        LastName = MasterParseUtility.UnpackString(ref reader);
        FirstName = MasterParseUtility.UnpackString(ref reader);
        Nickname = MasterParseUtility.UnpackString(ref reader);
        Comment = MasterParseUtility.UnpackString(ref reader);
        // Integers resume at position 18 and run to the end at 25.
        BirthMonth = MasterParseUtility.UnpackInt(ref reader);
        BirthDay = MasterParseUtility.UnpackInt(ref reader);
        TutorialStatus = MasterParseUtility.UnpackInt(ref reader);
        CharacterGroupId = MasterParseUtility.UnpackInt(ref reader);
        AccountStatus = MasterParseUtility.UnpackInt(ref reader);
        ComebackLoginDays = MasterParseUtility.UnpackInt(ref reader);
        TotalPrpPoint = MasterParseUtility.UnpackInt(ref reader);
        MaxTotalPrpPoint = MasterParseUtility.UnpackInt(ref reader);
        // For an array of 27 elements, two are still unread here. The reader is passed by
        // reference, so where it stops is where the caller goes on reading.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // The header promises 25 elements and the writes below must deliver exactly that many; one
        // more or one less would shift everything written after this record.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Rank);
        writer.Write(Exp);
        writer.Write(Stamina);
        writer.Write(StaminaMax);
        writer.Write(StaminaUpdate);
        writer.Write(StaminaRecoveryLast);
        writer.Write(MoneyCount);
        writer.Write(FriendPoint);
        writer.Write(FriendLimit);
        writer.Write(FigureLimit);
        writer.Write(LoginAccumCount);
        // Strings go through the helper because they may be null, and a missing one must still
        // fill its position.
        MasterArchiveWriter.WriteText(ref writer, LeadPlayerFigureId);
        MasterArchiveWriter.WriteText(ref writer, FavoritePlayerFigureId);
        MasterArchiveWriter.WriteText(ref writer, LastName);
        MasterArchiveWriter.WriteText(ref writer, FirstName);
        MasterArchiveWriter.WriteText(ref writer, Nickname);
        MasterArchiveWriter.WriteText(ref writer, Comment);
        writer.Write(BirthMonth);
        writer.Write(BirthDay);
        writer.Write(TutorialStatus);
        writer.Write(CharacterGroupId);
        writer.Write(AccountStatus);
        writer.Write(ComebackLoginDays);
        writer.Write(TotalPrpPoint);
        writer.Write(MaxTotalPrpPoint);
    }
}

/// <summary>The premium currency: crystals bought and crystals given.</summary>
public sealed class StoneInfo : PlayerInfoBase<StoneInfo>
{
    public const int FieldCount = 2;

    public int Paid { get; set; }
    public int Earned { get; set; }

    /// <summary>
    /// The client can hold one balance without a key; equal amounts don't make two balances the
    /// same entry.
    /// </summary>
    public override bool HasSameKey(StoneInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StoneInfo));
        // Paid comes before Earned on both sides. Reversing one side alone would exchange the two
        // balances without any error, since both are integers.
        Paid = MasterParseUtility.UnpackInt(ref reader);
        Earned = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // The two amounts are kept apart; no total is written, so a reader of the data has to add
        // them itself.
        writer.Write(Paid);
        writer.Write(Earned);
    }
}

public sealed class GemInfo : PlayerInfoBase<GemInfo>
{
    public const int FieldCount = 3;

    public int SmallCount { get; set; }
    public int MediumCount { get; set; }
    public int LargeCount { get; set; }

    /// <summary>
    /// The sizes are fields of one record and not entries of a list, so there is no size to match
    /// on.
    /// </summary>
    public override bool HasSameKey(GemInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GemInfo));
        // Order is small, medium, large: the elements 5, 2, 1 give SmallCount 5, MediumCount 2 and
        // LargeCount 1.
        SmallCount = MasterParseUtility.UnpackInt(ref reader);
        MediumCount = MasterParseUtility.UnpackInt(ref reader);
        LargeCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SmallCount);
        writer.Write(MediumCount);
        writer.Write(LargeCount);
    }
}

/// <summary>Gacha coins; carried by answers, not kept by the client.</summary>
public sealed class GachaCoinInfo : PlayerInfoBase<GachaCoinInfo>
{
    /// <summary>
    /// One less than GemInfo, although the first two names agree. A three-element gem array read
    /// here would leave its third value as surplus, while a two-element coin array is too short for
    /// GemInfo.
    /// </summary>
    public const int FieldCount = 2;

    public int SmallCount { get; set; }
    public int MediumCount { get; set; }

    public override bool HasSameKey(GachaCoinInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GachaCoinInfo));
        // Starts at the first element after the header, which the caller has already read to
        // obtain count.
        SmallCount = MasterParseUtility.UnpackInt(ref reader);
        MediumCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SmallCount);
        writer.Write(MediumCount);
    }
}

public sealed class EpisodeKeyInfo : PlayerInfoBase<EpisodeKeyInfo>
{
    public const int FieldCount = 3;

    public int BronzeKeyCount { get; set; }
    public int SilverKeyCount { get; set; }
    public int GoldKeyCount { get; set; }

    /// <summary>
    /// As with the gem sizes, the three key kinds are positions in one record, which leaves nothing
    /// to compare.
    /// </summary>
    public override bool HasSameKey(EpisodeKeyInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EpisodeKeyInfo));
        // The kinds run from bronze to gold, and Pack has to keep that order for its output to be
        // readable here.
        BronzeKeyCount = MasterParseUtility.UnpackInt(ref reader);
        SilverKeyCount = MasterParseUtility.UnpackInt(ref reader);
        GoldKeyCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(BronzeKeyCount);
        writer.Write(SilverKeyCount);
        writer.Write(GoldKeyCount);
    }
}

/// <summary>Songs cleared per difficulty.</summary>
public sealed class MusicInfo : PlayerInfoBase<MusicInfo>
{
    public const int FieldCount = 4;

    public int ClearCountEasy { get; set; }
    public int ClearCountNormal { get; set; }
    public int ClearCountHard { get; set; }
    public int ClearCountExpert { get; set; }

    /// <summary>
    /// Holds one count per difficulty for the player as a whole and no song id, so it can't be
    /// matched to a song.
    /// </summary>
    public override bool HasSameKey(MusicInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MusicInfo));
        // Difficulty is given by position alone: the elements 10, 6, 3, 0 mean ten easy, six
        // normal, three hard and no expert clears.
        ClearCountEasy = MasterParseUtility.UnpackInt(ref reader);
        ClearCountNormal = MasterParseUtility.UnpackInt(ref reader);
        ClearCountHard = MasterParseUtility.UnpackInt(ref reader);
        ClearCountExpert = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ClearCountEasy);
        writer.Write(ClearCountNormal);
        writer.Write(ClearCountHard);
        writer.Write(ClearCountExpert);
    }
}

public sealed class NotifyGiftInfo : PlayerInfoBase<NotifyGiftInfo>
{
    /// <summary>
    /// A single value is still stored as an array of one, so the record is read with a count like
    /// the larger ones.
    /// </summary>
    public const int FieldCount = 1;

    public int GiftCount { get; set; }

    public override bool HasSameKey(NotifyGiftInfo other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(NotifyGiftInfo));
        // Just the number of gifts; the entries themselves have their own record, GiftInfo.
        GiftCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Leaving out this header because there is one value would write a bare integer, which has
        // no element count to hand to Unpack.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GiftCount);
    }
}
