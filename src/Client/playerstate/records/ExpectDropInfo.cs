/*
 * Defines one record per deck index with bonuses and three reward lists, carried as a MessagePack
 * array of seven. Unpack reads the fields by position and Pack writes them back in the same
 * sequence; nothing is calculated here.
 */
using MessagePack;

namespace Velmo;

/// <summary>What a unit is expected to bring home from a stage, as the server computes it.</summary>
public sealed class ExpectDropInfo : MasterBase
{
    public const int FieldCount = 7;

    public int DeckIndex { get; set; }
    public int GemDropBonus { get; set; }
    public int CharacterPresentDropBonus { get; set; }
    /// <summary>
    /// The three lists have the same type, and both a list and an entry in it may be null, so check
    /// both before use.
    /// </summary>
    public List<RewardInfo?>? GemRewardList { get; set; }
    public List<RewardInfo?>? CharacterPresentRewardList { get; set; }
    public List<RewardInfo?>? ExtraRewardList { get; set; }
    public int CharacterPresentStageBonus { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ExpectDropInfo));
        DeckIndex = MasterParseUtility.UnpackInt(ref reader);
        GemDropBonus = MasterParseUtility.UnpackInt(ref reader);
        CharacterPresentDropBonus = MasterParseUtility.UnpackInt(ref reader);
        // The order of these three calls is what tells the lists apart. Swapping two of them would
        // still parse, but gem rewards would show up as character presents.
        GemRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        CharacterPresentRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        ExtraRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        // Comes after the lists and not beside the other bonuses; moving it up would make an int
        // read meet an array.
        CharacterPresentStageBonus = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(DeckIndex);
        writer.Write(GemDropBonus);
        writer.Write(CharacterPresentDropBonus);
        // A list fills one position whatever its length, so the header stays at 7 even with ten
        // rewards inside.
        MasterArchiveWriter.WriteObjectList(ref writer, GemRewardList);
        MasterArchiveWriter.WriteObjectList(ref writer, CharacterPresentRewardList);
        MasterArchiveWriter.WriteObjectList(ref writer, ExtraRewardList);
        writer.Write(CharacterPresentStageBonus);
    }
}
