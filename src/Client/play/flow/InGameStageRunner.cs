/*
 * Runs one stage as a single coroutine: it waits out the scene transition, takes the prepared
 * data, loads the chart, sets up an InGamePlayLoop and polls it every frame until the chart is
 * used up or an ending has begun. EndPlay is the shared exit, reached from an unreadable chart,
 * from the chart's end and from the retire callback. Without prepared data or a challenge helper
 * the coroutine goes back to the music window instead, since EndPlay needs both. _isEnding and
 * Result tell these paths that the ending has already been taken.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Plays the stage of the prepared data: the chart of the stage's music and difficulty on the judge rings, scored
/// for the unit, and at its end the challenge helper's stage end: the record stored, the request sent, then on to
/// the result window after a success or back after a retire.
/// </summary>
public sealed class InGameStageRunner : MonoBase
{
    public const int BadDamage = 30;
    public const int MissDamage = 50;

    InGamePrepareData? _prepareData;
    Label _scoreLabel = null!;
    /// <summary>
    /// Set by EndPlay and polled by the play coroutine, which is how a retire from the button's
    /// callback gets the coroutine out of its wait.
    /// </summary>
    bool _isEnding;

    public InGamePlayLoop? Loop { get; private set; }

    /// <summary>True from the first note to the play's end.</summary>
    public bool IsPlaying { get; private set; }

    public InGameResultType? Result { get; private set; }

    protected override void OnStart() => StartRoutine(PlayEnumerator());

    IEnumerator PlayEnumerator()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        _prepareData = VelmoSceneManager.Instance.GetPrevSceneParam<InGamePrepareData>();
        if (_prepareData?.ChallengeHelper is not { } helper)
        {
            Log.Error("[InGameStageRunner] the play scene was opened without a prepared stage; back to the music window");
            yield return LoadingManager.Instance.HideFrontLoading();
            TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect));
            yield break;
        }

        var data = InGameDataManager.Instance;
        data.SetPrepareData(_prepareData, null);
        List<NoteBatchInformation>? batches = null;
        var factory = new NoteBatchInformationListFactory();
        var path = VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(VessaAssetNameUtility.GetNoteFileName(_prepareData.MusicId, _prepareData.Difficulty));
        yield return factory.CreateNoteBatchInformationListAssetBundleEnumerator(path, _prepareData.ArrivalSecond, list => batches = list);
        // The factory hands its list over through the callback, so batches stays null if the
        // callback never runs; null and an empty chart are both treated as unreadable. Loop does
        // not exist yet at this point, which is why EndPlay checks it for null.
        if (batches is not { Count: > 0 })
        {
            Log.Error("[InGameStageRunner] the chart of music " + _prepareData.MusicId + " could not be read; the play is retired");
            yield return LoadingManager.Instance.HideFrontLoading();
            EndPlay(InGameResultType.Retire);
            yield break;
        }

        BuildView();
        Loop = SceneObject.AddComponent<InGamePlayLoop>();
        Loop.ClockStep = data.SetDeltaTime;
        var stage = new StageModel(_prepareData.StageId);
        var targets = stage.TargetScoreDictionary;
        // Target scores go in ascending rank order C, B, A, S. Life is raised to at least 1, so a
        // unit whose Life is 0 does not start the play with none.
        Loop.Setup(batches, _prepareData.ArrivalSecond, new InGameSetting().GetTapTiming(_prepareData.Difficulty),
            InGameScoreCalculateUtility.CreateScoreCoefficientData()!, BaseScores(_prepareData),
            (Target(targets, MasterEnum.PurposeRankType.C), Target(targets, MasterEnum.PurposeRankType.B), Target(targets, MasterEnum.PurposeRankType.A), Target(targets, MasterEnum.PurposeRankType.S)),
            Math.Max(1, _prepareData.Unit.Life), BadDamage, MissDamage);
        var notes = new SceneObject("Notes", SceneObject) { Layer = UiLayers.Interface }.AddComponent<InGameNoteView>();
        notes.Initialize(Loop.Launcher);
        yield return LoadingManager.Instance.HideFrontLoading();
        // The play has begun: an interruption from here on is no longer offered to resume.
        InGameReturnUtility.ClearReturnData();
        IsPlaying = true;
        while (!IsChartDone(Loop) && !_isEnding)
        {
            // Padded to eight digits, so 12345 shows as 00012345; a longer score is shown whole.
            _scoreLabel.Text = data.Score.ToString("D8", CultureInfo.InvariantCulture);
            yield return null;
        }

        _scoreLabel.Text = data.Score.ToString("D8", CultureInfo.InvariantCulture);
        // A retire has already gone through EndPlay, so no second result is worked out here.
        if (_isEnding) yield break;
        // The remaining life decides the result: 0 or less gives LifeZero, 1 or more gives Clear.
        EndPlay(data.Life <= 0 ? InGameResultType.LifeZero : InGameResultType.Clear);
    }

    void BuildView()
    {
        var parent = Transform;
        _scoreLabel = ShellUi.Text(parent, "Score", "", 30, 420, 280, 50);
        ShellUi.Button(parent, "RetireButton", Localisation.Get("InGame_Retire"), 140, 50, -480, 280, new Color(0.5f, 0.5f, 0.6f, 1f), 50, OnRetireClicked);
    }

    /// <summary>
    /// A rank the stage has no target for counts as 0.
    /// </summary>
    static int Target(Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> targets, MasterEnum.PurposeRankType rank) =>
        targets.TryGetValue(rank, out var target) ? target.Count : 0;

    /// <summary>One base score a lane, from the unit's members in arrangement order.</summary>
    static ulong[] BaseScores(InGamePrepareData prepareData)
    {
        var records = UnitParameterUtility.CreateScoreDataList(prepareData.Unit, prepareData.Guest.StageGuestInfo, prepareData.ChallengeHelper, prepareData.EventId,
            UnitParameterUtility.MagnificationPrecision);
        var scores = new ulong[8];
        // Eight lanes share the records by wrapping round: with five records, lanes 0 to 7 take
        // records 0, 1, 2, 3, 4, 0, 1, 2. With no records every lane scores from 0, which also
        // avoids a remainder by zero.
        for (var lane = 0; lane < scores.Length; lane++) scores[lane] = records.Length == 0 ? 0 : records[lane % records.Length].BaseScore;
        return scores;
    }

    /// <summary>
    /// Both conditions are needed: the launcher may have started its last batch while notes from it
    /// are still active on the rings.
    /// </summary>
    static bool IsChartDone(InGamePlayLoop loop)
    {
        if (loop.Launcher.StartNoteGroupIndex < loop.Launcher.NoteBatchInformationList.Count) return false;
        foreach (var note in loop.Launcher.Notes)
            if (note.IsActive) return false;
        return true;
    }

    void OnRetireClicked()
    {
        if (_isEnding || _prepareData?.ChallengeHelper is not { } helper) return;
        // The ending begins only when the helper calls back; until then _isEnding stays false and
        // the play coroutine keeps running.
        helper.OnRetireInGame(() => EndPlay(InGameResultType.Retire));
    }

    /// <summary>The stage end: stored, sent, then on by the result; once only.</summary>
    void EndPlay(InGameResultType result)
    {
        // The retire callback can arrive after the chart has ended by itself, so the first result
        // wins and the stage end is sent once.
        if (Result is not null) return;
        _isEnding = true;
        Result = result;
        IsPlaying = false;
        if (Loop is not null) Loop.IsRunning = false;
        var prepare = _prepareData!;
        var helper = prepare.ChallengeHelper!;
        helper.SetStageEndData(result);
        helper.CallStageEnd(result, stageEnd =>
        {
            // Success needs both a successful result and a stage end reply: a Clear whose reply is
            // null takes the failed road.
            if (InGameUtility.IsStageSuccess(result) && stageEnd is not null) helper.MoveAfterInGameSucceeded(prepare, stageEnd);
            else helper.MoveAfterInGameFailed();
        });
    }
}
