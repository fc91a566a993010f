using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>The normal play scene's named parts, built with the scene and handed to the director before it starts.</summary>
public sealed record InGameMainDirectorParts(
    InGamePausePresenter PausePresenter,
    InGameLauncherPresenter LauncherPresenter,
    InGameNoteView NoteView,
    InGameGaugePresenter GaugePresenter,
    InGameVoiceDirector VoiceDirector,
    InGameFeverTimeDirector FeverTimeDirector,
    InGameDxSkillController DxSkillController,
    InGameDxSkillPresenter DxSkillPresenter,
    InGameSkillPresenter SkillPresenter,
    InGameComboPresenter ComboPresenter,
    InGameComboPresenter JudgePresenter,
    InGame2DModePresenter TwoDModePresenter,
    SceneObject TwoDModeObjectRoot,
    BackBoardPresenter BackBoardPresenter,
    Camera? MainCamera,
    Camera? UiPositionCamera,
    Transform TwoDEffectRoot,
    Transform BonusTimeParent);

/// <summary>
/// The director of every normal play (stages of every mode and the main tutorial's play): sets up the play's models,
/// presenters and event wiring, presents the opening, the finish and the pause, and leaves through the stage end.
/// </summary>
public sealed partial class InGameMainDirector : InGameDirectorBase
{
    public const string DialogMsg_GameOverText = "InGameDialogMsg_GameOverText";
    public const string DialogButton_Retire = "DialogButton_Retire";

    public InGameScoreDirector ScoreDirector { get; } = new();

    InGameMainDirectorParts? _parts;

    public InGameMainDirectorParts Parts => _parts ?? throw new InvalidOperationException("The play scene is not built");

    /// <summary>Hands the director the scene's parts; once, before it starts.</summary>
    public void Attach(InGameMainDirectorParts parts)
    {
        if (_parts is not null) throw new InvalidOperationException("The play scene is built already");
        _parts = parts;
    }

    public override InGamePausePresenter PausePresenter => Parts.PausePresenter;

    public override InGameLauncherPresenter LauncherPresenter => Parts.LauncherPresenter;

    public InGameGaugePresenter GaugePresenter => Parts.GaugePresenter;

    /// <summary>Draws the launched notes once the launcher has its pool.</summary>
    public InGameNoteView NoteView => Parts.NoteView;

    public InGameLifeDirector LifeDirector { get; } = new();

    public InGameVoiceDirector VoiceDirector => Parts.VoiceDirector;

    public InGameFeverTimeDirector FeverTimeDirector => Parts.FeverTimeDirector;

    public InGameDxSkillController DxSkillController => Parts.DxSkillController;

    public InGameDxSkillPresenter DxSkillPresenter => Parts.DxSkillPresenter;

    /// <summary>The costume skills' cut-ins and effect indicators.</summary>
    public InGameSkillPresenter SkillPresenter => Parts.SkillPresenter;

    public InGameComboPresenter ComboPresenter => Parts.ComboPresenter;

    /// <summary>A second combo presenter that drives the judgement display.</summary>
    public InGameComboPresenter JudgePresenter => Parts.JudgePresenter;

    public InGame2DModePresenter TwoDModePresenter => Parts.TwoDModePresenter;

    public BackBoardPresenter BackBoardPresenter => Parts.BackBoardPresenter;

    public SceneObject TwoDModeObjectRoot => Parts.TwoDModeObjectRoot;

    public Camera? MainCamera => Parts.MainCamera;

    public Camera? UiPositionCamera => Parts.UiPositionCamera;

    public Transform TwoDEffectRoot => Parts.TwoDEffectRoot;

    /// <summary>Makes the rival battle's bonus-time display under the given parent; used only when one is needed.</summary>
    public Func<Transform, InGameBonusTimeController> BonusTimeTemplate { get; set; } = InGameBonusTimeController.Build;

    public Transform BonusTimeParent => Parts.BonusTimeParent;

