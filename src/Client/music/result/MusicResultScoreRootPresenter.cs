/*
 * Drives the result counters from the finish data through two phases, the count-up and then the
 * reward dialogs, each marked by its own flag. Setup must give it the view before Initialize,
 * which prepares the containers and starts PlayResultEnumerator without waiting for it. That
 * routine and a skipping tap both end in FinishPlayResult, which hands over to
 * ShowDialogEnumerator; once that has cleared its flag, a tap moves the screen on. Meanwhile
 * Update compares the running counter values with the old records to light the marks.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Runs the score screen's board: the play's score, combo and clear count count up one after another beside their
/// rank badges while the marks rise as the counters pass the old records, on raids the cheer points follow, then the
/// first-clear and all-difficulty-clear rewards. A tap skips the count-up, is ignored while the rewards are pending,
/// and otherwise moves the screen on.
/// </summary>
public sealed class MusicResultScoreRootPresenter : MonoBase
{
    public const int ScoreValueDigit = 8;
    public const int ComboValueDigit = 4;
    public const int ClearValueDigit = 3;
    public const int ResultClearMax = 999;
    public const float DefaultCountUpTime = 1.0f;
    public const int HighScoreDigit = 8;
    public const float EventNowScorePositionOffset = -24f;
    public const float EventNowComboPositionOffset = 104f;

    /// <summary>
    /// Holds the count-up routine so that a tap can stop it before it starts the next counter.
    /// </summary>
    readonly List<Routine> _countUpRoutines = [];
    SceneObject? _cheerBoardTemplate;
    RaidCheerPointBoardPresenter? _raidCheerPointBoardPresenter;
    InGameFinishData? _finishData;
    /// <summary>
    /// Together with the dialog flag this decides what a tap does: playing means skip, dialog means
    /// ignore, and neither means move on.
    /// </summary>
    bool _isPlayingResult;
    bool _isShowDialogProcess;
    int _fullComboCount;

    MusicResultScoreRootView? _view;

    public MusicResultScoreRootView View => _view ?? throw new InvalidOperationException("The score board is not initialised");

    /// <summary>The screen the board moves on; none for a board run on its own.</summary>
    public MusicResultScoreScreenPresenter? ScreenPresenter { get; private set; }

    /// <summary>The board it runs and the screen it moves on.</summary>
    public void Setup(MusicResultScoreRootView view, MusicResultScoreScreenPresenter? screen)
    {
        _view = view;
        ScreenPresenter = screen;
    }

    public MusicResultScoreContainerPresenter ScoreContainer => View.Parts.ScoreContainerPresenter;

    public MusicResultScoreContainerPresenter ComboContainer => View.Parts.ComboContainerPresenter;

    public MusicResultScoreContainerPresenter ClearContainer => View.Parts.ClearContainerPresenter;

    /// <summary>The finish data the board reads; the result scene's parameter unless one is given.</summary>
    public InGameFinishData? FinishData
    {
        get => _finishData;
        set => _finishData = value;
    }

    public bool IsPlayingResult => _isPlayingResult;

    public bool IsShowDialogProcess => _isShowDialogProcess;

    public int FullComboCount => _fullComboCount;

    /// <summary>The raid's cheer-point board; none outside raids.</summary>
    public RaidCheerPointBoardPresenter? CheerPointBoard => _raidCheerPointBoardPresenter;

    /// <summary>
    /// Missing finish data or a missing challenge helper counts as no event, so the board then
    /// behaves as on a normal play.
    /// </summary>
    MasterEnum.EventType EventType => _finishData?.ChallengeHelper?.EventType ?? MasterEnum.EventType.None;

    bool IsNormal => EventType == MasterEnum.EventType.None;

    /// <summary>
    /// Null unless the stage end is a raid's; the readers fall back to 0 points.
    /// </summary>
    RaidEventResultInfo? RaidEventResult => (_finishData?.StageEnd as RaidStageEndModelBase)?.RaidEventResult;

    /// <summary>
    /// Plays without an event result use 1.
    /// </summary>
    int StaminaCoefficient => (_finishData?.StageEnd as EventStageEndModelBase)?.EventResult?.StaminaCoefficient ?? 1;

    public IEnumerator Initialize()
    {
        // Finish data set through the property beforehand wins; the scene parameter is only read
        // when there is none.
        _finishData ??= VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        // The full combo is the sum of the S combo targets over the stages played: targets of 300
        // and 450 give 750. Starting from 0 keeps a second Initialize from adding to the old sum,
        // and a sum of 0 turns the full-combo mark off in Update.
        _fullComboCount = 0;
        foreach (var stage in _finishData?.ChallengeHelper?.Stages ?? [])
            if (stage.TargetComboDictionary.TryGetValue(MasterEnum.PurposeRankType.S, out var target)) _fullComboCount += target.Count;
        if (EventType == MasterEnum.EventType.Raid) CreateCheerPointBoard();
        var stageEnd = _finishData?.StageEnd;
        var before = stageEnd?.BeforeStage;
        var current = stageEnd?.CurrentStagePlay;
        // With several stages the first one alone gives the stage id and difficulty to the
        // containers; with none they get 0 and Normal.
        var first = _finishData?.ChallengeHelper?.Stages is { Count: > 0 } stages ? stages[0] : null;
        var stageId = first?.StageId ?? 0;
        var difficulty = first?.DifficultyType ?? MasterEnum.MusicDifficultyType.Normal;
        View.Initialize(EventType, before, _finishData?.TapCount ?? new InGameTapCount());
        // Rank rewards show beside the badges on normal plays only; on events each container moves
        // its badge to the other spot.
        var isViewReward = IsNormal;
        var none = MasterEnum.PurposeRankType.None;
        // The containers initialise side by side with their counters at 0. The rank before the
        // play and the rank after it go in here, while the counter's end value follows later
        // through SetResultData.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ScoreContainer.Initialize(ScoreValueDigit, 0, stageId, difficulty, MasterEnum.PurposeTargetType.Score, none, false,
                Rank(before?.TargetScoreRank), Rank(current?.TargetScoreRank), isViewReward))
            .Insert(0f, ComboContainer.Initialize(ComboValueDigit, 0, stageId, difficulty, MasterEnum.PurposeTargetType.Combo, none, false,
                Rank(before?.TargetComboRank), Rank(current?.TargetComboRank), isViewReward));
        if (ClearContainer.SceneObject.ActiveSelf)
            sequence.Insert(0f, ClearContainer.Initialize(ClearValueDigit, 0, stageId, difficulty, MasterEnum.PurposeTargetType.Clear, none, false,
                Rank(before?.TargetClearRank), Rank(current?.TargetClearRank), isViewReward));
        yield return sequence.Play();
        // Started only after the containers are ready, since SetResultData ignores a container
        // without models. It isn't yielded, so Initialize ends while the counting goes on.
        _countUpRoutines.Add(StartRoutine(PlayResultEnumerator()));
    }

    /// <summary>The board copied from its template under the cheer-point root, showing the points before the play.</summary>
    void CreateCheerPointBoard()
    {
        // The template is made once and kept under the screen, or under this object when the board
        // runs on its own; later calls only copy it.
        if (_cheerBoardTemplate is null)
        {
            _cheerBoardTemplate = RaidCheerPointBoardView.CreateTemplate();
            _cheerBoardTemplate.Transform.SetParent(ScreenPresenter is { } screen ? screen.Transform : Transform, false);
        }

        var board = SceneObject.Instantiate(_cheerBoardTemplate, View.Parts.CheerBoardRoot, worldPositionStays: false);
        board.SetActive(true);
        _raidCheerPointBoardPresenter = board.GetComponent<RaidCheerPointBoardPresenter>()!;
        _raidCheerPointBoardPresenter.Initialize();
        _raidCheerPointBoardPresenter.SetSwitcherActive(false);
        _raidCheerPointBoardPresenter.Model.SetCheerPoint(RaidEventResult?.BeforeCheerPoint ?? 0);
    }

    /// <summary>
    /// A missing rank becomes the enum's value 0.
    /// </summary>
    static MasterEnum.PurposeRankType Rank(int? rank) => (MasterEnum.PurposeRankType)(rank ?? 0);

    /// <summary>The counts one after another, each waited for, after the leader's result voice.</summary>
    public IEnumerator PlayResultEnumerator()
    {
        _isPlayingResult = true;
        var current = _finishData?.StageEnd?.CurrentStagePlay;
        // The voice index runs against the rank: rank 4 gives 5 - 4 = 1, and a missing rank gives
        // 5. No voice plays without a leader or with an empty costume.
        if (_finishData?.LeaderCostume is { IsEmptyCostume: false } leader)
            MainSoundManager.PlayInGameResultVoice(leader.Character.CharacterId, 5 - (current?.TargetScoreRank ?? 0));
        yield return new WaitSeconds(0.5f);
        SetScoreResultData();
        yield return ScoreContainer.PlayResultEnumerator();
        SetComboResultData();
        yield return ComboContainer.PlayResultEnumerator();
        // A container that is switched off was not initialised either, so it is neither started
        // nor waited for.
        if (ClearContainer.SceneObject.ActiveSelf)
        {
            SetClearResultData();
            yield return ClearContainer.PlayResultEnumerator();
        }

        // The board exists only on raids, so other plays go straight to the finish.
        if (_raidCheerPointBoardPresenter is { } board)
        {
            yield return board.PlayCheerPointUpAnimation(RaidEventResult?.BeforeCheerPoint ?? 0, RaidEventResult?.AfterCheerPoint ?? 0);
            if (StaminaCoefficient >= StaminaCoefficientBalloonView.MinimumCoefficient)
                yield return View.ShowStaminaCoefficientBalloonEnumerator(StaminaCoefficient);
        }

        FinishPlayResult();
    }

    public void SetScoreResultData() => ScoreContainer.SetResultData(_finishData?.StageEnd?.CurrentStagePlay?.Score ?? 0);

    public void SetComboResultData() => ComboContainer.SetResultData(_finishData?.StageEnd?.CurrentStagePlay?.Combo ?? 0);

    public void SetClearResultData()
    {
        // The cap keeps the number within the counter's three digits: 1200 clears show as 999. The
        // tap path calls this without looking first, hence the active check here.
        if (ClearContainer.SceneObject.ActiveSelf) ClearContainer.SetResultData(Math.Min(_finishData?.StageEnd?.CurrentTotalClearCount ?? 0, ResultClearMax));
    }

    /// <summary>The cheer board and the balloon in their end state.</summary>
    public void SetCheerResultData()
    {
        if (_raidCheerPointBoardPresenter is null) return;
        _raidCheerPointBoardPresenter.Model.SetCheerPoint(RaidEventResult?.AfterCheerPoint ?? 0);
        View.Parts.StaminaCoefficientBalloon.ShowBalloonImmediate(StaminaCoefficient);
    }

    public static float GetCountUpTime(float playRankUpTime) => MusicResultScoreContainerPresenter.GetCountUpTime(playRankUpTime);

    public void FinishPlayResult()
    {
        // Lets only the first caller through, so the dialogs are started once per count-up.
        if (!_isPlayingResult) return;
        _isPlayingResult = false;
        // Raised before the dialog routine starts, so that a tap during its opening one-second
        // wait is ignored and does not leave the screen.
        _isShowDialogProcess = true;
        StartRoutine(ShowDialogEnumerator());
    }

    /// <summary>The first-clear rewards, then the all-difficulty-clear rewards; an empty list opens nothing.</summary>
    public IEnumerator ShowDialogEnumerator()
    {
        yield return new WaitSeconds(1.0f);
        var target = _finishData?.StageEnd?.StageTargetResult;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.ExpertRelease, Rewards(target?.FirstClearRewardList));
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.AllDifficultyClear, Rewards(target?.AllDifficultyClearRewardList));
        // Reached only after both waits are over; from here a tap moves on.
        _isShowDialogProcess = false;
    }

    /// <summary>
    /// Drops null entries: a, null, b becomes a, b. A missing or empty list gives null, but a list
    /// holding only nulls gives an empty list.
    /// </summary>
    static List<RewardInfo>? Rewards(List<RewardInfo?>? list)
    {
        if (list is not { Count: > 0 }) return null;
        var rewards = new List<RewardInfo>(list.Count);
        foreach (var reward in list)
            if (reward is not null) rewards.Add(reward);
        return rewards;
    }

    /// <summary>The marks rise as the counters pass the old records and the full combo.</summary>
    protected override void Update()
    {
        if (_finishData is null) return;
        var before = _finishData.StageEnd?.BeforeStage;
        // Records are compared on normal plays with an earlier result only. The comparison is
        // strict, so equalling an old high score of 500000 lights nothing and 500001 does.
        if (IsNormal && before is not null)
        {
            // The alpha test makes each mark light once and then leaves it alone on later frames.
            if (ScoreContainer.ValueCounterView.CurrentValue > before.HighScore && View.Parts.NewRecordWidget.Alpha < 1f)
            {
                View.Parts.NewRecordWidget.Alpha = 1f;
                View.Parts.HighScoreUpWidget.Alpha = 1f;
            }

            if (ComboContainer.ValueCounterView.CurrentValue > before.HighCombo && View.Parts.MaxComboUpWidget.Alpha < 1f) View.Parts.MaxComboUpWidget.Alpha = 1f;
        }

        // Reaching the sum is enough here, and events count too.
        if (_fullComboCount > 0 && ComboContainer.ValueCounterView.CurrentValue >= _fullComboCount && View.Parts.FullComboWidget.Alpha < 1f) View.Parts.FullComboWidget.Alpha = 1f;
    }

    /// <summary>A tap skips the count-up, is ignored while the dialogs are pending, and otherwise moves on.</summary>
    public void OnDisplayClicked()
    {
        if (_isPlayingResult)
        {
            // Stopping the routine comes first; otherwise it would go on to start the next counter
            // after the skip.
            foreach (var routine in _countUpRoutines) StopRoutine(routine);
            _countUpRoutines.Clear();
            // A tap may land before some counters have had their turn. Setting the results starts
            // those, while one already counting ignores the call, and PlayComplete below then
            // finishes them together.
            SetScoreResultData();
            SetComboResultData();
            SetClearResultData();
            SetCheerResultData();
            ScoreContainer.PlayComplete();
            ComboContainer.PlayComplete();
            if (ClearContainer.SceneObject.ActiveSelf) ClearContainer.PlayComplete();
            _raidCheerPointBoardPresenter?.SkipAnimation();
            // The stopped routine can no longer get here itself, so the tap has to start the
            // dialogs.
            FinishPlayResult();
            return;
        }

        if (_isShowDialogProcess) return;
        // A board without a screen has nowhere to go and ignores the tap.
        ScreenPresenter?.MoveNextScreen();
    }
}
