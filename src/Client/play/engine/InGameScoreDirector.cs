using R3;

namespace Velmo;

/// <summary>The score rules of a play: every counted judgement becomes points through the coefficient chain, from
/// base scores worked out once per lane from the player model.</summary>
public sealed class InGameScoreDirector : IInGameSuspendResumeListener
{
    InGameScoreCoefficientData? _coefficientData;
    ulong[] _baseScores = [];
    int _magnificationPrecision = 10000;
    readonly int[] _dxSkillCoefficient = [100, 100];
    InGamePlayerModel? _playerModel;
    MasterEnum.DxSkillEffectType _leftDxSkillEffectType;
    MasterEnum.DxSkillEffectType _rightDxSkillEffectType;
    Action<InGameTapInfo>? _handler;
    readonly List<IDisposable> _bindings = [];

    InGameScoreModel? _model;

    InGameScoreCoefficientData Coefficients => _coefficientData ?? throw new InvalidOperationException("The score director has no coefficients.");

    public InGameScoreModel Model
    {
        get => _model ?? throw new InvalidOperationException("The score director is not initialised.");
        private set => _model = value;
    }

    /// <summary>The added-score pop-ups, set when the play scene is built; a gain with every one busy is not shown.</summary>
    public List<InGameAddScoreView> AddViewList { get; } = [];

