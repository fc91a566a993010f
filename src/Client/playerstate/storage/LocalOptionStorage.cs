/*
 * Holds the player's option values in three setting objects and saves them through
 * LocalStorageBase under their own file name and key. Load first calls Initialize, which creates
 * the three objects with their defaults, and then pours the file over those same objects, so an
 * entry the file lacks keeps its default. Property names are the keys of the saved map and enum
 * values are saved as numbers, so renaming or renumbering either changes how existing files are
 * read. Note speeds are saved as indexes into a table and turned into seconds only when read.
 */
namespace Velmo;

/// <summary>The player's sound, text, orientation, notification and rhythm-play settings.</summary>
public sealed class LocalOptionStorage : LocalStorageBase<LocalOptionStorage>
{
    /// <summary>
    /// Null until Initialize has run, which Load and Clear both do. A nil entry in the file is
    /// skipped on load and so doesn't set it back to null.
    /// </summary>
    public LocalSystemSetting? LocalSystemSetting { get; set; }
    public LocalMusicModeSetting? LocalMusicModeSetting { get; set; }
    public LocalMusicPlaySetting? LocalMusicPlaySetting { get; set; }

    protected override string FileName => "LOS";

    /// <summary>
    /// Looked up by the file name instead of taking the base's device-derived key, so changing
    /// FileName moves the file and also changes which key is asked for.
    /// </summary>
    protected override string SaveDataCryptKey => LocalStorageKeySettings.GetKey(FileName);

    public override void Initialize()
    {
        LocalSystemSetting = new LocalSystemSetting();
        LocalMusicModeSetting = new LocalMusicModeSetting();
        LocalMusicPlaySetting = new LocalMusicPlaySetting();
    }
}

/// <summary>The orientation stored in the system setting.</summary>
public enum ScreenOrientationSetting
{
    /// <summary>
    /// The number is what the file holds, so existing members must keep theirs.
    /// </summary>
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

public sealed class LocalSystemSetting
{
    public const int SoundVolumeMin = 0;
    public const int SoundVolumeMax = 10;
    public const int DefaultBgmVolume = 7;
    public const int DefaultSeVolume = 7;
    public const int DefaultVoiceVolume = 7;
    public const int DefaultTextSpeed = 10;
    public const int TextSpeedFast = 15;
    public const int TextSpeedMiddle = 10;
    public const int TextSpeedSlow = 5;
    /// <summary>
    /// Initialize casts this to ScreenOrientationSetting, where 5 is AutoRotation; the two must
    /// stay in step.
    /// </summary>
    public const int DefaultScreenOrientation = 5;

    public LocalSystemSetting() => Initialize();

    public int BgmVolume { get; set; }
    public int SeVolume { get; set; }
    public int VoiceVolume { get; set; }
    public int TextSpeed { get; set; }
    public bool IsStaminaRecoveryNotificationEnabled { get; set; }
    public bool IsGameMasterNotificatoinEnabled { get; set; }
    public ScreenOrientationSetting ScreenOrientation { get; set; }

    /// <summary>
    /// Run by the constructor, and can be called again to put every setting back to its default in
    /// place.
    /// </summary>
    public void Initialize()
    {
        BgmVolume = DefaultBgmVolume;
        SeVolume = DefaultSeVolume;
        VoiceVolume = DefaultVoiceVolume;
        TextSpeed = DefaultTextSpeed;
        IsStaminaRecoveryNotificationEnabled = true;
        IsGameMasterNotificatoinEnabled = true;
        ScreenOrientation = (ScreenOrientationSetting)DefaultScreenOrientation;
    }
}

public enum PVMode
{
    /// <summary>
    /// Saved by number, like the orientation: inserting a member in the middle would shift what
    /// saved files select.
    /// </summary>
    None = 0,
    Mode_3DFull = 1,
    Mode_3D = 2,
    Mode_2D = 3,
}

public sealed class LocalMusicModeSetting
{
    public const bool DefaultCutinEnabled = true;
    public const bool DefaultEffectEnabled = true;

