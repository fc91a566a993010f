/*
 * Runs the tap-timing measurement from the tutorial dialog to the player's choice on the result.
 * Initialize raises the frame rate, loads the background and builds the view; OnMoveIn prepares
 * the sounds and opens the tutorial, whose start button leads to PlayEnumerator. While that
 * routine plays the steps, OnScreenClicked records the frame of the latest press in
 * _tapFrameCount, which the routine reads and resets at the end of each loop. Model.IsPlaying
 * switches the tap area on for just that time. OnLeave undoes the frame rate, sound and camera
 * changes.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// Measures how early or late the player taps: after a lead-in, four loops of four sounds half a second apart; the
/// fourth of each loop is the beat. The last press of each loop is compared with its beat frame and the mean of
/// the differences, rounded half to even, is proposed as the tap timing, which the player applies, tries in a test
/// play, or discards.
/// </summary>
[Screen(OutGameEnum.ScreenState.SettingAutoTuning, VelmoTemplateManager.Category.Setting, "SettingAutoTuningScreen")]
public sealed class SettingAutoTuningScreenPresenter : SettingScreenPresenterBase
{
    /// <summary>
    /// With four loops of four steps, a run takes the 3 second lead-in plus 16 × 0.5 = 8 seconds,
    /// 11 in all before the result opens.
    /// </summary>
    public const float StepInterval = 0.5f;
    /// <summary>
    /// The last step of a loop is the beat, so this also sets how many lead cues come before it.
    /// </summary>
    public const int StepCountMax = 4;
    public const int LoopCountMax = 4;
    public const float LeadInSeconds = 3f;
    /// <summary>
    /// Lies below every real frame number, so the test for a frame of at least 1 rejects it.
    /// </summary>
    public const int NoPress = int.MinValue;
    /// <summary>
    /// Differences are counted in frames, so this rate fixes their unit: one frame is about 16.7
    /// ms. At 30 frames a second the same late tap would give about half the number.
    /// </summary>
    public const int MeasuringFrameRate = 60;
    public const int OutGameFrameRate = 30;
    public const string NoTapMessage = "一回もタップされてない？";
    const int StageTutorialId = 1;
    const float BgmFadeTime = 0.3f;

    readonly List<int> _differences = [];
    readonly CompositeDisposable _bindings = new();
    SettingAutoTuningScreenView? _view;
    /// <summary>
    /// Held while a measurement runs, so that the pause button can stop it; null otherwise.
    /// </summary>
    Routine? _playRoutine;
    /// <summary>
    /// Each press overwrites it, which is why the last press of a loop is the one that counts.
    /// </summary>
    int _tapFrameCount = NoPress;

    public SettingAutoTuningScreenView View => _view ?? throw new InvalidOperationException("The auto-tuning screen is not initialised yet");

    public SettingAutoTuningScreenModel Model { get; } = new();

    /// <summary>The engine frame of the latest beat, 0 before the first.</summary>
    public int LastBeatFrame { get; private set; }

    /// <summary>The differences (press frame − beat frame) of the running measurement.</summary>
    public IReadOnlyList<int> Differences => _differences;

    /// <summary>The cue of the three lead steps of each loop: the Perfect tap sound of the second type.</summary>
    public static string StepCueName => string.Format(System.Globalization.CultureInfo.InvariantCulture, "se_ing_{0:D3}_{1:D2}", (int)InGameSe.Perfect, (int)TapSeType.Type_02);

    /// <summary>The mean difference rounded half to even; 0 when no loop had a press.</summary>
    public static int CalculateTapTiming(IReadOnlyList<int> differences)
    {
        if (differences.Count == 0)
        {
            Dbg.Warning(NoTapMessage);
            return 0;
        }

        double sum = 0;
        for (var i = 0; i < differences.Count; i++) sum += differences[i];
        var mean = (float)(sum / differences.Count);
        // Example: 2, 3, 3 and 2 have the mean 2.5, which becomes 2, while a mean of 3.5 becomes
        // 4. Halves therefore do not lean towards late or early.
        return (int)MathF.Round(mean, MidpointRounding.ToEven);
    }

    /// <summary>A timing the engine accepts: presses long before the beat can average beyond the range.</summary>
    public static int ClampTiming(int tapTiming) => Math.Clamp(tapTiming, LocalMusicPlaySetting.TimingMin, LocalMusicPlaySetting.TimingMax);

    public override IEnumerator Initialize()
    {
        Application.TargetFrameRate = MeasuringFrameRate;
        // Both parts start at time 0 and run side by side; the view is built after the two have
        // finished.
        yield return new RoutineSequence(this)
            .Insert(0f, base.Initialize())
            .Insert(0f, LoadBackgroundEnumerator())
            .Play();
        SettingAutoTuningScreenView? built = null;
        // The tap area's handlers need a view that does not exist until its parts do. The lambda
        // reads the variable when a press arrives, and by then it has been assigned.
        built = new SettingAutoTuningScreenView(SettingAutoTuningScreenView.Build(Transform, () => built));
        _view = built;
        View.Initialize();
        View.OnScreenClickedListener = OnScreenClicked;
        View.OnPauseButtonClickedListener = OnPauseButtonClicked;
        // Subscribe delivers the current value at once: a background that is already loaded
        // appears now, and the tap area is switched off because IsPlaying starts as false.
        Model.BackgroundTexture.Subscribe(View.OnBackgroundTextureChanged).AddTo(_bindings);
        Model.IsPlaying.Subscribe(View.OnScreenColliderEnabled).AddTo(_bindings);
    }

    IEnumerator LoadBackgroundEnumerator()
    {
        // The chain goes from the tutorial to its stage and on to that stage's background id,
        // which names the asset. The texture goes to the model, because the view is not built yet.
        var backgroundId = new StageModel(new TutorialModel(StageTutorialId).StageId).BackgroundId;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetInGameStageBackgroundName(backgroundId), SceneObject,
            (texture, _) => Model.SetBackgroundTexture(texture));
    }

    public override IEnumerator OnMoveIn()
    {
        MainSoundManager.TapPreposition(TapSeType.Type_00);
        // Uses the same sound and type from which StepCueName forms the cue for the lead steps;
        // change the two together.
        MainSoundManager.AddSoundIdDictionaryToOggFileForFileNameKey((int)InGameSe.Perfect, TapSeType.Type_02);
        TapEffectManager.Instance.DisableCamera();
        yield return base.OnMoveIn();
        yield return OpenTutorialDialogEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        // Cleaning up after the transition keeps the measuring frame rate until the screen has
        // moved out.
        yield return base.OnMoveOut();
        OnLeave();
    }

    public override void ChangeBgm() => MainSoundManager.StopBgm(BgmFadeTime);

    public override void OnLeave()
    {
        Application.TargetFrameRate = OutGameFrameRate;
        MainSoundManager.TapEndProcessing();
        // Checks for the manager first, since leaving can happen when no instance exists.
        if (TapEffectManager.ExistInstance) TapEffectManager.Instance.EnableCamera();
    }

    /// <summary>
    /// Stores the frame without judging it; the loop compares it with the beat later. Both come
    /// from Time.FrameCount, so they can be subtracted.
    /// </summary>
    public void OnScreenClicked() => _tapFrameCount = Time.FrameCount;

    public IEnumerator OpenTutorialDialogEnumerator() =>
        DialogManager.Instance.OpenEnumerator<SettingAutoTuningDialogPresenter>(DialogEnum.DialogType.SettingAutoTuning, true, dialog =>
        {
            // Hands the dialog the measurement's own constants, so that the tutorial and the run
            // share one tempo.
            dialog.Model.LoopCountMax = LoopCountMax;
            dialog.Model.StepCountMax = StepCountMax;
            dialog.Model.StepInterval = StepInterval;
            dialog.OnStartButtonClickedListener = OnStartButtonClicked;
            dialog.OnCancelButtonClickedListener = OnCancelButtonClicked;
        });

    public void OnStartButtonClicked(DialogPresenterBase dialog) => StartRoutine(PlayEnumerator(dialog));

    public void OnCancelButtonClicked(DialogPresenterBase dialog) => CloseThen(dialog, RequestBack);

    public IEnumerator PlayEnumerator(DialogPresenterBase dialog)
    {
        // The lead-in starts after the dialog has closed, so the player has the full three seconds
        // with the screen in view.
        yield return dialog.CloseEnumerator();
        _playRoutine = StartRoutine(PlayEnumerator());
        yield return _playRoutine;
        _playRoutine = null;
    }

    public IEnumerator PlayEnumerator()
    {
        yield return new WaitSeconds(LeadInSeconds);
        // Switched on after the lead-in, so presses during it do not reach the tap area. The two
        // resets below clear what an earlier run left, which matters on a retry.
        Model.SetPlaying(true);
        _tapFrameCount = NoPress;
        _differences.Clear();
        var stepCue = StepCueName;
        // One wait for every step, so that a measuring frame allocates nothing.
        var stepWait = new WaitSeconds(StepInterval);
        for (var loop = 0; loop < LoopCountMax; loop++)
        {
            var beatFrame = 0;
            for (var step = 1; step <= StepCountMax; step++)
            {
                if (step < StepCountMax)
                {
                    MainSoundManager.InGamePlayHitSe(stepCue);
                }
                else
                {
                    MainSoundManager.Instance.InGamePlaySe(InGameSe.Perfect);
                    // Taken in the same frame as the call that plays the beat sound, with no wait
                    // between them; a yield here would shift every difference.
                    beatFrame = Time.FrameCount;
                    LastBeatFrame = beatFrame;
                }

                // The wait follows the beat step too, so a loop accepts presses from about 90
                // frames before its beat to about 30 after it.
                yield return stepWait;
            }

            // A loop without a press adds nothing, rather than a 0 that would pull the mean
            // towards perfect. With the beat at frame 1000, a press at 1004 adds 4 (late) and one
            // at 997 adds -3 (early). The reset keeps a press from counting again in the next
            // loop.
            if (_tapFrameCount >= 1)
            {
                _differences.Add(_tapFrameCount - beatFrame);
                _tapFrameCount = NoPress;
            }
        }

        var tapTiming = CalculateTapTiming(_differences);
        // Turns the tap area off before the result dialog opens.
        Model.SetPlaying(false);
        yield return DialogManager.Instance.OpenEnumerator<SettingAutoTuningResultDialogPresenter>(DialogEnum.DialogType.SettingAutoTuningResult, true, dialog =>
        {
            dialog.Model.SetTapTiming(tapTiming);
            // The timing is read at the click, so it includes any change the player made with the
            // slider or the reset button.
            dialog.OnTestPlayButtonClickedListener = () => OnTestPlayButtonClicked(dialog, dialog.Model.TapTiming.CurrentValue);
            dialog.OnCancelButtonClickedListener = () => OnCancelButtonClicked(dialog);
            dialog.OnRetryButtonClickedListener = () => OnRetryButtonCliked(dialog);
            dialog.OnReflectionButtonClickedListener = () => OnReflectionButtonClicked(dialog, dialog.Model.TapTiming.CurrentValue);
        });
        // Puts the lamp back to idle in case it was still lit when the tap area was turned off.
        View.Initialize();
    }

    /// <summary>
    /// The timing is passed to the test play and not written to the stored setting here, unlike in
    /// OnReflectionButtonClicked.
    /// </summary>
    public void OnTestPlayButtonClicked(DialogPresenterBase dialog, int tapTiming) => CloseThen(dialog, () => RequestTestPlay(ClampTiming(tapTiming)));

    /// <summary>
    /// Goes back to the tutorial dialog rather than straight into a new run, so the player presses
    /// start again.
    /// </summary>
    public void OnRetryButtonCliked(DialogPresenterBase dialog) => CloseThen(dialog, () => StartRoutine(OpenTutorialDialogEnumerator()));

    public void OnReflectionButtonClicked(DialogPresenterBase dialog, int tapTiming)
    {
        // Creates the setting when the storage has none. The value is written before the dialog
        // closes, so it is in place when RequestBackWithSave runs.
        var setting = DataManager.OptionStorage.LocalMusicPlaySetting ??= new LocalMusicPlaySetting();
        setting.Timing = ClampTiming(tapTiming);
        CloseThen(dialog, RequestBackWithSave);
    }

    /// <summary>Stops a running measurement (its presses are dropped) and asks whether to leave.</summary>
    public void OnPauseButtonClicked()
    {
        // Without the stop, the routine would go on playing cues and open the result over the
        // pause dialog. Before a measurement there is nothing to stop.
        if (_playRoutine is not null)
        {
            StopRoutine(_playRoutine);
            _playRoutine = null;
        }

        // A stopped routine never reaches its own SetPlaying(false), so the tap area is turned off
        // here.
        Model.SetPlaying(false);
        // Cancel does not resume the run: it reopens the tutorial, and the measurement starts from
        // the beginning. Ok goes back without touching the stored timing.
        StartRoutine(DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, true, dialog =>
            dialog.SetModel(new DoubleTextDialogModel
            {
                MainText = Localisation.Get("SettingAutoTuning_PauseDialogTitle"),
                SubText = Localisation.Get("SettingAutoTuning_PauseDialogMessage"),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => CloseThen(dialog, () => StartRoutine(OpenTutorialDialogEnumerator())), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => CloseThen(dialog, RequestBack), SystemSe.EnterWeak),
                ],
            })));
    }

    /// <summary>
    /// Runs the follow-up once the dialog has closed, so the next dialog or screen change does not
    /// overlap it. The sequence belongs to this screen, not to the dialog that is closing.
    /// </summary>
    void CloseThen(DialogPresenterBase dialog, Action then) =>
        new RoutineSequence(this).Append(dialog.CloseEnumerator()).AppendCallback(then).Play();

    protected override void OnDestroy()
    {
        // The subscriptions end before the model is disposed, so its disposal does not reach the
        // view.
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
