namespace Velmo;

/// <summary>A reserved debug record; no feature reads or writes it.</summary>
public sealed class LocalDebugStorage : LocalStorageBase<LocalDebugStorage>
{
    public string? LastConnectionServer { get; set; }
    public int PerfectFrameInterval { get; set; }
    public int GreatFrameInterval { get; set; }
    public int GoodFrameInterval { get; set; }
    public int BadFrameInterval { get; set; }

    protected override string FileName => "LDS";

    protected override string SaveDataCryptKey => LocalStorageKeySettings.GetKey(FileName);

    public override void Initialize()
    {
        LastConnectionServer = string.Empty;
        PerfectFrameInterval = 3;
        GreatFrameInterval = 5;
        GoodFrameInterval = 9;
        BadFrameInterval = 12;
    }
}

/// <summary>The screens the player opened and when, until the log is reported to the server.</summary>
public sealed class LocalTransitionLogStorage : LocalStorageBase<LocalTransitionLogStorage>
{
    public List<int>? SceneIdList { get; set; }
    public List<int>? TimestampList { get; set; }

    protected override string FileName => "LTLS";

    protected override string SaveDataCryptKey => LocalStorageKeySettings.GetKey(FileName);

    /// <summary>Both lists exist and have the same length.</summary>
    public bool IsValid => SceneIdList is not null && TimestampList is not null && SceneIdList.Count == TimestampList.Count;

    public override void Initialize() => InitializeList();

    public void InitializeList()
    {
        SceneIdList = [];
        TimestampList = [];
    }
}

/// <summary>The cue names of the voices played, each once, until they are reported.</summary>
public sealed class LocalVoicePlayLogStorage : LocalStorageBase<LocalVoicePlayLogStorage>
{
    public List<string>? VoiceNameList { get; set; }

    protected override string FileName => "LVPS";

    protected override string SaveDataCryptKey => LocalStorageKeySettings.GetKey(FileName);

    public override void Initialize() => VoiceNameList = [];
}
