// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_download_image".</summary>
public sealed class MasterDownloadImage : MasterBase
{
    public const int FieldCount = 7;

    public int CharacterGroupId { get; set; }

    public int ImageNumber { get; set; }

    public string? Text { get; set; }

    public int VoiceCharacterId { get; set; }

    /// <summary>
    /// Pack sends this through ToUnixSeconds because writer.Write on a DateTime would emit a
    /// MessagePack timestamp extension, not the form Unpack takes in through UnpackDateTime.
    /// </summary>
    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    public int Priority { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterDownloadImage));
        CharacterGroupId = MasterParseUtility.UnpackInt(ref reader);
        ImageNumber = MasterParseUtility.UnpackInt(ref reader);
        Text = MasterParseUtility.UnpackString(ref reader);
        VoiceCharacterId = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackDateTime(ref reader);
        EndDate = MasterParseUtility.UnpackDateTime(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        // Runs after the seven reads because it concerns what is left of the row. With a count of
        // 9, two elements are still unread here, and a reader left on them would take them for the
        // start of the next value.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes its own header, unlike Unpack, which expects the header to be gone already.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterGroupId);
        writer.Write(ImageNumber);
        MasterArchiveWriter.WriteText(ref writer, Text);
        writer.Write(VoiceCharacterId);
        writer.Write(MasterParseUtility.ToUnixSeconds(StartDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndDate));
        writer.Write(Priority);
    }
}
