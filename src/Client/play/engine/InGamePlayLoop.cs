using Engine.Core;

namespace Velmo;

/// <summary>
/// A play's per-frame wiring of store, launcher, rings, score and life without the play scene, in the play
/// directors' order: the launcher and the rings run on the store's published steps, score and life observe every
/// judgement. The engine's tests and benchmarks drive the rules with it where the scene's assets, server and
/// presentation would only stand in the way; the play scenes wire themselves through their directors.
/// </summary>
public sealed class InGamePlayLoop : Behaviour
{
    readonly JudgeRing[] _rings = new JudgeRing[8];

    public NoteLauncher Launcher => field ??= NoteLauncher.Create(SceneObject);

    public JudgeRingController RingController { get; } = new();

    public IReadOnlyList<JudgeRing> Rings => _rings;

    public InGameScoreDirector Score { get; } = new();

    public InGameLifeDirector Life { get; } = new();

    /// <summary>The clock step of a frame; by default the play clock of the song.</summary>
    public Action<float> ClockStep { get; set; } = static delta => MainSoundManager.Instance.InGameUpdate(delta, InGameDataManager.Instance);

    /// <summary>Runs after each frame's clock step: touches are handled between frames.</summary>
    public Action? AfterStep { get; set; }

    public bool IsRunning { get; set; }

    /// <summary>Wires one play: judgement windows, chart, score table with one base score per lane and the rank
    /// targets, and life.</summary>
    public void Setup(List<NoteBatchInformation> batches, float arrivalSecond, TapTiming tapTiming, InGameScoreCoefficientData coefficients,
        IReadOnlyList<ulong> baseScores, (int C, int B, int A, int S) targets, int maxLife, int badDamage, int missDamage)
    {
        Score.Initialize(coefficients, baseScores, targets.C, targets.B, targets.A, targets.S);
        Life.Initialize(maxLife, InGameDataManager.Instance.Life, badDamage, missDamage);
        Wire(batches, arrivalSecond, tapTiming);
    }

    /// <summary>Wires one play from its line-up: score data, rank targets and life all come from the player model,
    /// the music and the challenge's stages.</summary>
    public void Setup(List<NoteBatchInformation> batches, float arrivalSecond, TapTiming tapTiming, InGameScoreCoefficientData coefficients,
        InGamePlayerModel playerModel, InGameSoundModel soundModel, InGameScoreBonusModel bonusModel)
    {
        Score.Initialize(playerModel, soundModel, bonusModel, coefficients);
        Life.Initialize(playerModel, InGameDataManager.Instance.Life);
        Wire(batches, arrivalSecond, tapTiming);
    }

    void Wire(List<NoteBatchInformation> batches, float arrivalSecond, TapTiming tapTiming)
    {
        RingController.SetTapTiming(tapTiming);
        for (var i = 0; i < _rings.Length; i++) _rings[i] = new JudgeRing();
        var prepare = new InGamePrepareData();
        prepare.ShowModeModel.ChangeMode(PVMode.Mode_2D, false, true);
        RingController.SetJudgeRings(_rings, prepare);
        Launcher.CreateNoteList(arrivalSecond, _rings);
        Launcher.OnLoadNoteComplete(batches);
        // The store's observers in the play's order: score, then life.
        Score.Binding();
        Life.Binding();
        Launcher.Bind();
        IsRunning = true;
    }

    public InGameSkillManager? Skills { get; private set; }

    /// <summary>Adds the unit's costume skills: they tick with the play, their score and life effects reach the rules
    /// and their running judge-ups raise the rings' judgements.</summary>
    public void UseSkills(InGameSkillManager skills)
    {
        Skills = skills;
        skills.OnExecute += Score.OnRegisterSkill;
        skills.OnExecute += Life.OnRegisterSkill;
        foreach (var ring in _rings)
            ring.JudgeUps = () => (false, false, skills.IsRunningSkill(MasterEnum.SkillEffectType.JudgeUpHigh), skills.IsRunningSkill(MasterEnum.SkillEffectType.JudgeUpLow));
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        ClockStep(Time.DeltaTime);
        Skills?.OnUpdate(Time.DeltaTime);
        AfterStep?.Invoke();
    }

    protected override void OnDestroy()
    {
        Launcher.Dispose();
        Score.Unbind();
        Life.Unbind();
    }
}