    /// <summary>The rival battle's bonus-time display; absent in other plays and in a play shown in 2D.</summary>
    public InGameBonusTimeController? BonusTimeController => _bonusTimeController;

    InGameSkillCutinModel? _skillCutinModel;
    InGameBonusTimeController? _bonusTimeController;

    public InGameSoundModel? Sound => _sound;

    /// <summary>The left and right DX skills of the unit and their common beat, as the player model made them.</summary>
    public InGameDxSkillModel LeftDxSkill => Player.LeftDxSkill;

    public InGameDxSkillModel RightDxSkill => Player.RightDxSkill;

    public InGameDxSkillAnimationSyncModel DxSkillAnimationSync => Player.DxSkillAnimationSync;

    public InGameSkillManager SkillManager => InGameSkillManager.Instance;

    /// <summary>The play is shown in 3D (not the 2D show).</summary>
    public bool Is3D { get; private set; }

    /// <summary>The 3D show mode asked for, but the dance show could not run: the 2D show plays instead.</summary>
    public bool FellBackTo2D { get; private set; }

    PVMode ShowMode => PrepareData.ShowModeModel.Character;

    protected override IEnumerator OnInitialize()
    {
        BackBoardPresenter.Initialize();
        IsApplicationPauseEnabled = !PrepareData.IsTutorial;
        Is3D = ShowMode != PVMode.Mode_2D;
        ApplyShowSwitch();
        RegisterSuspendResume(InGamePVManager.Instance);
        RegisterSuspendResume(DxSkillController);
        RegisterSuspendResume(SkillPresenter);
        RegisterSuspendResume(ScoreDirector);
        RegisterSuspendResume(ComboPresenter);
        RegisterSuspendResume(JudgePresenter);
        var mode = DataManager.OptionStorage.LocalMusicModeSetting ?? new LocalMusicModeSetting();
        Dbg.Info("[InGame Setting] {0} NoteSpeedIndex={1} ArrivalSecond={2} {3} IsCutin={4} IsEffect={5}", PrepareData.Difficulty,
            InGamePrepareData.GetNoteSpeedIndex(PrepareData.Difficulty) + 1, PrepareData.ArrivalSecond, mode.PVMode, mode.IsCutinEnabled, mode.IsEffectEnabled);
        var unit = PrepareData.Unit;
        var costumes = string.Join(", ", unit.Costumes.Select(static c => string.Format(CultureInfo.InvariantCulture, "{0}({1})", c.PlayerFigureId, c.FigureId)));
        Dbg.Info("[InGameMainDirector.OnInitialize] stageId={0}, category={1}, unit=[{2}], dxLeft={3}, dxRight={4}", PrepareData.StageId,
            PrepareData.ChallengeHelper?.CurrentStage?.CategoryType, costumes, unit.DxSkillLeftIndex, unit.DxSkillRightIndex);
        yield break;
    }

    /// <summary>3D: the show camera on, the 2D root off; 2D the other way round, the interface camera clearing to a colour.</summary>
    void ApplyShowSwitch()
    {
        Utility.SetActiveSafe(MainCamera?.SceneObject, Is3D);
        Utility.SetActiveSafe(TwoDModeObjectRoot, !Is3D);
        if (!Is3D && UiPositionCamera is not null) UiPositionCamera.ClearFlags = CameraClear.SolidColor;
    }

    protected override InGamePlayerModel CreatePlayerModel(InGamePrepareData prepareData) => new();

    protected override IEnumerator OnCreateModel()
    {
        _sound = new InGameSoundModel();
        _sound.Initialize(PrepareData.ChallengeHelper);
        _skillCutinModel?.Dispose();
        _skillCutinModel = new InGameSkillCutinModel();
        _scoreBonus = new InGameScoreBonusModel();
        var unitCostumes = Player.CostumeList.Take(InGamePlayerModel.GuestPosition - 1).ToList();
        _scoreBonus.Initialize(PrepareData.ChallengeHelper, PrepareData.EventId, unitCostumes.Select(static c => c.IsEmptyCostume ? 0 : c.Character.CharacterId).ToList());
        InGameDataManager.Instance.SetPrepareData(PrepareData, _scoreBonus);
        yield break;
    }

