using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The first result screen: the play's score, combo and clear count count up one after another beside their rank
/// badges, with the judgement counts, the old records and the new-record, max-combo-up and full-combo marks. A tap
/// skips the count-up; a tap once it is over moves on to the reward screen.
/// </summary>
public sealed class MusicResultScoreScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public const int ScoreValueDigit = 8;
    public const int ComboValueDigit = 4;
    public const int ClearValueDigit = 3;
    public const int ResultClearMax = 999;
    public const float DefaultCountUpTime = 1.0f;
    public const int HighScoreDigit = 8;

    readonly List<Routine> _countUpRoutines = [];
    readonly Label[] _judgeCounts = new Label[5];
    InGameFinishData? _finishData;
    bool _isPlayingResult;
    bool _isShowDialogProcess;
    bool _isLeaving;
    int _fullComboCount;
    Transform _scoreTransform = null!;
    Transform _judgeTransform = null!;
    SceneObject _cheerPointRoot = null!;
    Transform _cheerBoardRoot = null!;
    SceneObject? _cheerBoardTemplate;
    RaidCheerPointBoardPresenter? _raidCheerPointBoardPresenter;
    StaminaCoefficientBalloonView _staminaCoefficientBalloon = null!;

    public MusicResultScoreContainerPresenter ScoreContainer { get; private set; } = null!;

    public MusicResultScoreContainerPresenter ComboContainer { get; private set; } = null!;

    public MusicResultScoreContainerPresenter ClearContainer { get; private set; } = null!;

    public MusicResultValueCounterView ScoreCounter => ScoreContainer.ValueCounterView;

    public MusicResultValueCounterView ComboCounter => ComboContainer.ValueCounterView;

    public MusicResultValueCounterView ClearCounter => ClearContainer.ValueCounterView;

    public Widget NewRecordWidget { get; private set; } = null!;

    public Widget HighScoreUpWidget { get; private set; } = null!;

    public Widget MaxComboUpWidget { get; private set; } = null!;

    public Widget FullComboWidget { get; private set; } = null!;

    public bool IsPlayingResult => _isPlayingResult;

    public bool IsShowDialogProcess => _isShowDialogProcess;

    public int FullComboCount => _fullComboCount;

    /// <summary>The raid's cheer-point board; none outside raids.</summary>
    public RaidCheerPointBoardPresenter? CheerPointBoard => _raidCheerPointBoardPresenter;

    public SceneObject CheerPointRoot => _cheerPointRoot;

    public StaminaCoefficientBalloonView StaminaCoefficientBalloon => _staminaCoefficientBalloon;

    bool IsRaid => _finishData?.ChallengeHelper?.EventType == MasterEnum.EventType.Raid;

    RaidEventResultInfo? RaidEventResult => (_finishData?.StageEnd as RaidStageEndModelBase)?.RaidEventResult;

    int StaminaCoefficient => (_finishData?.StageEnd as EventStageEndModelBase)?.EventResult?.StaminaCoefficient ?? 1;

    bool IsNormal => _finishData?.ChallengeHelper?.EventType is null or MasterEnum.EventType.None;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _finishData = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        _fullComboCount = 0;
        foreach (var stage in _finishData?.ChallengeHelper?.Stages ?? [])
            if (stage.TargetComboDictionary.TryGetValue(MasterEnum.PurposeRankType.S, out var target)) _fullComboCount += target.Count;
        BuildView();
        if (IsRaid) CreateCheerPointBoard();
        var stageEnd = _finishData?.StageEnd;
        var before = stageEnd?.BeforeStage;
        var current = stageEnd?.CurrentStagePlay;
        var first = _finishData?.ChallengeHelper?.Stages is { Count: > 0 } stages ? stages[0] : null;
        var stageId = first?.StageId ?? 0;
        var difficulty = first?.DifficultyType ?? MasterEnum.MusicDifficultyType.Normal;
        var none = MasterEnum.PurposeRankType.None;
        var sequence = new RoutineSequence(this)
            .Insert(0f, ScoreContainer.Initialize(ScoreValueDigit, 0, stageId, difficulty, MasterEnum.PurposeTargetType.Score, none, false,
                Rank(before?.TargetScoreRank), Rank(current?.TargetScoreRank), IsNormal))
            .Insert(0f, ComboContainer.Initialize(ComboValueDigit, 0, stageId, difficulty, MasterEnum.PurposeTargetType.Combo, none, false,
                Rank(before?.TargetComboRank), Rank(current?.TargetComboRank), IsNormal));
        if (ClearContainer.SceneObject.ActiveSelf)
            sequence.Insert(0f, ClearContainer.Initialize(ClearValueDigit, 0, stageId, difficulty, MasterEnum.PurposeTargetType.Clear, none, false,
                Rank(before?.TargetClearRank), Rank(current?.TargetClearRank), IsNormal));
        yield return sequence.Play();
        _countUpRoutines.Add(StartRoutine(PlayResultEnumerator()));
    }

    void BuildView()
    {
        var tap = ShellUi.Rect(Transform, "TapArea", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.002f), 0);
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Button>().Clicked += OnDisplayClicked;
        _scoreTransform = ShellUi.Node(Transform, "Score").Transform;
        _judgeTransform = ShellUi.Node(Transform, "Judge").Transform;
        _judgeTransform.LocalPosition = new Vector3(300f, 0f, 0f);
        ShellUi.Rect(_scoreTransform, "ScoreBack", 560, 420, new Color(1f, 1f, 1f, 0.85f), 2, -200, -10).SceneObject.SetActive(IsNormal);
        ShellUi.Rect(_scoreTransform, "ScoreEventBack", 560, 420, new Color(0.93f, 0.95f, 1f, 0.88f), 2, -200, -10).SceneObject.SetActive(!IsNormal);
        ScoreContainer = MusicResultScoreContainerPresenter.Create(_scoreTransform, "ScoreContainer", "SCORE", 120, 40);
        ComboContainer = MusicResultScoreContainerPresenter.Create(_scoreTransform, "ComboContainer", "COMBO", 30, 32);
        ClearContainer = MusicResultScoreContainerPresenter.Create(_scoreTransform, "ClearContainer", "CLEAR", -60, 32);
        ClearContainer.SceneObject.SetActive(IsNormal);
        var before = _finishData?.StageEnd?.BeforeStage;
        ShellUi.Text(_scoreTransform, "HighScore", "HIGH SCORE " + MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, HighScoreDigit, before?.HighScore ?? 0),
            20, -200, -140, 4, new Color(0.4f, 0.4f, 0.45f, 1f)).SceneObject.SetActive(IsNormal);
        ShellUi.Text(_scoreTransform, "MaxCombo", "MAX COMBO " + MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, ComboValueDigit, before?.HighCombo ?? 0),
            20, -200, -170, 4, new Color(0.4f, 0.4f, 0.45f, 1f)).SceneObject.SetActive(IsNormal);
        NewRecordWidget = FlipMark(_scoreTransform, "NewRecord", "NEW RECORD", -330, 170);
        HighScoreUpWidget = Mark(_scoreTransform, "HighScoreUp", "UP", 60, 90);
        MaxComboUpWidget = Mark(_scoreTransform, "MaxComboUp", "UP", 60, 0);
        FullComboWidget = FlipMark(_scoreTransform, "FullCombo", "FULL COMBO", -80, 170);
        // On event plays the combo's texts are blue.
        if (!IsNormal)
            foreach (var label in ComboContainer.SceneObject.GetComponentsInChildren<Label>(true))
                if (label.SceneObject.Name == "Caption") label.Color = ColorConst.MusicResultBlueTextColor;
        _cheerPointRoot = ShellUi.Node(_scoreTransform, "CheerPoint");
        _cheerPointRoot.Transform.LocalPosition = new Vector3(-200f, -60f, 0f);
        ShellUi.Text(_cheerPointRoot.Transform, "Caption", "CHEER", 20, -220, 0, 4, new Color(0.45f, 0.4f, 0.55f, 1f));
        _cheerBoardRoot = ShellUi.Node(_cheerPointRoot.Transform, "CheerBoard").Transform;
        _cheerBoardRoot.LocalPosition = new Vector3(40f, 0f, 0f);
        _cheerPointRoot.SetActive(IsRaid);
        _staminaCoefficientBalloon = StaminaCoefficientBalloonView.Build(_scoreTransform, -40f, -120f, 8);
        _staminaCoefficientBalloon.Initialize();
        var tapCount = _finishData?.TapCount ?? new InGameTapCount();
        int[] counts = [tapCount.Miss, tapCount.Bad, tapCount.Good, tapCount.Great, tapCount.Perfect];
        string[] names = ["MISS", "BAD", "GOOD", "GREAT", "PERFECT"];
        ShellUi.Rect(_judgeTransform, "JudgeBack", 300, 300, new Color(1f, 1f, 1f, 0.85f), 2, 0, 0);
        for (var i = 0; i < 5; i++)
        {
            ShellUi.Text(_judgeTransform, "JudgeName" + i, names[i], 20, -60, -100 + (i * 50), 3, new Color(0.35f, 0.3f, 0.45f, 1f));
            _judgeCounts[i] = ShellUi.Text(_judgeTransform, "JudgeCount" + i, MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, counts[i]),
                22, 70, -100 + (i * 50), 3);
        }
    }

    /// <summary>The board copied from its template under the cheer-point root, showing the points before the play.</summary>
    void CreateCheerPointBoard()
    {
        if (_cheerBoardTemplate is null)
        {
            _cheerBoardTemplate = RaidCheerPointBoardView.CreateTemplate();
            _cheerBoardTemplate.Transform.SetParent(Transform, false);
        }

        var board = SceneObject.Instantiate(_cheerBoardTemplate, _cheerBoardRoot, worldPositionStays: false);
        board.SetActive(true);
        _raidCheerPointBoardPresenter = board.GetComponent<RaidCheerPointBoardPresenter>()!;
        _raidCheerPointBoardPresenter.Initialize();
        _raidCheerPointBoardPresenter.SetSwitcherActive(false);
        _raidCheerPointBoardPresenter.Model.SetCheerPoint(RaidEventResult?.BeforeCheerPoint ?? 0);
    }

    /// <summary>A hidden mark whose two looks take turns for as long as the screen stands.</summary>
    static Widget FlipMark(Transform parent, string name, string text, float x, float y)
    {
        var mark = ShellUi.Node(parent, name).AddComponent<Widget>();
        mark.Transform.LocalPosition = new Vector3(x, y, 0f);
        mark.SetDimensions(2, 2);
        var flip = mark.SceneObject.AddComponent<FlipAnimationView>();
        flip.FirstObj = ShellUi.Text(mark.Transform, "First", text, 20, 0, 0, 6, new Color(1f, 0.4f, 0.5f, 1f)).SceneObject;
        flip.SecondObj = ShellUi.Text(mark.Transform, "Second", text, 20, 0, 0, 6, new Color(1f, 0.75f, 0.3f, 1f)).SceneObject;
        flip.FlipInterval = 0.4f;
        flip.IsLoop = true;
        mark.Alpha = 0f;
        flip.Initialize();
        flip.StartAnimationLoop();
        return mark;
    }

    static Widget Mark(Transform parent, string name, string text, float x, float y)
    {
        var label = ShellUi.Text(parent, name, text, 20, x, y, 6, new Color(1f, 0.4f, 0.5f, 1f));
        label.Alpha = 0f;
        return label;
    }

    static MasterEnum.PurposeRankType Rank(int? rank) => (MasterEnum.PurposeRankType)(rank ?? 0);

    /// <summary>The counts one after another, each waited for, after the leader's result voice.</summary>
    IEnumerator PlayResultEnumerator()
    {
        _isPlayingResult = true;
        var current = _finishData?.StageEnd?.CurrentStagePlay;
        if (_finishData?.LeaderCostume is { IsEmptyCostume: false } leader)
            MainSoundManager.PlayInGameResultVoice(leader.Character.CharacterId, 5 - (current?.TargetScoreRank ?? 0));
        yield return new WaitSeconds(0.5f);
        SetScoreResultData();
        yield return ScoreContainer.PlayResultEnumerator();
        SetComboResultData();
        yield return ComboContainer.PlayResultEnumerator();
        if (ClearContainer.SceneObject.ActiveSelf)
        {
            SetClearResultData();
            yield return ClearContainer.PlayResultEnumerator();
        }

        if (_raidCheerPointBoardPresenter is { } board)
        {
            yield return board.PlayCheerPointUpAnimation(RaidEventResult?.BeforeCheerPoint ?? 0, RaidEventResult?.AfterCheerPoint ?? 0);
            if (StaminaCoefficient >= StaminaCoefficientBalloonView.MinimumCoefficient)
                yield return _staminaCoefficientBalloon.ShowBalloonEnumerator(StaminaCoefficient);
        }

        FinishPlayResult();
    }

    void SetScoreResultData() => ScoreContainer.SetResultData(_finishData?.StageEnd?.CurrentStagePlay?.Score ?? 0);

    void SetComboResultData() => ComboContainer.SetResultData(_finishData?.StageEnd?.CurrentStagePlay?.Combo ?? 0);

    void SetClearResultData()
    {
        if (ClearContainer.SceneObject.ActiveSelf) ClearContainer.SetResultData(Math.Min(_finishData?.StageEnd?.CurrentTotalClearCount ?? 0, ResultClearMax));
    }

    /// <summary>The cheer board and the balloon in their end state.</summary>
    void SetCheerResultData()
    {
        if (_raidCheerPointBoardPresenter is null) return;
        _raidCheerPointBoardPresenter.Model.SetCheerPoint(RaidEventResult?.AfterCheerPoint ?? 0);
        _staminaCoefficientBalloon.ShowBalloonImmediate(StaminaCoefficient);
    }

    public static float GetCountUpTime(float playRankUpTime) => MusicResultScoreContainerPresenter.GetCountUpTime(playRankUpTime);

    void FinishPlayResult()
    {
        if (!_isPlayingResult) return;
        _isPlayingResult = false;
        _isShowDialogProcess = true;
        StartRoutine(ShowDialogEnumerator());
    }

    /// <summary>The first-clear rewards, then the all-difficulty-clear rewards; an empty list opens nothing.</summary>
    IEnumerator ShowDialogEnumerator()
    {
        yield return new WaitSeconds(1.0f);
        var target = _finishData?.StageEnd?.StageTargetResult;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.ExpertRelease, Rewards(target?.FirstClearRewardList));
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.AllDifficultyClear, Rewards(target?.AllDifficultyClearRewardList));
        _isShowDialogProcess = false;
    }

    static List<RewardInfo>? Rewards(List<RewardInfo?>? list)
    {
        if (list is not { Count: > 0 }) return null;
        var rewards = new List<RewardInfo>(list.Count);
        foreach (var reward in list)
            if (reward is not null) rewards.Add(reward);
        return rewards;
    }

    protected override void Update()
    {
        if (_finishData is null) return;
        var before = _finishData.StageEnd?.BeforeStage;
        if (IsNormal && before is not null)
        {
            if (ScoreCounter.CurrentValue > before.HighScore && NewRecordWidget.Alpha < 1f)
            {
                NewRecordWidget.Alpha = 1f;
                HighScoreUpWidget.Alpha = 1f;
            }

            if (ComboCounter.CurrentValue > before.HighCombo && MaxComboUpWidget.Alpha < 1f) MaxComboUpWidget.Alpha = 1f;
        }

        if (_fullComboCount > 0 && ComboCounter.CurrentValue >= _fullComboCount && FullComboWidget.Alpha < 1f) FullComboWidget.Alpha = 1f;
    }

    /// <summary>A tap skips the count-up, is ignored while the dialogs are pending, and otherwise moves on.</summary>
    public void OnDisplayClicked()
    {
        if (_isPlayingResult)
        {
            foreach (var routine in _countUpRoutines) StopRoutine(routine);
            _countUpRoutines.Clear();
            SetScoreResultData();
            SetComboResultData();
            SetClearResultData();
            SetCheerResultData();
            ScoreContainer.PlayComplete();
            ComboContainer.PlayComplete();
            if (ClearContainer.SceneObject.ActiveSelf) ClearContainer.PlayComplete();
            _raidCheerPointBoardPresenter?.SkipAnimation();
            FinishPlayResult();
            return;
        }

        if (_isShowDialogProcess || _isLeaving) return;
        _isLeaving = true;
        StartRoutine(NextScreenEnumerator());
    }

    IEnumerator NextScreenEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        var timeline = Tweens.Timeline()
            .At(0f, MusicResultAnimationManager.LeftOut(_scoreTransform))
            .At(0f, MusicResultAnimationManager.RightOut(_judgeTransform));
        yield return timeline.UntilFinished();
        BlockingManager.Instance.HideBlocking();
        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicResultReward);
    }

    public override IEnumerator OnMoveIn()
    {
        var costumes = new List<CostumeModel>();
        foreach (var reward in _finishData?.StageEnd?.StageResult?.DropRewardList ?? [])
            if (reward is { Type: (int)MasterEnum.RewardType.Figure }) costumes.Add(new CostumeModel(reward.ItemId));
        yield return CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(costumes, true, null);
    }

    /// <summary>The screen leaves the window's sight for good; the window keeps it until it closes.</summary>
    public override IEnumerator OnMoveOut()
    {
        SceneObject.SetActive(false);
        yield break;
    }

    /// <summary>The texts of the three counters as shown now.</summary>
    public string ScoreText => ScoreCounter.CurrentValue.ToString(CultureInfo.InvariantCulture);
}
