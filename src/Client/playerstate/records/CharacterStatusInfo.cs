/*
 * Defines per-player records about characters, presents, voices and conversations, each stored as
 * a MessagePack array without field names. Unpack fills a record from an array whose length is
 * given as count, and Pack writes the same fields back in the same order. HasSameKey and
 * GetKeyHash identify an entry by its id or pair of ids and ignore the remaining fields, so a
 * newer copy of an entry matches the older one. The two key methods must use the same fields, just
 * as Unpack and Pack must use the same order.
 */
using MessagePack;

namespace Velmo;

/// <summary>Friendship and room placement of one character.</summary>
public sealed class CharacterStatusInfo : PlayerInfoBase<CharacterStatusInfo>
{
    public const int FieldCount = 5;

    public int CharacterId { get; set; }
    public int FriendshipLevel { get; set; }
    public int FriendshipPoint { get; set; }
    public int NewFlg { get; set; }
    public string? ArrangePlayerFigureId { get; set; }

    /// <summary>
    /// Level, points and the other fields are left out, so a record with level 4 and one with level
    /// 5 for the same character are the same entry.
    /// </summary>
    public override bool HasSameKey(CharacterStatusInfo other) => CharacterId == other.CharacterId;

    /// <summary>
    /// Has to be built from the field compared in HasSameKey, because equal keys must give equal
    /// hashes.
    /// </summary>
    public override int GetKeyHash() => CharacterId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(CharacterStatusInfo));
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        FriendshipLevel = MasterParseUtility.UnpackInt(ref reader);
        FriendshipPoint = MasterParseUtility.UnpackInt(ref reader);
        NewFlg = MasterParseUtility.UnpackInt(ref reader);
        // The only text in the record and the last field read; a field added later belongs after
        // it, so that the positions of the first five stay as they are.
        ArrangePlayerFigureId = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterId);
        writer.Write(FriendshipLevel);
        writer.Write(FriendshipPoint);
        writer.Write(NewFlg);
        // Goes through WriteText because the id can be null, and a null must still fill the fifth
        // position.
        MasterArchiveWriter.WriteText(ref writer, ArrangePlayerFigureId);
    }
}

/// <summary>
/// Keyed by the present id alone; the count and the time are data of the entry and may differ
/// between two copies of it.
/// </summary>
public sealed class CharacterPresentInfo : PlayerInfoBase<CharacterPresentInfo>
{
    public const int FieldCount = 3;

    public int CharacterPresentId { get; set; }
    public int Count { get; set; }
    public int GetTime { get; set; }

    public override bool HasSameKey(CharacterPresentInfo other) => CharacterPresentId == other.CharacterPresentId;

    public override int GetKeyHash() => CharacterPresentId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(CharacterPresentInfo));
        CharacterPresentId = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        // Read as a plain int and stored as it comes, with no conversion to a date type here.
        GetTime = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterPresentId);
        writer.Write(Count);
        writer.Write(GetTime);
    }
}

/// <summary>Presents given to one character so far, counted toward its repeating present reward.</summary>
public sealed class CharacterPresentRewardInfo : PlayerInfoBase<CharacterPresentRewardInfo>
{
    public const int FieldCount = 3;

    public int CharacterPresentRewardId { get; set; }
    public int CharacterId { get; set; }
    public int Count { get; set; }

    /// <summary>
    /// Both ids must match: reward 1 for character 2 and reward 1 for character 3 are separate
    /// entries, each with its own Count.
    /// </summary>
    public override bool HasSameKey(CharacterPresentRewardInfo other) =>
        CharacterPresentRewardId == other.CharacterPresentRewardId && CharacterId == other.CharacterId;

    /// <summary>
    /// Combines the two ids in order, so (1, 2) and (2, 1) normally hash differently.
    /// HashCode.Combine is seeded per process, so the result must not be saved or compared between
    /// runs.
    /// </summary>
    public override int GetKeyHash() => HashCode.Combine(CharacterPresentRewardId, CharacterId);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(CharacterPresentRewardInfo));
        CharacterPresentRewardId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterPresentRewardId);
        writer.Write(CharacterId);
        writer.Write(Count);
    }
}

/// <summary>
/// Has no data besides its key, so what a record tells is that the entry exists.
/// </summary>
public sealed class RelationshipInfo : PlayerInfoBase<RelationshipInfo>
{
    public const int FieldCount = 1;