    Action<InGameAddScoreView>? _onAddScoreAnimationComplete;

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
        _model?.Dispose();
        Model = new InGameScoreModel(rankC, rankB, rankA, rankS);
        Model.SetScore(InGameDataManager.Instance.Score);
    }

    /// <summary>Completes in its first step: the table, the per-lane score data of the player model, the rank
    /// targets of every stage of the challenge and the DX skill percentages.</summary>
    public System.Collections.IEnumerator InitializeEnumerator(InGamePlayerModel playerModel, InGameSoundModel soundModel, InGameScoreBonusModel bonusModel)
    {
        // A missing or refused table scores nothing rather than stopping the play.
        Initialize(playerModel, soundModel, bonusModel, InGameScoreCalculateUtility.CreateScoreCoefficientData() ?? new InGameScoreCoefficientData());
        yield break;
    }

    public void Initialize(InGamePlayerModel playerModel, InGameSoundModel soundModel, InGameScoreBonusModel bonusModel, InGameScoreCoefficientData coefficientData)
    {
        _playerModel = playerModel;
        _coefficientData = coefficientData;
        _magnificationPrecision = InGameScoreCalculateUtility.CalculateMagnificationPrecision(coefficientData);
        SetupConstantData(playerModel, soundModel, bonusModel);
        SetupUniqueData(playerModel);
    }

    void SetupConstantData(InGamePlayerModel player, InGameSoundModel sound, InGameScoreBonusModel scoreBonus)
    {
        var stages = scoreBonus.ChallengeHelper?.Stages ?? [];
        var musicIds = new List<int>(stages.Count);
        foreach (var stage in stages) musicIds.Add(stage.MusicId);
        CharacterScoreDataList = InGameScoreCalculateUtility.CreateCharacterScoreDataList(player.CostumeArrangeList, player.LeaderCostume, player.GuestCostume,
            sound.CategoryType, scoreBonus.BonusRate, musicIds, Coefficients, _magnificationPrecision);
        _baseScores = new ulong[CharacterScoreDataList.Length];
        var skills = new int[CharacterScoreDataList.Length];
        for (var i = 0; i < _baseScores.Length; i++)
        {
            _baseScores[i] = CharacterScoreDataList[i].BaseScore;
            skills[i] = CharacterScoreDataList[i].SkillEffect;
        }

        SkillEffects = skills;
        _model?.Dispose();
        var (c, b, a, s) = RankThresholds(stages);
        Model = new InGameScoreModel(c, b, a, s);
        Model.SetScore(InGameDataManager.Instance.Score);
    }

    void SetupUniqueData(InGamePlayerModel playerModel)
    {
        _dxSkillCoefficient[0] = ScoreBoostValue(playerModel.LeftDxSkill);
        _dxSkillCoefficient[1] = ScoreBoostValue(playerModel.RightDxSkill);
    }

    static int ScoreBoostValue(InGameDxSkillModel dxSkill)
    {
        if (!dxSkill.Enable || dxSkill.Costume is not { } costume) return 100;
        return costume.DxSkill.EffectType is MasterEnum.DxSkillEffectType.ScoreBoost or MasterEnum.DxSkillEffectType.PerfectScoreBoost ? costume.DxSkillEffectValue : 100;
    }

    /// <summary>The rank thresholds C, B, A and S of a play: each rank's score targets summed over every stage of the
    /// play, since score runs on from song to song.</summary>
    public static (int C, int B, int A, int S) RankThresholds(IReadOnlyList<StageModel> stages) =>
        (SumTargets(stages, MasterEnum.PurposeRankType.C), SumTargets(stages, MasterEnum.PurposeRankType.B),
            SumTargets(stages, MasterEnum.PurposeRankType.A), SumTargets(stages, MasterEnum.PurposeRankType.S));

    // Targets summed over the challenge's stages in 64 bits and held to the int range of the rank model.
    static int SumTargets(IReadOnlyList<StageModel> stages, MasterEnum.PurposeRankType rank)
    {
        var sum = 0L;
        foreach (var stage in stages)
            if (stage.TargetScoreDictionary.TryGetValue(rank, out var target)) sum += target.Count;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }

    /// <summary>The per-lane score data of the play; empty until initialised from a player model.</summary>
    public InGameScoreCalculateUtility.CharacterScoreData[] CharacterScoreDataList { get; private set; } = [];

    /// <summary>The DX skill's effect while it runs and <see cref="MasterEnum.DxSkillEffectType.None"/> once it stops
    /// (side 0 left, 1 right).</summary>
    public void OnChangeDxSkillEffectType(int side, MasterEnum.DxSkillEffectType effectType)
    {
        if (side == 0) _leftDxSkillEffectType = effectType;
        else if (side == 1) _rightDxSkillEffectType = effectType;
    }

    public static bool IsScoreBoost(MasterEnum.DxSkillEffectType dxSkillEffectType, JudgeType judgeType) =>
        dxSkillEffectType == MasterEnum.DxSkillEffectType.ScoreBoost || (dxSkillEffectType == MasterEnum.DxSkillEffectType.PerfectScoreBoost && judgeType == JudgeType.Perfect);

    public void Binding()
    {
        _handler = OnRegisterTapInfo;
        var store = InGameDataManager.Instance;
        store.OnRegistTapInfo += _handler;
        if (_playerModel is { } player)
        {
            _bindings.Add(player.LeftDxSkill.EfficacyModel.CurrentEffectType.Subscribe(this, static (type, self) => self.OnChangeDxSkillEffectType(0, type)));
            _bindings.Add(player.RightDxSkill.EfficacyModel.CurrentEffectType.Subscribe(this, static (type, self) => self.OnChangeDxSkillEffectType(1, type)));
        }

        _onAddScoreAnimationComplete ??= OnAddScoreAnimationComplete;
        foreach (var view in AddViewList) view.OnAnimationCompleteListener = _onAddScoreAnimationComplete;
        if (AddViewList.Count > 0) _bindings.Add(Model.Score.Skip(1).Subscribe(this, static (_, self) => self.AddScoreAnimation(self.Model.AddedScore)));

        if (!store.IsPvpEvent) return;
        // The rival moves when the store counts a note, before its points are added; the player's gain follows the score.
        var pvp = store.PvpModel;
        _bindings.Add(store.SingleCurrentTapCount.Subscribe(pvp, static (count, model) => model.AddNoteCount(count)));
        _bindings.Add(Model.Score.Skip(1).Subscribe(pvp, static (score, model) => model.AddUserScore(score)));
        _bindings.Add(pvp.RivalScore.Subscribe(Model, static (rival, model) => model.SetRivalScore(rival)));
    }

    public void Unbind()
    {
        if (_handler is not null && InGameDataManager.ExistInstance) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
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
        var coefficients = Coefficients;
        if ((uint)index >= (uint)_baseScores.Length || (uint)judge >= (uint)coefficients.Judge.Length) return;
        var baseScore = _baseScores[index];
        var fever = store.IsFeverTime.CurrentValue ? 100 + FeverTimeRate : 100;
        var bonus = store.IsPvpEvent && store.PvpModel.IsInBonusTime ? 100 + store.PvpModel.BonusTimeScoreCoefficient : 100;
        var note = tapInfo.TapNoteType == NoteType.Long ? coefficients.Note[1] : coefficients.Note[0];
        var comboRate = InGameScoreCalculateUtility.FindRangeData(coefficients.Combo, combo);
        var left = IsScoreBoost(_leftDxSkillEffectType, tapInfo.TapJudgeType) ? _dxSkillCoefficient[0] : 100;
        var right = IsScoreBoost(_rightDxSkillEffectType, tapInfo.TapJudgeType) ? _dxSkillCoefficient[1] : 100;
        AddScore(InGameScoreCalculateUtility.CalculateOneTapScore(baseScore, note, coefficients.Judge[judge], comboRate,
            left, right, fever, bonus, _magnificationPrecision));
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

    /// <summary>Shows a gain on the first pop-up not showing.</summary>
    public void AddScoreAnimation(int add)
    {
        foreach (var view in AddViewList)
        {
            if (view.IsShown) continue;
            view.Show();
            view.OnAddScoreChanged(add);
            return;
        }
    }

    public void OnAddScoreAnimationComplete(InGameAddScoreView addView)
    {
        // By reference: a search by equality made the views' comparer at the first pop-up's end.
        foreach (var view in AddViewList)
        {
            if (!ReferenceEquals(view, addView)) continue;
            addView.Hide();
            return;
        }
    }

    /// <summary>Initialises every pop-up and hides it.</summary>
    public void InitializeAddViews()
    {
        foreach (var view in AddViewList)
        {
            view.Initialize();
            view.Hide();
        }
    }

    public void OnPause()
    {
        foreach (var view in AddViewList)
            if (view.IsShown) view.Pause();
    }

    public void OnResume()
    {
        foreach (var view in AddViewList)
            if (view.IsShown) view.Resume();
    }
}
