using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Velmo;

/// <summary>What a play is started with; the stage helpers write the event bonus from a stage-start answer.</summary>
public sealed class InGamePrepareData
{
    MasterEnum.MusicDifficultyType _difficulty;

    /// <summary>The play of the player's first unit with the default guest and the full show; the timing test play
    /// opens with it.</summary>
    [SetsRequiredMembers]
    public InGamePrepareData()
    {
        Unit = new UnitModel(1);
        Guest = new InGameGuest();
    }

    /// <summary>The play of the helper's current stage: its music, difficulty and note travel time, the mode's event,
    /// and the player's show options.</summary>
    [SetsRequiredMembers]
    public InGamePrepareData(IStageChallenge challengeHelper)
        : this()
    {
        ChallengeHelper = challengeHelper;
        var stage = challengeHelper.CurrentStage;
        StageId = stage?.StageId ?? 0;
        MusicId = stage?.MusicId ?? 0;
        EventId = challengeHelper.EventId;
        Difficulty = stage?.DifficultyType ?? default;
        ApplyShowModeOption();
    }

    public int StageId { get; set; }

    public int MusicId { get; set; }

    public bool IsTutorial { get; set; }

    public required IUnitModel Unit { get; set; }

    /// <summary>The owned-costume ids of the unit's costumes as the unit selection listed them.</summary>
    public List<string>? PlayerFigureIdList { get; set; }

    public required InGameGuest Guest { get; set; }

    public IStageChallenge? ChallengeHelper { get; set; }

    /// <summary>0 outside events.</summary>
    public int EventId { get; set; }

    /// <summary>Setting it reads the note travel time of the difficulty from the options again.</summary>
    public MasterEnum.MusicDifficultyType Difficulty
    {
        get => _difficulty;
        set
        {
            _difficulty = value;
            ArrivalSecond = GetArrivalSecond(value);
        }
    }

    /// <summary>Seconds from a note's launch to its arrival at the judge ring.</summary>
    public float ArrivalSecond { get; private set; }

    public List<int>? EventBonusOwnFigureIds { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }

    public InGameShowModeModel ShowModeModel { get; set; } = new();

    public bool ExistEventBonus => EventBonusFigureId > 0 && EventBonusOwnFigureIds is { Count: > 0 };

    /// <summary>Switches the show to the player's saved music-mode options.</summary>
    public void ApplyShowModeOption()
    {
        var mode = DataManager.OptionStorage.LocalMusicModeSetting ?? new LocalMusicModeSetting();
        ShowModeModel.ChangeMode(mode.PVMode, mode.IsCutinEnabled, mode.IsEffectEnabled);
    }

    public static float GetArrivalSecond(MasterEnum.MusicDifficultyType difficulty)
    {
        var play = DataManager.OptionStorage.LocalMusicPlaySetting ?? new LocalMusicPlaySetting();
        switch (difficulty)
        {
            case MasterEnum.MusicDifficultyType.Easy: return play.EasyNoteSpeed;
            case MasterEnum.MusicDifficultyType.Normal: return play.NormalNoteSpeed;
            case MasterEnum.MusicDifficultyType.Hard: return play.HardNoteSpeed;
            case MasterEnum.MusicDifficultyType.Expert: return play.ExpertNoteSpeed;
            default:
                Dbg.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です {0}", difficulty));
                return LocalMusicPlaySetting.DefaultNormalNoteSpeed;
        }
    }

    public static int GetNoteSpeedIndex(MasterEnum.MusicDifficultyType difficulty)
    {
        var play = DataManager.OptionStorage.LocalMusicPlaySetting ?? new LocalMusicPlaySetting();
        switch (difficulty)
        {
            case MasterEnum.MusicDifficultyType.Easy: return play.EasyNoteSpeedIndex;
            case MasterEnum.MusicDifficultyType.Normal: return play.NormalNoteSpeedIndex;
            case MasterEnum.MusicDifficultyType.Hard: return play.HardNoteSpeedIndex;
            case MasterEnum.MusicDifficultyType.Expert: return play.ExpertNoteSpeedIndex;
            default:
                Dbg.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です {0}", difficulty));
                return 0;
        }
    }
}
