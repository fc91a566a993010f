using R3;

namespace Velmo;

/// <summary>
/// The play-state store of the running play: clock, tempo, combo, fever and full-combo flags, score and life as
/// their rules set them, judgement counts and the two events through which every judged note is announced.
/// Observers of <see cref="DeltaTime"/> hear of a step before <see cref="InGameSec"/> moves.
/// </summary>
public sealed class InGameDataManager : Singleton<InGameDataManager>, IPlayClock
{
    public const int ComboMax = 9999;

    readonly ReactiveProperty<int> _currentCombo = new(0);
    readonly ReactiveProperty<int> _singleCurrentCombo = new(0);
    readonly ReactiveProperty<int> _maxCombo = new(0);
    readonly ReactiveProperty<float> _deltaTime = new(0f);
    readonly ReactiveProperty<float> _inGameSec = new(0f);
    readonly ReactiveProperty<int> _bpm = new(0);
    readonly ReactiveProperty<bool> _feverTimeTrigger = new(false);
    readonly ReactiveProperty<bool> _isFeverTime = new(false);
    readonly ReactiveProperty<bool> _isFullCombo = new(false);
    IDisposable? _fullComboRule;

    /// <summary>The play's combo, including the part played before a resume.</summary>
    public ReadOnlyReactiveProperty<int> CurrentCombo => _currentCombo;

    /// <summary>The combo counted since the play was last started or resumed.</summary>
    public ReadOnlyReactiveProperty<int> SingleCurrentCombo => _singleCurrentCombo;

    public ReadOnlyReactiveProperty<int> MaxCombo => _maxCombo;

    /// <summary>Seconds between the last two clock steps: the per-frame tick of the play.</summary>
    public ReadOnlyReactiveProperty<float> DeltaTime => _deltaTime;

    /// <summary>Seconds of the play on the chart's time axis.</summary>
    public ReadOnlyReactiveProperty<float> InGameSec => _inGameSec;

    public ReadOnlyReactiveProperty<int> BPM => _bpm;

    public ReadOnlyReactiveProperty<bool> FeverTimeTrigger => _feverTimeTrigger;

    public ReadOnlyReactiveProperty<bool> IsFeverTime => _isFeverTime;

    public ReadOnlyReactiveProperty<bool> IsFullCombo => _isFullCombo;

    /// <summary>Counted judgements since the last start or resume.</summary>
    public ReactiveProperty<int> SingleCurrentTapCount { get; } = new(0);

    public int Score { get; set; }

    public int Life { get; set; }

    /// <summary>Every registered judgement, counted or not.</summary>
    public Action<InGameTapInfo>? OnRegistTapInfo { get; set; }

    /// <summary>Every counted judgement.</summary>
    public Action<JudgeType>? OnTapNote { get; set; }

    public InGameTapCount TapCount { get; set; } = new();

    /// <summary>A full combo was reached at some time in the play; never cleared during it.</summary>
    public bool AchievedFullCombo { get; set; }

    public bool UsedDxSkill { get; set; }

    public List<int> GroupBonusList { get; set; } = [];

    /// <summary>Notes launched so far.</summary>
    public int NoteCount { get; set; }

    public int MaxNoteCount { get; set; }

    public int ContinueCount { get; set; }

    public bool IsPvpEvent { get; set; }

    public float OneHeartBeatSec { get; set; }

    public InGamePvpModel PvpModel { get; set; } = new();

    public InGameAdjustData AdjustData { get; set; } = new(0, 0);

    /// <summary>Every note of the chart has been judged.</summary>
    public bool IsTapAllComplete => TapCount.All == MaxNoteCount;

    protected override void OnInitialize()
    {
        TapCount = new InGameTapCount();
        PvpModel.Dispose();
        PvpModel = new InGamePvpModel();
        AdjustData = new InGameAdjustData(0, 0);
        GroupBonusList = [];
        _fullComboRule = _singleCurrentCombo.Subscribe(this, static (combo, self) =>
            self.SetFullCombo(combo >= 1 && combo == self.MaxNoteCount));
    }

    /// <summary>A frame of the play: the delta is published not below 0, also when it equals the last step (the
    /// frame's work runs on it); the seconds move by the delta itself.</summary>
    public void SetDeltaTime(float deltaTime)
    {
        _deltaTime.OnNext(Math.Max(deltaTime, 0f));
        _inGameSec.Value += deltaTime;
    }

    /// <summary>Resynchronises the clock with the music; the published delta may be negative.</summary>
    public void SetInGameSec(float inGameSec)
    {
        _deltaTime.OnNext(inGameSec - _inGameSec.Value);
        _inGameSec.Value = inGameSec;
    }