    protected override IEnumerator OnLoadResource()
    {
        LoadLog("InGameMainDirector.OnLoadResource");
        LoadLog("MusicDownloadUtility.DownloadMusicCueEnumerator");
        yield return StartRoutine(InGameMusicDownload.DownloadEnumerator(PrepareData.MusicId, PrepareData.Difficulty));
        LoadLog("CharacterDownloadUtility.DownloadCostumeVoiceEnumerator");
        // An empty slot would name character 0, whose voice sheets the asset library does not have: asking for them
        // stops the loading on a not-found error.
        yield return StartRoutine(CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(Player.CostumeList.Where(static c => !c.IsEmptyCostume), true, null));
        LoadLog("_dxSkillController.InitializeEnumerator");
        yield return StartRoutine(DxSkillController.InitializeEnumerator(Player));
        LoadLog("_scoreDirector.InitializeEnumerator");
        InitializeScore();
        LoadLog("LoadNote");
        yield return StartRoutine(LoadNote());
        if (ShowMode is PVMode.Mode_3DFull or PVMode.Mode_3D)
        {
            LoadLog("InGamePVManager.Instance.Initialize");
            yield return StartRoutine(InGamePVManager.Instance.Initialize(_sound!, Player));
            if (!InGamePVManager.Instance.IsInitialized)
            {
                // Without a defined dance show the play shows its 2D show instead.
                FellBackTo2D = true;
                Is3D = false;
                ApplyShowSwitch();
                InGameResourceManager.Instance.IsFallback2dShow = true;
            }
        }

        if (ShowMode == PVMode.Mode_2D || FellBackTo2D)
        {
            LoadLog("_2dModePresenter.LoadEnumerator");
            yield return StartRoutine(TwoDModePresenter.LoadEnumerator());
        }
    }

    static void LoadLog(string label)
    {
        Log.Info("---------- " + label);
        Dbg.Info(label);
    }

    /// <summary>The rank thresholds of the play summed over all of its stages.</summary>
    internal static (int C, int B, int A, int S) RankThresholds(IStageChallenge? helper) =>
        InGameScoreDirector.RankThresholds(helper?.Stages ?? []);

    /// <summary>The score table, each lane's base score from the unit, the play's rank targets and the percentages
    /// of the unit's DX score skills.</summary>
    void InitializeScore() => InitializeScore(ScoreDirector, Player, _sound ??= new InGameSoundModel(), _scoreBonus ??= new InGameScoreBonusModel());

    // From the player model, so that the score rules know the DX skills: without it a running DX score boost
    // added nothing.
    internal static void InitializeScore(InGameScoreDirector score, InGamePlayerModel player, InGameSoundModel sound, InGameScoreBonusModel bonus)
    {
        var coefficients = InGameScoreCalculateUtility.CreateScoreCoefficientData() ?? new InGameScoreCoefficientData();
        score.Initialize(player, sound, bonus, coefficients);
        score.InitializeAddViews();
        Dbg.Info("[InGameMainDirector] base scores [{0}]", string.Join(", ", score.CharacterScoreDataList.Select(static d => d.BaseScore)));
        score.FeverTimeRate = MasterConfigManager.Instance.FeverTimeRate;
    }

    protected override IEnumerator OnLoadBGM()
    {
        MainSoundManager.InGamePreposition(PrepareData.MusicId);
        yield break;
    }

