/*
 * Drives a play as one long routine: OnStart launches MainSequence, which waits for its steps in
 * turn and calls the concrete director's hooks inside them. In unpaused frames GameUpdate calls
 * ClockStep; notes, rings and the game update hang on the data manager's DeltaTime, subscribed to
 * in SetEventWithBind. Pause and retire requests only set flags, which the loop tests. A pause
 * runs SubSequence inside the loop, and the pause model's change switches the sound and tells the
 * listeners. After the loop the result is decided once and handed to the closing steps; OnDestroy
 * undoes the bindings.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// Runs one play in the play scene: the main sequence of steps, the per-frame game loop on the play clock with pause
/// and retire, the decision of the result, and the scene's answer to the back key. The steps' content is the concrete
/// director's; the scene references are set when the scene is built.
/// </summary>
public abstract class InGameDirectorBase : MonoBase, IAndroidBackKeyScenePresenter
{
    InGamePrepareData? _prepareData;
    InGamePlayerModel? _player;
    protected InGameSoundModel? _sound;
    protected InGameScoreBonusModel? _scoreBonus;
    readonly InGameSetting _inGameSetting;
    /// <summary>
    /// A request, not the state of being paused: GameUpdate takes it up in a later pass and clears
    /// it when SubSequence returns. The state itself is the pause model's IsPause.
    /// </summary>
    bool _isGamePause;
    /// <summary>
    /// Kept apart from _isGamePause because IsApplicationPauseEnabled can hold it back; while held
    /// back it stays set, and pauses the play once the switch is on.
    /// </summary>
    bool _isApplicationPause;
    bool _isRetire;
    bool _isInGamePlay;
    /// <summary>
    /// Called in the order of registration, on pause and on resume alike.
    /// </summary>
    readonly List<IInGameSuspendResumeListener> _suspendResumeListener;
    readonly List<IDisposable> _subscriptions = [];
    InGameAdjustDataController? _adjustDataController;

    protected InGameDirectorBase() : this(static () => new JudgeRing())
    {
    }

    /// <summary>A director whose eight rings are made by <paramref name="createRing"/>.</summary>
    protected InGameDirectorBase(Func<JudgeRing> createRing)
    {
        _inGameSetting = new InGameSetting();
        _suspendResumeListener = [];
        // The factory runs here, eight times, before any step of the play, so it must not rely on
        // the prepare data or the player model.
        JudgeRings = CreateRings(createRing);
    }

    public JudgeRingController JudgeRingController { get; set; } = new();

    /// <summary>The eight judge rings, lane order.</summary>
    public JudgeRing[] JudgeRings { get; }

    /// <summary>The pause button, from the scene's parts.</summary>
    public abstract InGamePausePresenter PausePresenter { get; }

    public NoteLauncher NoteLauncher
    {
        // Made on the first read unless one was assigned before, so a launcher to be used instead
        // has to be set before anything reads this.
        get => field ??= NoteLauncher.Create(SceneObject);
        set;
    }

    /// <summary>The bar of the present play time.</summary>
    public int BarCount => NoteLauncher.BarCount(InGameDataManager.Instance.InGameSec.CurrentValue);

    public int BarCountMax => NoteLauncher.BarCountMax;

    public float GetBarTime(int index) => NoteLauncher.GetBarTime(index);

    /// <summary>The launch point, from the scene's parts.</summary>
    public abstract InGameLauncherPresenter LauncherPresenter { get; }

    /// <summary>Lives on the director's object: its asset load needs a living loader.</summary>
    public InGameAdjustDataController AdjustDataController
    {
        // Tests for a living component, not just for null: one that has died is replaced by a new
        // one at the next read.
        get => _adjustDataController.IsAlive() ? _adjustDataController : _adjustDataController = SceneObject.AddComponent<InGameAdjustDataController>();
        set => _adjustDataController = value;
    }

    public bool IsApplicationPauseEnabled { get; set; }

    public InGameSetting InGameSetting => _inGameSetting;

    /// <summary>What the play was started with; there from the first step on.</summary>
    public InGamePrepareData PrepareData => _prepareData ?? throw new InvalidOperationException("The play has not started");

    /// <summary>The unit's play model; there from the model step on.</summary>
    public InGamePlayerModel Player => _player ?? throw new InvalidOperationException("The play has no player model yet");

    /// <summary>True while the game loop runs.</summary>
    public bool IsInGamePlay => _isInGamePlay;

    public bool IsRetire => _isRetire;

    /// <summary>When set, the loop and the finish clock end at their next frame as if the music had ended; a hook
    /// for debugging tools, set by nothing in the game.</summary>
    public bool IsImmediateClear { get; set; }

    /// <summary>The result of the play once the loop has ended; null before.</summary>
    public InGameResultType? StageResult { get; private set; }

    /// <summary>The step of the main sequence that runs now, by its log name.</summary>
    public string Step { get; private set; } = "";

    public bool IsComplete { get; private set; }

    /// <summary>The frame step of the play clock; by default the play music's clock.</summary>
    public Action<float> ClockStep { get; set; } = static delta => MainSoundManager.Instance.InGameUpdate(delta, InGameDataManager.Instance);

    /// <summary>Whether the play music has played to its end.</summary>
    public Func<bool> IsMusicEnd { get; set; } = MainSoundManager.IsPlayEnd;

    /// <summary>Whether the operating system has stopped the sound output; no platform here reports it.</summary>
    public Func<bool> IsSoundOutputStopped { get; set; } = static () => false;

    static JudgeRing[] CreateRings(Func<JudgeRing> createRing)
    {
        var rings = new JudgeRing[8];
        for (var i = 0; i < rings.Length; i++) rings[i] = createRing();
        return rings;
    }

    protected override void OnStart() => StartRoutine(MainSequence());

    /// <summary>Ends the play as given up; the loop and the pause end at their next test.</summary>
    public void Retire() => _isRetire = true;

    public void RegisterSuspendResume(IInGameSuspendResumeListener listener) => _suspendResumeListener.Add(listener);

    public void OnPauseButtonClicked() => _isGamePause = true;

    public virtual void AndroidBack()
    {
        // The key counts only while the pause model is enabled. It sets the same flag as the
        // button, so the loop still decides when the pause begins.
        if (PausePresenter.Model is { } model && model.IsEnabled.CurrentValue) _isGamePause = true;
    }

    /// <summary>Moves the play by the given seconds from the present play time.</summary>
    public void SeekSecond(float seek, bool isNoteRefresh)
    {
        // The clock is moved before the launcher is touched. With isNoteRefresh false the notes
        // are only deactivated, and the launcher's group index and note info are not refreshed.
        MainSoundManager.Instance.Seek(seek, InGameDataManager.Instance);
        NoteLauncher.DeactiveNotes();
        if (!isNoteRefresh) return;
        NoteLauncher.RefreshNoteGroupIndex();
        NoteLauncher.RefreshNoteInfo();
    }

    public IEnumerator LoadNote()
    {
        yield return NoteLauncher.LoadFromAssetBundle();
    }

    public IEnumerator LoadTestPlayNote()
    {
        yield return NoteLauncher.LoadTestPlay();
    }

    protected abstract IEnumerator OnInitialize();

    protected abstract InGamePlayerModel CreatePlayerModel(InGamePrepareData prepareData);

    protected abstract IEnumerator OnCreateModel();

    protected abstract IEnumerator OnLoadResource();

    protected abstract IEnumerator OnLoadBGM();

    protected abstract IEnumerator OnInitializePresenter();

    protected abstract IEnumerator OnSetEventWithBind();

    protected abstract IEnumerator OnGameStart();

    protected abstract void OnGameUpdate(float deltaTime, int passedTime);

    protected abstract IEnumerator OnGameFinishAnimation(InGameResultType stageResult);

    protected abstract IEnumerator OnGameEnd(InGameResultType stageResult);

    protected abstract IEnumerator OnDispose(InGameResultType stageResult);

    protected abstract IEnumerator PauseEnumerator();

    protected abstract IEnumerator ResumeEnumerator();

    /// <summary>Subscriptions that end with the director.</summary>
    protected void AddSubscription(IDisposable subscription) => _subscriptions.Add(subscription);

    static void LogStep(string name, string infoPrefix = "[InGameDirectorBase.MainSequence] ")
    {
        Log.Info("---------- " + name);
        Dbg.Info(infoPrefix + name);
    }

    /// <summary>
    /// A yield waits until the started step has ended, so a step may rely on the ones before it:
    /// PrepareData comes from Initialize, Player from CreateModel, the ring and note set-up from
    /// LoadResource. Moving a step up breaks that chain; PrepareData and Player throw when read too
    /// early.
    /// </summary>
    IEnumerator MainSequence()
    {
        Step = "Initialize";
        Log.Info("---------- Initialize");
        VelmoNativePluginUtility.OutputNativeDbgLog();
        Dbg.Info("[InGameDirectorBase.MainSequence] Initialize");
        yield return StartRoutine(Initialize());
        yield return RunStep("CreateModel", CreateModel());
        yield return RunStep("LoadResource", LoadResource());
        yield return RunStep("InitializePresenter", InitializePresenter());
        yield return RunStep("SetEventWithBind", SetEventWithBind());
        yield return RunStep("GameStart", GameStart());
        yield return RunStep("GameUpdate", GameUpdate());

        var life = InGameDataManager.Instance.Life;
        // Decided once, from the retire flag and the life left when the loop ended. The later
        // steps get this value, so a Retire during the finish animation no longer changes the
        // result.
        var result = InGameUtility.GetStageResultType(_isRetire, life);
        StageResult = result;
        Step = "GameFinishAnimation";
        Log.Info("---------- GameFinishAnimation");
        Dbg.Info("[InGameDirectorBase.MainSequence] GameFinishAnimation _isRetire={0}, life={1}, result={2}", _isRetire, life, result);
        yield return StartRoutine(GameFinishAnimation(result));
        yield return RunStep("GameEnd", OnGameEnd(result));
        yield return RunStep("Dispose", DisposeStep(result));
        Step = "Complete";
        LogStep("Complete");
        VelmoNativePluginUtility.OutputNativeDbgLog();
        IsComplete = true;
    }

    /// <summary>
    /// An iterator method runs none of its body until it is started, so Step and the log already
    /// name the step when its first line executes.
    /// </summary>
    Routine RunStep(string name, IEnumerator step)
    {
        Step = name;
        LogStep(name);
        return StartRoutine(step);
    }

    IEnumerator Initialize()
    {
        MainSoundManager.StopBgm(0.3f);
        // Switched on before OnInitialize, so a concrete director can switch it off there and have
        // that last.
        IsApplicationPauseEnabled = true;
        // A scene entered without inputs plays the default record: the unit of deck 1 and no guest.
        _prepareData = VelmoSceneManager.Instance.PrevSceneStatus.GetSceneParam<InGamePrepareData>() ?? new InGamePrepareData();
        // Registered ahead of OnInitialize, so the launcher hears of a pause before the listeners
        // that hook adds.
        RegisterSuspendResume(LauncherPresenter);
        yield return StartRoutine(OnInitialize());
    }

    IEnumerator CreateModel()
    {
        _player = CreatePlayerModel(PrepareData);
        // The player is filled before OnCreateModel starts, so the hook can read Player as a
        // finished model.
        Player.Initialize(PrepareData.Unit, PrepareData.Guest.StageGuestInfo);
        yield return StartRoutine(OnCreateModel());
    }

    IEnumerator LoadResource()
    {
        // A sound or bonus model the concrete director has set by now is kept; a default one is
        // made only where the field is still null.
        yield return LoadItem("InGameResourceManager.Instance.LoadAll", InGameResourceManager.Instance.LoadAll(Player, _sound ??= new InGameSoundModel(), _scoreBonus ??= new InGameScoreBonusModel(), PrepareData));
        // The launcher gets the rings before its own Initialize runs.
        NoteLauncher.JudgeRings = JudgeRings;
        yield return LoadItem("_noteLauncher.Initialize", NoteLauncher.Initialize(PrepareData));
        yield return LoadItem("MainSoundManager.Instance.CheckLatencyMilliSec", MainSoundManager.Instance.CheckLatencyMilliSec());
        var difficulty = (int)PrepareData.Difficulty;
        // Difficulties count from 1 and the table from 0, with values outside held to its ends: in
        // a table of five, 1 gives entry 0, 0 also gives entry 0, and 7 gives entry 4. The table
        // needs at least one entry, as the clamp throws when its upper bound is -1.
        var timing = _inGameSetting.TapTimings[Math.Clamp(difficulty - 1, 0, _inGameSetting.TapTimings.Length - 1)];
        yield return LoadItem("_judgeRingController.InitializeEnumerator", JudgeRingsInitialize(timing));
        // The test play scene goes without the adjust data, so the controller is not even created
        // here for it.
        if (VelmoSceneManager.Instance.CurrentScene != ProjectScene.InGameTestPlay)
            yield return LoadItem("_adjustDataController.LoadEnumerator", AdjustDataController.InitializeEnumerator(PrepareData));
        yield return LoadItem("OnLoadResource", OnLoadResource());
        yield return LoadItem("OnLoadBGM", OnLoadBGM());
        yield return LoadItem("InitializeDebugMode", InitializeDebugMode());
    }

    /// <summary>
    /// Unlike RunStep this leaves Step alone: during the loads Step stays "LoadResource" and only
    /// the log names the item.
    /// </summary>
    Routine LoadItem(string label, IEnumerator work)
    {
        LogStep(label, "");
        return StartRoutine(work);
    }

    /// <summary>
    /// Waits for nothing; it is an iterator so that LoadItem can log and run it like the loads. It
    /// reads Player, so it has to come after CreateModel.
    /// </summary>
    IEnumerator JudgeRingsInitialize(TapTiming timing)
    {
        JudgeRingController.SetTapTiming(timing);
        JudgeRingController.SetJudgeRings(JudgeRings, PrepareData);
        AddSubscription(InGameDataManager.Instance.IsFeverTime.Subscribe(JudgeRingController.EffectController, static (fever, effects) => effects.SetFeverTimeTapEffect(fever)));
        foreach (var ring in JudgeRings) ring.SetTouchAction(NoteLauncher.GetMoveEndTimeNearestZeroNote);
        JudgeRingController.SetAttribute(Player.CostumeArrangeList);

        yield break;
    }

    /// <summary>
    /// Does nothing by default. An override runs as the last load item, when the notes, rings and
    /// music loads are done.
    /// </summary>
    protected virtual IEnumerator InitializeDebugMode()
    {
        yield break;
    }

    protected virtual IEnumerator FinalizeDebugMode()
    {
        yield break;
    }

    IEnumerator InitializePresenter()
    {
        PausePresenter.Initialize();
        // The sound manager's milliseconds become seconds: 90000 gives 90. The launcher's tempo
        // list is asked for only now, after LoadResource has initialised the note launcher.
        LauncherPresenter.Initialize(MainSoundManager.GetInGameMaxPlayTime() / 1000f, NoteLauncher.CreateBPMDataList());
        RegisterSuspendResume(JudgeRingController);
        yield return StartRoutine(OnInitializePresenter());
    }

    IEnumerator SetEventWithBind()
    {
        var store = InGameDataManager.Instance;
        var pause = PausePresenter.Model;
        // A reactive property hands its present value to a new subscriber at once. Skip(1) drops
        // that one, so binding does not run the resume branch of OnPauseChanged with its forced
        // collection.
        AddSubscription(pause.IsPause.Skip(1).Subscribe(this, static (isPause, self) => self.OnPauseChanged(isPause)));
        AddSubscription(store.InGameSec.Subscribe(this, static (sec, self) =>
        {
            // A play time that changes while the model is paused does not move the launch point.
            if (!self.PausePresenter.Model.IsPause.CurrentValue) self.LauncherPresenter.OnUpdate(sec);
        }));
        // The frame's work follows the deltas the store publishes, not an Update of this class, so
        // it keeps to the play clock rather than to the screen's frames.
        AddSubscription(store.DeltaTime.Subscribe(this, static (delta, self) => self.OnTimePassed(delta)));
        AddSubscription(store.DeltaTime.Subscribe(NoteLauncher, static (delta, launcher) => launcher.OnUpdate(delta)));
        AddSubscription(store.DeltaTime.Subscribe(JudgeRingController, static (_, rings) => rings.OnUpdate()));
        // A plain event, so it is not among the subscriptions and has to be taken off by hand in
        // OnDestroy.
        PausePresenter.OnPressedListener += OnPausePressed;
        yield return StartRoutine(OnSetEventWithBind());
    }

    void OnPausePressed() => _isGamePause = true;

    IEnumerator GameStart()
    {
        // Both parts start at 0 s, so the loading screen leaves while the opening runs. The music
        // starts only after the sequence has been waited for.
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, LoadingManager.Instance.HideFrontLoading());
        sequence.Insert(0f, OnGameStart());
        yield return sequence.Play();
        MainSoundManager.InGamePlay();
        // An empty slot names character 0, which has no voice sheet: nothing is prepared for it.
        foreach (var costume in Player.CostumeList) MainSoundManager.SetInGameVoice(costume.Character.CharacterId, costume.CostumeId);
    }

    IEnumerator GameUpdate()
    {
        // Forgets a pause asked for before the loop, such as a press during the opening.
        _isGamePause = false;
        _isInGamePlay = true;
        var store = InGameDataManager.Instance;
        while (true)
        {
            // Tested ahead of the pause state, because a retire chosen in the pause leaves the
            // model paused; the other way round the loop would wait for ever.
            if (_isRetire)
            {
                _isInGamePlay = false;
                yield break;
            }

            if (!PausePresenter.Model.IsPause.CurrentValue)
            {
                var stopped = IsSoundOutputStopped();
                if (stopped) _isApplicationPause = true;
                if (_isGamePause || (_isApplicationPause && IsApplicationPauseEnabled))
                {
                    Dbg.Info("[InGameDirectorBase.GameUpdate] pause _isGamePause={0} _isApplicationPause={1} stopped={2}", _isGamePause, _isApplicationPause, stopped);
                    Log.Info("---------- Pause");
                    yield return StartRoutine(SubSequence());
                    // Presses made during the pause are dropped, so they do not open it again. The
                    // loop then waits a frame and starts over with the retire test before the
                    // clock moves.
                    _isGamePause = false;
                    _isApplicationPause = false;
                    yield return null;
                    continue;
                }

                // A full combo ends the loop even though music may be left; if the result is a
                // success, FinishClock carries the clock on to the music's end.
                if (store.IsFullCombo.CurrentValue || IsMusicEnd() || IsImmediateClear)
                {
                    _isInGamePlay = false;
                    yield break;
                }

                ClockStep(Time.DeltaTime);
            }

            yield return null;
        }
    }

    IEnumerator SubSequence()
    {
        Dbg.Info("[InGameDirectorBase.SubSequence] Pause life={0}", InGameDataManager.Instance.Life);
        // Reaches OnPauseChanged through the subscription, so the sound and the listeners are told
        // before PauseEnumerator starts.
        PausePresenter.Model.SetPause(true);
        yield return StartRoutine(PauseEnumerator());
        // A retired play skips the resume: the model stays paused, and neither the sound nor the
        // listeners are started again.
        if (_isRetire) yield break;
        Dbg.Info("[InGameDirectorBase.SubSequence] Resume");
        yield return StartRoutine(ResumeEnumerator());
        // Released only after ResumeEnumerator has ended, so the play stands still while that
        // runs.
        PausePresenter.Model.SetPause(false);
    }

    void OnPauseChanged(bool isPause)
    {
        MainSoundManager.InGamePause(isPause);
        Input.MultiTouchEnabled = !isPause;
        if (isPause)
        {
            foreach (var listener in _suspendResumeListener) listener.OnPause();
            return;
        }

        // The full blocking collection comes here, before the listeners resume and before the loop
        // steps the clock again, so its cost does not fall into running play.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        foreach (var listener in _suspendResumeListener) listener.OnResume();
    }

    /// <summary>The frame tick: the delta in seconds and in whole milliseconds, truncated.</summary>
    void OnTimePassed(float deltaTime) => OnGameUpdate(deltaTime, (int)(deltaTime * 1000f));

    IEnumerator GameFinishAnimation(InGameResultType result)
    {
        // Without a success there is neither a finish animation nor a run-out of the music; the
        // sequence goes straight on to GameEnd.
        if (!InGameUtility.IsStageSuccess(result)) yield break;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, FinishClock());
        sequence.Insert(0f, OnGameFinishAnimation(result));
        yield return sequence.Play();
    }

    IEnumerator FinishClock()
    {
        // The game loop is over by now, so the clock is stepped here, beside the finish animation;
        // without it play time would stand still.
        while (!IsMusicEnd() && !IsImmediateClear)
        {
            ClockStep(Time.DeltaTime);
            yield return null;
        }
    }

    IEnumerator DisposeStep(InGameResultType result)
    {
        // The loading screen is shown first, so that OnDispose takes the play apart behind it.
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, true, false);
        yield return StartRoutine(OnDispose(result));
        yield return StartRoutine(FinalizeDebugMode());
    }

    protected override void OnDestroy()
    {
        // Ended first, so that no tick or pause change reaches the objects disposed of below.
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _subscriptions.Clear();
        if (PausePresenter is { } pause) pause.OnPressedListener -= OnPausePressed;
        // A play left while paused never gets the resume that turns multi-touch back on.
        Input.MultiTouchEnabled = true;
        MainSoundManager.DisposeInGameSound();
        base.OnDestroy();
        NoteLauncher.Dispose();
        // Uses the field, as the Player property throws when the director goes before CreateModel
        // has run.
        _player?.Dispose();
    }
}
