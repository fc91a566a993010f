/*
 * Runs a short play on fixed calibration data to try out a tap timing, as a set of steps
 * overridden from InGameDirectorBase. The timing under test arrives in _transitionData, is written
 * over the player's setting at game start and is taken out again at game end, before any dialog
 * opens. The dialogs, the pause and a failed download leave their choice in Request, and OnDispose
 * turns it into the next scene. Attach has to be called before anything reads Parts.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The timing test play scene's named parts, built with the scene and handed to the director before it starts.</summary>
public sealed record InGameTestPlayDirectorParts(InGamePausePresenter PausePresenter, InGameLauncherPresenter LauncherPresenter, InGameNoteView NoteView,
    InGame2DModePresenter TwoDModePresenter, InGameComboPresenter JudgePresenter, InGameJudgeDiffPresenter JudgeDiffPresenter);

/// <summary>
/// The timing test play: the calibration song with the tap timing under test applied for the play only, then the
/// result dialogs; only the tuning dialog's reflection stores the value. A pause ends the test play.
/// </summary>
public sealed class InGameTestPlayDirector : InGameDirectorBase
{
    /// <summary>
    /// The names of the sound files to download are built from this cue, and the same cue is
    /// prepared for playing, so changing it changes both.
    /// </summary>
    public const string CalibrationCue = "song_001_c";

    /// <summary>The tutorial whose stage the test play plays.</summary>
    public const int TutorialStageId = 1;

    /// <summary>Where the test play goes when it ends.</summary>
    public enum RequestScene
    {
        Return = 0,
        AutoTuning = 1,
        Retry = 2,
    }

    /// <summary>
    /// Carries the timing under test and the scene to return to. The tuning dialog writes a new
    /// timing into it, and it is passed on to the next scene, so a retry starts from the adjusted
    /// value.
    /// </summary>
    SettingTransitionData _transitionData = new();
    /// <summary>
    /// The player's own timing, kept here while the play runs with the tested one.
    /// </summary>
    int _stockTiming;

    // The placeholder line-up has no attributes to show, so the rings show the one tap picture.
    public InGameTestPlayDirector() : base(static () => new JudgeRingTest())
    {
    }

    InGameTestPlayDirectorParts? _parts;

    /// <summary>
    /// The presenter properties below read through this, so using one of them before Attach throws
    /// instead of returning null.
    /// </summary>
    public InGameTestPlayDirectorParts Parts => _parts ?? throw new InvalidOperationException("The test play scene is not built");

    /// <summary>Hands the director the scene's parts; once, before it starts.</summary>
    public void Attach(InGameTestPlayDirectorParts parts)
    {
        if (_parts is not null) throw new InvalidOperationException("The test play scene is built already");
        _parts = parts;
    }

    public override InGamePausePresenter PausePresenter => Parts.PausePresenter;

    public override InGameLauncherPresenter LauncherPresenter => Parts.LauncherPresenter;

    public InGame2DModePresenter TwoDModePresenter => Parts.TwoDModePresenter;

    public InGameComboPresenter JudgePresenter => Parts.JudgePresenter;

    public InGameJudgeDiffPresenter JudgeDiffPresenter => Parts.JudgeDiffPresenter;

    public InGameNoteView NoteView => Parts.NoteView;

    /// <summary>
    /// Stays Return unless an answer or a failed download changes it; read once the play is being
    /// disposed of.
    /// </summary>
    public RequestScene Request { get; private set; } = RequestScene.Return;

    /// <summary>The calibration files could not be had: the play did not run.</summary>
    public bool IsDownloadFailed { get; private set; }

    /// <summary>
    /// Creates the setting in the option storage when there is none, so writes to Timing reach the
    /// stored object itself. They are not saved until OptionStorage.Save is called.
    /// </summary>
    static LocalMusicPlaySetting PlaySetting => DataManager.OptionStorage.LocalMusicPlaySetting ??= new LocalMusicPlaySetting();

    protected override IEnumerator OnInitialize()
    {
        // The test play plays the main tutorial's stage.
        var tutorialStageId = new TutorialModel(TutorialStageId).StageId;
        // When the tutorial gives no positive stage id, the play falls back to music 1 and stage
        // 0, and no challenge helper is set.
        var stage = tutorialStageId > 0 ? new StageModel(tutorialStageId) : null;
        PrepareData.MusicId = stage?.MusicId ?? 1;
        PrepareData.StageId = stage?.StageId ?? 0;
        PrepareData.Difficulty = MasterEnum.MusicDifficultyType.Easy;
        PrepareData.ShowModeModel.ChangeMode(PVMode.Mode_2D, false, true);
        if (stage is not null) PrepareData.ChallengeHelper = new NormalStageChallengeHelper(stage, null);
        _transitionData = VelmoSceneManager.Instance.PrevSceneStatus.GetSceneParam<SettingTransitionData>() ?? new SettingTransitionData();
        yield break;
    }

    /// <summary>
    /// The play uses a dummy player, so nothing from the prepared data goes into the line-up.
    /// </summary>
    protected override InGamePlayerModel CreatePlayerModel(InGamePrepareData prepareData) => new InGamePlayerDummyModel();

    protected override IEnumerator OnCreateModel()
    {
        yield break;
    }

    public static HashSet<string> CalibrationFiles() =>
        [SoundUtility.AddAcbExtension(CalibrationCue), SoundUtility.AddAwbExtension(CalibrationCue), VessaAssetNameUtility.GetTestPlayNoteFileName()];

    protected override IEnumerator OnLoadResource()
    {
        yield return StartRoutine(DownloadMusic());
        // Both failure branches end in an endless wait. Returning would let the base class go on
        // to a play whose files are missing, so the coroutine is held here until another scene
        // takes over.
        if (IsDownloadFailed)
        {
            // The asset pipeline's own error (its title road) takes over when it has one open.
            if (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogOpening)
                while (true) yield return null;
            // Without its files the test play cannot run: say so and go back to the tuning screen.
            yield return StartRoutine(DownloadFailedDialog());
            Request = RequestScene.AutoTuning;
            TransitionManager.Instance.RequestOutGame(_transitionData);
            while (true) yield return null;
        }

        // Both loads are inserted at time 0, so neither is queued behind the other.
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, LoadTestPlayNote());
        sequence.Insert(0f, TwoDModePresenter.LoadEnumerator());
        yield return sequence.Play();
    }

    /// <summary>
    /// Asks only for the files whose latest version is not cached, and skips the download when
    /// there are none. Success is judged afterwards by checking the cache again, not by anything
    /// the download reports.
    /// </summary>
    public IEnumerator DownloadMusic()
    {
        var missing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in CalibrationFiles())
            if (!VelmoVessaManager.IsLatestAssetCached(name)) missing.Add(name);
        if (missing.Count > 0) yield return CharacterDownloadUtility.PreDownloadSoundEnumerator(missing, true, null);
        foreach (var name in CalibrationFiles())
        {
            // A wave bank is optional: a sheet of short waves has none.
            if (name.EndsWith(".awb", StringComparison.Ordinal) && !VelmoVessaManager.IsAssetExists(name)) continue;
            // One required file still not cached is enough to fail the whole test play; the flag
            // is never set back to false.
            if (!VelmoVessaManager.IsLatestAssetCached(name)) IsDownloadFailed = true;
        }
    }

    IEnumerator DownloadFailedDialog()
    {
        var closed = false;
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close()
            {
                closed = true;
                // Closing runs on the dialog's own routine, while closed is already true; the
                // caller therefore goes on without waiting for the dialog to finish closing.
                dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            }

            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get("SettingTestPlay_DownloadErrorMessage"),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
            });
        });
        while (!closed) yield return null;
    }

    protected override IEnumerator OnLoadBGM()
    {
        MainSoundManager.InGamePreposition(CalibrationCue);
        yield break;
    }

    protected override IEnumerator OnInitializePresenter()
    {
        JudgePresenter.Initialize();
        JudgeDiffPresenter.Initialize();
        // The view gets its launcher and rings before the ring controller is assigned and the
        // launcher's scene object is switched off.
        NoteView?.Initialize(NoteLauncher, JudgeRings);
        if (NoteView is not null) NoteView.RingController = JudgeRingController;
        Utility.SetActiveSafe(NoteView?.Launcher?.SceneObject, false);
        yield break;
    }

    protected override IEnumerator OnSetEventWithBind()
    {
        JudgePresenter.Binding();
        yield break;
    }

    protected override IEnumerator OnGameStart()
    {
        // The order matters: stocking after the overwrite would keep the tested value and lose the
        // player's own. With 3 stored and 5 under test, _stockTiming becomes 3 and the setting 5
        // until OnGameEnd puts 3 back.
        _stockTiming = PlaySetting.Timing;
        PlaySetting.Timing = _transitionData.SettingBeforeTapTiming;
        yield break;
    }

    protected override void OnGameUpdate(float deltaTime, int passedTime) => JudgePresenter.OnUpdate();

    protected override IEnumerator OnGameFinishAnimation(InGameResultType stageResult)
    {
        yield break;
    }

    protected override IEnumerator OnGameEnd(InGameResultType stageResult)
    {
        // Restored before the success check, so a retired play gives the timing back too, and
        // before the dialogs, so that a value accepted in the tuning dialog is not overwritten
        // afterwards.
        PlaySetting.Timing = _stockTiming;
        if (!InGameUtility.IsStageSuccess(stageResult)) yield break;
        var adjust = false;
        yield return StartRoutine(TestPlayResultDialog(choice => adjust = choice));
        if (adjust) yield return StartRoutine(TuningResultDialog());
    }

    /// <summary>
    /// onRetry is called after the dialog has closed. It gets true for the right button, which
    /// leads to the tuning dialog and not straight to another play, and false for the left one,
    /// which ends the test play.
    /// </summary>
    public IEnumerator TestPlayResultDialog(Action<bool> onRetry)
    {
        var answered = false;
        var adjust = false;
        TitleTextDialogPresenter? shown = null;
        yield return DialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, dialog =>
        {
            shown = dialog;
            dialog.SetModel(new TitleTextDialogModel
            {
                Title = Localisation.Get("SettingTestPlay_ResultDialogTitle"),
                Text = Localisation.Get("SettingTestPlay_ResultDialogMessage"),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("SettingTestPlay_ResultDialogLeftButton"), () => answered = true, SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("SettingTestPlay_ResultDialogRightButton"), () =>
                    {
                        adjust = true;
                        answered = true;
                    }, SystemSe.EnterWeak),
                ],
            });
        });
        while (!answered) yield return null;
        if (shown is not null) yield return shown.CloseEnumerator<DialogPresenterBase>(false, null);
        onRetry(adjust);
    }

    public IEnumerator TuningResultDialog()
    {
        var answered = false;
        // Only another test play closes the dialog first; the other answers leave it under the loading cover.
        var close = false;
        SettingAutoTuningResultDialogPresenter? shown = null;
        yield return DialogManager.Instance.OpenEnumerator<SettingAutoTuningResultDialogPresenter>(DialogEnum.DialogType.SettingAutoTuningResult, dialog =>
        {
            shown = dialog;
            // The dialog starts from the value just tested, not from the stored one.
            dialog.Model.SetTapTiming(_transitionData.SettingBeforeTapTiming);
            dialog.OnTestPlayButtonClickedListener = () =>
            {
                // The adjusted value travels in the transition data: the next test play reads it
                // in OnInitialize and applies it in OnGameStart. The player's setting is left
                // alone.
                _transitionData.SettingBeforeTapTiming = dialog.Model.TapTiming.CurrentValue;
                Request = RequestScene.Retry;
                close = true;
                answered = true;
            };
            // Request and the setting both stay untouched, so cancelling drops the adjusted value.
            dialog.OnCancelButtonClickedListener = () => answered = true;
            dialog.OnRetryButtonClickedListener = () =>
            {
                Request = RequestScene.AutoTuning;
                answered = true;
            };
            dialog.OnReflectionButtonClickedListener = () =>
            {
                // The one place where the tested value becomes the player's setting; Request is
                // unchanged, so the scene still goes back to where the settings were opened.
                PlaySetting.Timing = dialog.Model.TapTiming.CurrentValue;
                DataManager.OptionStorage.Save();
                answered = true;
            };
        });
        while (!answered) yield return null;
        // The dialog may already be gone or closed by the time the wait ends, so its state is
        // checked before closing it.
        if (close && shown is not null && shown.IsAlive() && !shown.IsClosed) yield return shown.CloseEnumerator<DialogPresenterBase>(false, null);
    }

    protected override IEnumerator OnDispose(InGameResultType stageResult)
    {
        switch (Request)
        {
            case RequestScene.Retry:
                // Reloads this same scene with the same data object, including any timing the
                // tuning dialog wrote into it.
                TransitionManager.Instance.RequestTransition(ProjectScene.InGameTestPlay, _transitionData);
                break;
            case RequestScene.AutoTuning:
                TransitionManager.Instance.RequestOutGame(_transitionData);
                break;
            case RequestScene.Return:
                RequestSettingEndTransition();
                break;
            default:
                Dbg.Error("想定外の値です {0}", Request);
                break;
        }

        yield break;
    }

    /// <summary>Back to where the setting window was opened; the out-game scene without its data is the room.</summary>
    public void RequestSettingEndTransition()
    {
        var back = _transitionData.PrevScene;
        // A previous status without a scene also leads to the room.
        var scene = back.Scene ?? ProjectScene.Room;
        var param = back.GetSceneParam<object>();
        // The out-game scene needs its own kind of data to open. If it was recorded with null or
        // another type, the room is used instead.
        if (scene == ProjectScene.OutGame && param is not OutGameTransitionData) scene = ProjectScene.Room;
        TransitionManager.Instance.RequestTransition(scene, param);
    }

    /// <summary>
    /// Both buttons retire the play, so no answer resumes it. Cancel sends the player to the tuning
    /// screen, while OK passes null and keeps the current Request, which leads back to where the
    /// settings were opened.
    /// </summary>
    protected override IEnumerator PauseEnumerator()
    {
        var answered = false;
        yield return DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, dialog =>
        {
            void Answer(RequestScene? request)
            {
                // Request is set before Retire, so the choice is in place when the ending reads
                // it.
                if (request is { } r) Request = r;
                answered = true;
                Retire();
            }

            dialog.SetModel(new DoubleTextDialogModel
            {
                MainText = Localisation.Get("SettingTestPlay_PauseDialogTitle"),
                SubText = Localisation.Get("SettingTestPlay_PauseDialogMessage"),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), () => Answer(RequestScene.AutoTuning), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () => Answer(null), SystemSe.EnterWeak),
                ],
            });
        });
        while (!answered) yield return null;
    }

    /// <summary>
    /// Nothing to do, as each answer in the pause dialog ends the play.
    /// </summary>
    protected override IEnumerator ResumeEnumerator()
    {
        yield break;
    }
}