    protected override IEnumerator OnInitializePresenter()
    {
        SkillManager.Initialize(Player.CostumeArrangeList);
        LifeDirector.Initialize(Player, PrepareData.StageHelper()?.InitialData.Life ?? -1);
        LifeDirector.LauncherModel = LauncherPresenter.Model;
        InGameDataManager.Instance.SetLife(LifeDirector.Life);
        VoiceDirector.Initialize(Player);
        FeverTimeDirector.Initialize(PrepareData);
        ComboPresenter.Initialize();
        JudgePresenter.Initialize();
        DxSkillPresenter.Initialize(LeftDxSkill, RightDxSkill, DxSkillAnimationSync);
        var store = InGameDataManager.Instance;
        if (store.IsPvpEvent && Is3D && BonusTimeParent is not null)
        {
            _bonusTimeController = BonusTimeTemplate(BonusTimeParent);
            _bonusTimeController.Initialize(store.PvpModel.BonusTimeScoreCoefficient);
            RegisterSuspendResume(_bonusTimeController);
        }

        PausePresenter.Model.SetEnabled(!PrepareData.IsTutorial);
        if (NoteView is not null)
        {
            NoteView.Initialize(NoteLauncher, JudgeRings);
            NoteView.RingController = JudgeRingController;
            NoteView.BackMask?.Initialize(FeverTimeDirector.CurrentIlluminatController);
            // The director's launcher ring pulses on the play; the view's own stays hidden.
            Utility.SetActiveSafe(NoteView.Launcher?.SceneObject, false);
        }

        // No cut-in starts while a DX skill's effect is in force, in the 2D show as in the 3D one.
        SkillPresenter.IsDxSkillRunning = () => InGameSkillPresenter.IsDxEffectInForce(LeftDxSkill, RightDxSkill);
        yield return StartRoutine(SkillPresenter.Initialize(Player, _skillCutinModel!, PrepareData.ShowModeModel, VoiceDirector));
    }

    protected override IEnumerator OnSetEventWithBind()
    {
        var store = InGameDataManager.Instance;
        AddSubscription(store.CurrentCombo.Subscribe(this, static (combo, self) => self.OnChangeCombo(combo)));
        AddSubscription(LeftDxSkill.ConditionModel.IsUsed.Where(static used => used).Subscribe(this, static (_, self) => self.OnStartDxSkill(self.LeftDxSkill)));
        AddSubscription(RightDxSkill.ConditionModel.IsUsed.Where(static used => used).Subscribe(this, static (_, self) => self.OnStartDxSkill(self.RightDxSkill)));
        store.OnTapNote = OnTapNote;
        SkillManager.OnExecute += OnSkillExecuted;
        SkillManager.OnExecute += ScoreDirector.OnRegisterSkill;
        SkillManager.OnExecute += LifeDirector.OnRegisterSkill;
        DxSkillPresenter.OnStartDxSkill += DxSkillController.StartDxSkill;
        DxSkillPresenter.OnStartDxSkill += OnRegisterDxSkill;
        DxSkillPresenter.OnStopDxSkill += DxSkillController.StopDxSkill;
        LifeDirector.OnEmptyLife = OnEmptyLife;
        if (GaugePresenter is { LifeView: { } lifeView })
        {
            LifeDirector.OnChangeDamageReduction = lifeView.OnChangeDamageReduction;
            LifeDirector.OnShake = lifeView.Shake;
        }
        // The store's observers in the play's order: costume skills (subscribed by their manager's set-up above, once:
        // a second subscription counted every note twice towards note- and perfect-count skills), score, life, combo,
        // judgement.
        ScoreDirector.Binding();
        LifeDirector.Binding();
        ComboPresenter.Binding();
        JudgePresenter.Binding();
        AddSubscription(LifeDirector.Model.Life.Subscribe(store, static (life, s) => s.SetLife(life)));
        foreach (var ring in JudgeRings) ring.JudgeUps = JudgeUps;
        GaugePresenter?.Bind(ScoreDirector.Model, LifeDirector.Model);
        if (store.IsPvpEvent)
        {
            AddSubscription(_bonusTimeController is { } bonusTime
                ? store.PvpModel.IsInBonusTimeProperty.Subscribe(bonusTime, static (inBonus, view) => view.OnChangeBonusTime(inBonus))
                : store.PvpModel.IsInBonusTimeProperty.Subscribe(DxSkillPresenter, static (inBonus, presenter) => presenter.OnChangeBonusTime(inBonus)));
        }

        yield break;
    }

