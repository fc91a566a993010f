using R3;

namespace Velmo;

/// <summary>The score rules of a play: every counted judgement becomes points through the coefficient chain.
/// (the per-lane base scores are given; the unit figures and the pop-ups are not wired yet.)</summary>
public sealed class InGameScoreDirector
{
    InGameScoreCoefficientData _coefficientData = null!;
    ulong[] _baseScores = [];
    int _magnificationPrecision = 10000;
    readonly int[] _dxSkillCoefficient = [100, 100];
    Action<InGameTapInfo>? _handler;
    readonly List<IDisposable> _bindings = [];

    public InGameScoreModel Model { get; private set; } = null!;

    /// <summary>Feverless plays and plays outside a rival battle leave these at 100 %.</summary>
    public int FeverTimeRate { get; set; }

    public int MagnificationPrecision => _magnificationPrecision;

    /// <summary>Sets the play up with its table, one base score per lane and the four rank targets; the model starts
    /// from the store's score (non-zero on a resume).</summary>
    public void Initialize(InGameScoreCoefficientData coefficientData, IReadOnlyList<ulong> baseScores, int rankC, int rankB, int rankA, int rankS)
    {
        _coefficientData = coefficientData;
        _magnificationPrecision = InGameScoreCalculateUtility.CalculateMagnificationPrecision(coefficientData);
        _baseScores = [.. baseScores];
        Model = new InGameScoreModel(rankC, rankB, rankA, rankS);
        Model.SetScore(InGameDataManager.Instance.Score);
    }

    public void Binding()
    {
        _handler = OnRegisterTapInfo;
        var store = InGameDataManager.Instance;
        store.OnRegistTapInfo += _handler;
        if (!store.IsPvpEvent) return;
        // The rival moves when the store counts a note, before its points are added; the player's gain follows the score.
        var pvp = store.PvpModel;
        _bindings.Add(store.SingleCurrentTapCount.Subscribe(pvp, static (count, model) => model.AddNoteCount(count)));
        _bindings.Add(Model.Score.Skip(1).Subscribe(pvp, static (score, model) => model.AddUserScore(score)));
        _bindings.Add(pvp.RivalScore.Subscribe(Model, static (rival, model) => model.SetRivalScore(rival)));
    }

    public void Unbind()
    {
        if (_handler is not null) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
    }

    public void OnRegisterTapInfo(InGameTapInfo tapInfo)
    {
        if (tapInfo.TapComboType == ComboType.None || !tapInfo.AddScore) return;
        var store = InGameDataManager.Instance;
        var combo = store.CurrentCombo.CurrentValue;
        var index = tapInfo.CharacterIndex;
        var judge = (int)tapInfo.TapJudgeType;
        // A lane or judgement outside the tables scores nothing rather than throwing inside a touch.
        if ((uint)index >= (uint)_baseScores.Length || (uint)judge >= (uint)_coefficientData.Judge.Length) return;
        var baseScore = _baseScores[index];
        var fever = store.IsFeverTime.CurrentValue ? 100 + FeverTimeRate : 100;
        var bonus = store.IsPvpEvent && store.PvpModel.IsInBonusTime ? 100 + store.PvpModel.BonusTimeScoreCoefficient : 100;
        var note = tapInfo.TapNoteType == NoteType.Long ? _coefficientData.Note[1] : _coefficientData.Note[0];
        var comboRate = InGameScoreCalculateUtility.FindRangeData(_coefficientData.Combo, combo);
        AddScore(InGameScoreCalculateUtility.CalculateOneTapScore(baseScore, note, _coefficientData.Judge[judge], comboRate,
            _dxSkillCoefficient[0], _dxSkillCoefficient[1], fever, bonus, _magnificationPrecision));
    }

    /// <summary>The flat points of each lane's costume score skill.</summary>
    public int[] SkillEffects { get; set; } = [];

    /// <summary>A fired score-up skill adds its costume's flat points, unscaled.</summary>
    public void OnRegisterSkill(MasterEnum.SkillEffectType type, int exeCharacterIndex, float effectTime)
    {
        _ = effectTime;
        if (type != MasterEnum.SkillEffectType.ScoreUp || (uint)exeCharacterIndex >= (uint)SkillEffects.Length) return;
        if (SkillEffects[exeCharacterIndex] > 0) AddScore(SkillEffects[exeCharacterIndex]);
    }

    public void AddScore(int add) => Model.AddScore(add);
}