    public PVMode PVMode { get; set; } = PVMode.None;
    public bool IsCutinEnabled { get; set; } = DefaultCutinEnabled;
    public bool IsEffectEnabled { get; set; } = DefaultEffectEnabled;
}

public sealed class LocalMusicPlaySetting
{
    /// <summary>
    /// Positions in NoteSpeedList, not seconds: 2, 4, 6 and 8 give 1.5, 1.25, 1.0 and 0.75 seconds.
    /// </summary>
    public const int DefaultEasyNoteSpeedIndex = 2;
    public const int DefaultNormalNoteSpeedIndex = 4;
    public const int DefaultHardNoteSpeedIndex = 6;
    public const int DefaultExpertNoteSpeedIndex = 8;
    public const bool DefaultSeEnabled = true;
    public const int SoundVolumeMin = 0;
    public const int SoundVolumeMax = 10;
    public const int DefaultTapVolume = 7;
    public const int DefaultBgmVolume = 7;
    public const int DefaultVoiceVolume = 7;
    public const int TimingMin = -50;
    public const int TimingMax = 50;
    public const int DefaultTiming = 0;
    public const int DefaultTapSe = 0;

    /// <summary>Seconds a note travels before it reaches its judge ring, slowest first.</summary>
    public static readonly IReadOnlyList<float> NoteSpeedList = [1.75f, 1.625f, 1.5f, 1.375f, 1.25f, 1.125f, 1.0f, 0.875f, 0.75f, 0.625f, 0.5f];

    /// <summary>
    /// These index the table without clamping, so the table needs at least nine entries for the
    /// largest default, 8.
    /// </summary>
    public static float DefaultEasyNoteSpeed => NoteSpeedList[DefaultEasyNoteSpeedIndex];
    public static float DefaultNormalNoteSpeed => NoteSpeedList[DefaultNormalNoteSpeedIndex];
    public static float DefaultHardNoteSpeed => NoteSpeedList[DefaultHardNoteSpeedIndex];
    public static float DefaultExpertNoteSpeed => NoteSpeedList[DefaultExpertNoteSpeedIndex];

    /// <summary>
    /// The index is what gets saved, so reordering NoteSpeedList would change the speed of players
    /// who already chose one.
    /// </summary>
    public int EasyNoteSpeedIndex { get; set; } = DefaultEasyNoteSpeedIndex;
    public int NormalNoteSpeedIndex { get; set; } = DefaultNormalNoteSpeedIndex;
    public int HardNoteSpeedIndex { get; set; } = DefaultHardNoteSpeedIndex;
    public int ExpertNoteSpeedIndex { get; set; } = DefaultExpertNoteSpeedIndex;
    public int TapVolume { get; set; } = DefaultTapVolume;
    public int BgmVolume { get; set; } = DefaultBgmVolume;
    public int VoiceVolume { get; set; } = DefaultVoiceVolume;
    public bool IsSeEnabled { get; set; } = DefaultSeEnabled;
    public int Timing { get; set; } = DefaultTiming;
    public TapSeType TapSe { get; set; } = (TapSeType)DefaultTapSe;

    /// <summary>
    /// Computed on each read and without a backing field, so it never enters the file. An index of
    /// -3 gives 1.75 seconds and one of 99 gives 0.5.
    /// </summary>
    public float EasyNoteSpeed => NoteSpeed(EasyNoteSpeedIndex);
    public float NormalNoteSpeed => NoteSpeed(NormalNoteSpeedIndex);
    public float HardNoteSpeed => NoteSpeed(HardNoteSpeedIndex);
    public float ExpertNoteSpeed => NoteSpeed(ExpertNoteSpeedIndex);

    // An index read from an old or damaged file may lie outside the table: take the nearest end.
    static float NoteSpeed(int index) => NoteSpeedList[Math.Clamp(index, 0, NoteSpeedList.Count - 1)];
}