    (bool DxHigh, bool DxLow, bool CostumeHigh, bool CostumeLow) JudgeUps() =>
        (IsDxInForce(MasterEnum.DxSkillEffectType.JudgeUpHigh), IsDxInForce(MasterEnum.DxSkillEffectType.JudgeUpLow),
            SkillManager.IsRunningSkill(MasterEnum.SkillEffectType.JudgeUpHigh), SkillManager.IsRunningSkill(MasterEnum.SkillEffectType.JudgeUpLow));

    bool IsDxInForce(MasterEnum.DxSkillEffectType type) =>
        LeftDxSkill.EfficacyModel.CurrentEffectType.CurrentValue == type || RightDxSkill.EfficacyModel.CurrentEffectType.CurrentValue == type;

    void OnSkillExecuted(MasterEnum.SkillEffectType type, int index, float effectTime) =>
        JudgeRingController.SetSkill(EnumUtility.ConvertSkillType(type), effectTime);

    /// <summary>A used DX skill of the life kind heals once by its side's recovery value.</summary>
    void OnRegisterDxSkill(InGameDxSkillModel dxSkill) => LifeDirector.OnRegisterDxSkill(dxSkill);

    protected override IEnumerator OnGameStart()
    {
        InGamePVManager.Instance.PlayImmediate();
        yield return StartRoutine(OpeningAnimation());
    }

    protected override void OnGameUpdate(float deltaTime, int passedTime)
    {
        InGamePVManager.Instance.OnUpdate();
        SkillManager.OnUpdate(deltaTime);
        FeverTimeDirector.OnUpdate();
        ComboPresenter.OnUpdate();
        JudgePresenter.OnUpdate();
        SkillPresenter.OnUpdate();
        LeftDxSkill.OnTimePassed(passedTime);
        RightDxSkill.OnTimePassed(passedTime);
        DxSkillAnimationSync.OnTimePassed(passedTime);
    }

    void OnTapNote(JudgeType judge)
    {
        if (judge == JudgeType.Perfect)
        {
            LeftDxSkill.OnPerfectAdded(1);
            RightDxSkill.OnPerfectAdded(1);
        }

        LeftDxSkill.OnTapAdded(1);
        RightDxSkill.OnTapAdded(1);
    }

    void OnChangeCombo(int comboCount)
    {
        LeftDxSkill.OnComboChanged(comboCount);
        RightDxSkill.OnComboChanged(comboCount);
    }

    void OnStartDxSkill(InGameDxSkillModel dxSkill) =>
        JudgeRingController.SetSkill(EnumUtility.ConvertSkillType(dxSkill.EfficacyModel.EfficacyType.CurrentValue), dxSkill.EfficacyModel.RestTimeMax / 1000f);

    void OnEmptyLife()
    {
        LeftDxSkill.OnEmptyLife();
        RightDxSkill.OnEmptyLife();
        DxSkillPresenter.OnEmptyLife();
    }

    protected override void OnDestroy()
    {
        // The scene's managers may go first in the same tear-down.
        if (InGameDataManager.ExistInstance)
        {
            var store = InGameDataManager.Instance;
            if (store.OnTapNote == (Action<JudgeType>)OnTapNote) store.OnTapNote = null;
            if (InGameSkillManager.ExistInstance) store.OnRegistTapInfo -= SkillManager.OnRegisterTapInfo;
        }

        if (InGameSkillManager.ExistInstance)
        {
            SkillManager.OnExecute -= OnSkillExecuted;
            SkillManager.OnExecute -= ScoreDirector.OnRegisterSkill;
            SkillManager.OnExecute -= LifeDirector.OnRegisterSkill;
        }

        ScoreDirector.Unbind();
        LifeDirector.Unbind();
        _skillCutinModel?.Dispose();
        base.OnDestroy();
    }
}
