using MessagePack;

namespace Velmo;

/// <summary>The status block of every answer (also readable by position, in declaration order).</summary>
public sealed class Info : MasterBase
{
    public const int FieldCount = 7;

    /// <summary>An <see cref="ApiStatusEnum.InfoStatusType"/> value.</summary>
    public int Status { get; set; }

    /// <summary>An <see cref="ApiStatusEnum.InfoErrorType"/> value; 0 means no error.</summary>
    public int Code { get; set; }

    /// <summary>The server's current time in unix seconds.</summary>
    public int Time { get; set; }

    public string? Message { get; set; }

    public string? Mutter { get; set; }

    public string? ClientMasterTag { get; set; }

    /// <summary>Echoed in "HTTP_REQ_ONETIME_TOKEN" of the following requests.</summary>
    public string? OnetimeToken { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(Info));
        Status = MasterParseUtility.UnpackInt(ref reader);
        Code = MasterParseUtility.UnpackInt(ref reader);
        Time = MasterParseUtility.UnpackInt(ref reader);
        Message = MasterParseUtility.UnpackString(ref reader);
        Mutter = MasterParseUtility.UnpackString(ref reader);
        ClientMasterTag = MasterParseUtility.UnpackString(ref reader);
        OnetimeToken = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Status);
        writer.Write(Code);
        writer.Write(Time);
        MasterArchiveWriter.WriteText(ref writer, Message);
        MasterArchiveWriter.WriteText(ref writer, Mutter);
        MasterArchiveWriter.WriteText(ref writer, ClientMasterTag);
        MasterArchiveWriter.WriteText(ref writer, OnetimeToken);
    }
}