    public int RelationshipId { get; set; }

    public override bool HasSameKey(RelationshipInfo other) => RelationshipId == other.RelationshipId;

    public override int GetKeyHash() => RelationshipId.GetHashCode();

    /// <summary>
    /// Even a single value is wrapped in an array, which leaves room for more: with a count of 3,
    /// one element is read and two are left to SkipSurplus.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RelationshipInfo));
        RelationshipId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RelationshipId);
    }
}

/// <summary>
/// Same one-field layout as RelationshipInfo; the bytes for id 7 are identical in both, so the
/// reader has to know from the context which type it is unpacking.
/// </summary>
public sealed class VoiceGroupInfo : PlayerInfoBase<VoiceGroupInfo>
{
    public const int FieldCount = 1;

    public int VoiceGroupId { get; set; }

    public override bool HasSameKey(VoiceGroupInfo other) => VoiceGroupId == other.VoiceGroupId;

    public override int GetKeyHash() => VoiceGroupId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(VoiceGroupInfo));
        VoiceGroupId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // The header of 1 is needed although only one value follows, because Unpack is given the
        // length of an array and not a bare int.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(VoiceGroupId);
    }
}

/// <summary>
/// Its id is a separate number from VoiceGroupId, and HasSameKey accepts only this type, so equal
/// numbers in the two records are not matched with each other.
/// </summary>
public sealed class CharacterVoiceInfo : PlayerInfoBase<CharacterVoiceInfo>
{
    public const int FieldCount = 1;

    public int CharacterVoiceId { get; set; }

    public override bool HasSameKey(CharacterVoiceInfo other) => CharacterVoiceId == other.CharacterVoiceId;

    public override int GetKeyHash() => CharacterVoiceId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(CharacterVoiceInfo));
        CharacterVoiceId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterVoiceId);
    }
}

public sealed class FigureVoiceInfo : PlayerInfoBase<FigureVoiceInfo>
{
    public const int FieldCount = 1;

    /// <summary>
    /// A 64-bit id, unlike the int ids of the other records here; keeping it in an int would cut
    /// off values above 2147483647.
    /// </summary>
    public long FigureVoiceId { get; set; }

    public override bool HasSameKey(FigureVoiceInfo other) => FigureVoiceId == other.FigureVoiceId;

    /// <summary>
    /// Folds 64 bits into 32, so different ids can share a hash: 1 and 4294967296 both give 1.
    /// HasSameKey must make the final decision.
    /// </summary>
    public override int GetKeyHash() => FigureVoiceId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(FigureVoiceInfo));
        // Must stay the long variant to match the property; the int one would not cover the whole
        // range that Pack can write.
        FigureVoiceId = MasterParseUtility.UnpackLong(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureVoiceId);
    }
}

/// <summary>
/// Holds just an id, so two records with equal ids are equal in full and replacing one with the
/// other changes nothing.
/// </summary>
public sealed class ConversationInfo : PlayerInfoBase<ConversationInfo>
{
    public const int FieldCount = 1;

    public int ConversationId { get; set; }

    public override bool HasSameKey(ConversationInfo other) => ConversationId == other.ConversationId;

    public override int GetKeyHash() => ConversationId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ConversationInfo));
        ConversationId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ConversationId);
    }
}

/// <summary>
/// One entry per pair of valentine id and character, so the same character can appear again under
/// another valentine id.
/// </summary>
public sealed class ValentineCharacterStatusInfo : PlayerInfoBase<ValentineCharacterStatusInfo>
{
    public const int FieldCount = 3;

    public int ValentineId { get; set; }
    public int CharacterId { get; set; }
    public int ReceiveFlg { get; set; }

    public override bool HasSameKey(ValentineCharacterStatusInfo other) => ValentineId == other.ValentineId && CharacterId == other.CharacterId;

    /// <summary>
    /// Uses both parts of the key; hashing CharacterId alone would still be correct but would put a
    /// character's entries for different valentine ids on one hash.
    /// </summary>
    public override int GetKeyHash() => HashCode.Combine(ValentineId, CharacterId);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ValentineCharacterStatusInfo));
        ValentineId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        // Kept as the int that arrived, so a value other than 0 or 1 is neither rejected nor
        // changed here.
        ReceiveFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ValentineId);
        writer.Write(CharacterId);
        writer.Write(ReceiveFlg);
    }
}
