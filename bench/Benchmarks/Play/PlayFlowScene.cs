using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using R3;
using Sandbox;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The play scene's per-frame presentation as the benchmarks drive it: the clock step with the launcher and
/// notes, then the director's fan-out (dance show on its timeline with three dancers' controllers, fever, combo and
/// judgement displays, both DX skills and their beat), the score and life gauges with the score pop-ups, and a whole
/// host frame.</summary>
public sealed class PlayFlowScene : IDisposable
{
    /// <summary>About 2,000 notes over 210 bars at 120 BPM, a fever at bar 20 and 150 BPM from bar 100.</summary>
    public static readonly ChartWriterOptions Chart = new() { Bars = 210, Density = 0.15, FeverBar = 20, TempoChangeBar = 100, TempoChangeBpm = 150 };

    readonly HeadlessHost _host;
    readonly InGamePlayLoop _loop;
    readonly InGameFeverTimeDirector _fever;
    readonly InGameComboPresenter _combo;
    readonly InGameComboPresenter _judge;
    readonly InGameDxSkillModel _left;
    readonly InGameDxSkillModel _right;
    readonly InGameDxSkillAnimationSyncModel _sync = new();

    public HeadlessHost Host => _host;

    public InGamePlayLoop Loop => _loop;

    /// <summary>Builds the scene on a fresh host; notes fly for <paramref name="arrivalSecond"/> seconds.</summary>
    public PlayFlowScene(ChartWriterOptions chart, float arrivalSecond, int maxLife = 1_000_000)
    {
        _host = new HeadlessHost();
        var cipher = ChartKind.Encipher(Encoding.UTF8.GetBytes(ChartWriter.Write(chart, 2000)));
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(NoteBatchInformationListFactory.DecryptFile(cipher, ".dsc"), 1f);
        var root = InterfaceRoot.Create("Play UI").Transform;
        _loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        _loop.ClockStep = InGameDataManager.Instance.SetDeltaTime;
        for (var i = 0; i < 3; i++) _loop.Score.AddViewList.Add(InGameAddScoreView.Build(root, "AddScore" + i, at: new(-230, 210)));
        InGameDataManager.Instance.Life = -1;
        _loop.Setup(batches, arrivalSecond, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000], (1, 2, 3, 4), maxLife, 1, 1);
        _loop.IsRunning = false;
        _loop.Score.InitializeAddViews();
        var gauges = Gauges(root);
        gauges.Bind(_loop.Score.Model, _loop.Life.Model);
        // As the play wires them: a miss shakes the life gauge.
        _loop.Life.OnShake = gauges.LifeView.Shake;
        _loop.Life.OnChangeDamageReduction = gauges.LifeView.OnChangeDamageReduction;

        new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>().Initialize(_loop.Launcher, _loop.Rings);
        var prepare = new InGamePrepareData { Unit = new UnitModel(0), Guest = new InGameGuest(new StageGuestInfo()), Difficulty = MasterEnum.MusicDifficultyType.Expert };
        var view = InGameFeverTimeView.Build(root, at: new(0, 130));
        _fever = InGameFeverTimeDirector.Build(view.SceneObject, view, null, null, null);
        _fever.Initialize(prepare);
        _combo = Display(InGameComboView.Build(root, at: new(0, 60)));
        _judge = Display(InGameJudgeView.Build(root, at: new(0, -60)));
        _left = new InGameDxSkillModel(MasterEnum.DxSkillConditionType.Combo, 100, MasterEnum.DxSkillEffectType.ScoreBoost, 10f);
        _right = new InGameDxSkillModel(MasterEnum.DxSkillConditionType.Time, 30000, MasterEnum.DxSkillEffectType.JudgeUpHigh, 10f, DxSkillCharacterType.SubLeaderA);
        _sync.StartLeftAnimating();
        // Three dancers' motion controllers on the song's timeline, so the show's block and motion changes run.
        var dancers = new List<Character3dInGameAnimationController>();
        // Each on an animator of the sandbox's play-scene graph, ready as a loaded dancer is.
        var motions = SampleMaster.Create(7, 1).InGameMotions;
        var graph = AnimatorController.FromJson(CharacterKind.InGameAnimatorName, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(CharacterKind.InGameAnimator(motions)));
        // The show draws its blocks' motions from the master, as in a play.
        DataManager.MasterData = new Velmo.MasterData { MasterIngameMotion = [.. motions] };
        DataManager.ClearDataModelManagers();
        for (var i = 0; i < 3; i++)
        {
            var dancer = new SceneObject("dancer " + i);
            var animator = dancer.AddComponent<Animator>();
            animator.Controller = graph;
            var controller = dancer.AddComponent<Character3dInGameAnimationController>();
            controller.Animator = animator;
            dancers.Add(controller);
        }

        var timeline = new InGamePVDataBuilder().Build(PlayShowKind.Timeline(140, 60 * 7))!;
        InGamePVManager.Instance.InitializeLoaded(timeline, dancers[0], dancers.GetRange(1, 2));
        InGamePVManager.Instance.PlayImmediate();
        InGameDataManager.Instance.DeltaTime.Subscribe(this, static (delta, self) => self.OnGameUpdate(delta, (int)(delta * 1000f)));
        InGameDataManager.Instance.OnTapNote = static _ => { };
        Console.WriteLine("notes: " + InGameDataManager.Instance.MaxNoteCount);
    }

    /// <summary>The score and life gauges as the play scene builds them.</summary>
    static InGameGaugePresenter Gauges(Transform root) =>
        InGameGaugePresenter.Build(ViewKit.Node(root, "Gauges"), InGameScoreView.Build(root, at: new(-340, 280)), InGameLifeView.Build(root, at: new(360, 280)));

    static InGameComboPresenter Display(InGameComboViewBase view)
    {
        var presenter = InGameComboPresenter.Build(view);
        presenter.Initialize();
        presenter.Binding();
        return presenter;
    }

    /// <summary>The main director's fan-out of one published delta.</summary>
    void OnGameUpdate(float deltaTime, int passedTime)
    {
        InGamePVManager.Instance.OnUpdate();
        _fever.OnUpdate();
        _combo.OnUpdate();
        _judge.OnUpdate();
        _left.OnTimePassed(passedTime);
        _right.OnTimePassed(passedTime);
        _sync.OnTimePassed(passedTime);
    }

    /// <summary>One frame of the play: the clock step, then the host's frame.</summary>
    public void Frame()
    {
        _loop.ClockStep(1f / 60f);
        _host.Step();
    }

    /// <summary>Frees the notes in flight and moves the play by <paramref name="seconds"/>.</summary>
    public void Seek(float seconds)
    {
        _loop.Launcher.DeactiveNotes();
        InGameDataManager.Instance.SeekInGameSecond(seconds);
        _loop.Launcher.RefreshNoteGroupIndex();
    }

    public void Dispose() => _host.Dispose();
}
