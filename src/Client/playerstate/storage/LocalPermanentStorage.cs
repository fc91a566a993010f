namespace Velmo;

/// <summary>The player code and once-only flags; kept when the other storages are cleared, and its file in the
/// internal folder fixes the data root of every storage.</summary>
public sealed class LocalPermanentStorage : LocalStorageBase<LocalPermanentStorage>
{
    public bool IsPvPlayed { get; set; }
    public string? PlayerCode { get; set; }
    public bool HasSentPushFirstBootEvent { get; set; }

    protected override string FileName => "LPMS";

    protected override string SaveDataCryptKey => LocalStorageKeySettings.GetKey(FileName);

    public override void Save() => Write(noBackup: false);

    public override void Initialize()
    {
        IsPvPlayed = false;
        PlayerCode = string.Empty;
        HasSentPushFirstBootEvent = false;
    }
}