    /// <summary>A seek of the music: no step, the seconds moved but not below 0.</summary>
    public void SeekInGameSecond(float deltaTime)
    {
        _deltaTime.OnNext(0f);
        _inGameSec.Value = Math.Max(_inGameSec.Value + deltaTime, 0f);
    }

    public void SetBpm(int bpm)
    {
        _bpm.Value = bpm;
        OneHeartBeatSec = 60f / bpm;
    }

    public void SetMaxNoteCount(int maxNoteCount)
    {
        MaxNoteCount = maxNoteCount;
        if (IsPvpEvent) PvpModel.InitializeByMaxNoteCount(maxNoteCount);
    }

    public void SetFeverTimeTrigger(bool value) => _feverTimeTrigger.Value = value;

    public void SetFeverTime(bool value) => _isFeverTime.Value = value;

    /// <summary>The single entry of a judged note: counters first, then every observer in the order it was added.</summary>
    public void RegistTapInfo(InGameTapInfo tapInfo)
    {
        if (tapInfo.TapComboType != ComboType.None && tapInfo.AddScore)
        {
            AddCombo(tapInfo.TapComboType);
            AddNoteCount(tapInfo.TapJudgeType);
        }

        OnRegistTapInfo?.Invoke(tapInfo);
    }

    public void AddCombo(ComboType comboType)
    {
        switch (comboType)
        {
            case ComboType.Continue:
                SetCombo(_currentCombo.Value + 1);
                SetSingleCombo(_singleCurrentCombo.Value + 1);
                break;
            case ComboType.Miss:
                _currentCombo.Value = 0;
                _singleCurrentCombo.Value = 0;
                break;
        }
    }

    public void AddNoteCount(JudgeType result)
    {
        SingleCurrentTapCount.Value++;
        TapCount.Add(result);
        OnTapNote?.Invoke(result);
    }

    public void SetCombo(int combo)
    {
        _currentCombo.Value = Math.Min(combo, ComboMax);
        SetMaxCombo(_currentCombo.Value);
    }

    public void SetSingleCombo(int combo) => _singleCurrentCombo.Value = Math.Min(combo, ComboMax);

    public void SetMaxCombo(int combo)
    {
        var capped = Math.Min(combo, ComboMax);
        if (capped > _maxCombo.Value) _maxCombo.Value = capped;
    }

    public void SetFullCombo(bool isFullCombo)
    {
        if (isFullCombo == _isFullCombo.Value) return;
        _isFullCombo.Value = isFullCombo;
        if (isFullCombo) AchievedFullCombo = true;
    }

    public void SetScore(int score) => Score = score;

    public void SetLife(int life) => Life = life;

    /// <summary>Seeds the store from the mode's initial data (zero with life -1 for a fresh play) before any note
    /// is launched.</summary>
    public void SetPrepareData(InGamePrepareData prepareData, InGameScoreBonusModel? scoreBonus)
    {
        var initial = prepareData.StageHelper()?.InitialData ?? InGameInitialData.Fresh;
        TapCount = initial.TapCount;
        SetScore(initial.Score);
        Life = initial.Life;
        SetCombo(initial.CurrentCombo);
        SetSingleCombo(0);
        SetMaxCombo(initial.MaxCombo);
        AchievedFullCombo = initial.AchievedFullCombo;
        UsedDxSkill = initial.UsedDxSkill;
        GroupBonusList = scoreBonus?.CharacterGroup is { } groups ? groups.Select(g => g.CharacterGroupId).ToList() : [];
        if (prepareData.ChallengeHelper?.EventType == MasterEnum.EventType.Pvp)
        {
            IsPvpEvent = true;
            PvpModel.SetPrepareData(prepareData);
        }
        else
        {
            IsPvpEvent = false;
        }
    }

    public void SetAdjustData(InGameAdjustData adjustData) => AdjustData = adjustData;

    /// <summary>Drops every callback of the two judgement events.</summary>
    public void Dispose()
    {
        OnRegistTapInfo = null;
        OnTapNote = null;
    }

    protected override void OnFinalize()
    {
        _fullComboRule?.Dispose();
        _currentCombo.Dispose();
        _singleCurrentCombo.Dispose();
        _maxCombo.Dispose();
        _deltaTime.Dispose();
        _inGameSec.Dispose();
        _bpm.Dispose();
        _feverTimeTrigger.Dispose();
        _isFeverTime.Dispose();
        _isFullCombo.Dispose();
        SingleCurrentTapCount.Dispose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PvpModel.Dispose();
    }
}
