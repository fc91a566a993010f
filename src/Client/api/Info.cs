namespace Velmo;

/// <summary>The status block of every answer.</summary>
public sealed class Info
{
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
}

/// <summary>Declared with the status family; no call of the client fills it.</summary>
public sealed class InfoUnlockcharacter
{
    public int CharacterEpisodeId { get; set; }

    public int UsedEpisodeKeyId { get; set; }

    public int AfterEpisodeKeyCount { get; set; }
}
