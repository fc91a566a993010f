using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using R3;
using Sandbox;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The play scene's per-frame presentation on a chart of about 2,000 notes: the clock step with the
/// launcher and notes, then the director's fan-out (dance show on its timeline with three dancers' controllers, fever,
/// combo and judgement displays, both DX skills and their beat) and a whole host frame. A steady frame must
/// allocate nothing.</summary>
[MemoryDiagnoser]
public class PlayFlowFrameBenchmarks
{
    static readonly ChartWriterOptions s_chart = new() { Bars = 210, Density = 0.15, FeverBar = 20, TempoChangeBar = 100, TempoChangeBpm = 150 };

    HeadlessHost? _host;
    InGamePlayLoop? _loop;
    InGameFeverTimeDirector? _fever;
    InGameComboPresenter? _combo;
    InGameComboPresenter? _judge;
    InGameDxSkillModel? _left;
    InGameDxSkillModel? _right;
    readonly InGameDxSkillAnimationSyncModel _sync = new();
    int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cipher = ChartKind.Encipher(Encoding.UTF8.GetBytes(ChartWriter.Write(s_chart, 2000)));
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(NoteBatchInformationListFactory.DecryptFile(cipher, ".dsc"), 1f);
        _loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        _loop.ClockStep = InGameDataManager.Instance.SetDeltaTime;
        InGameDataManager.Instance.Life = -1;
        _loop.Setup(batches, 1f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000], (1, 2, 3, 4), 1_000_000, 1, 1);
        _loop.IsRunning = false;

        var root = InterfaceRoot.Create("Play UI").Transform;
        new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>().Initialize(_loop.Launcher);
        var prepare = new InGamePrepareData { Unit = new UnitModel(0), Guest = new InGameGuest(new StageGuestInfo()), Difficulty = MasterEnum.MusicDifficultyType.Expert };
        var feverNode = ShellUi.Node(root, "Fever");
        var view = feverNode.AddComponent<InGameFeverTimeView>();
        view.SetWidgets(ShellUi.Text(feverNode.Transform, "Banner", "FEVER TIME", 40), ShellUi.Rect(feverNode.Transform, "Glow", 300, 60, Color.White));
        _fever = feverNode.AddComponent<InGameFeverTimeDirector>();
        _fever.SetReferences(view, null, null, null);
        _fever.Initialize(prepare);
        _combo = Display<InGameComboView>(root, "Combo", v => v.SetLabels(ShellUi.Text(v.Transform, "Value", "", 60), ShellUi.Text(v.Transform, "Text", "COMBO", 24)));
        _judge = Display<InGameJudgeView>(root, "Judge", v => v.SetLabel(ShellUi.Text(v.Transform, "Judge", "", 40)));
        _left = new InGameDxSkillModel(MasterEnum.DxSkillConditionType.Combo, 100, MasterEnum.DxSkillEffectType.ScoreBoost, 10f);
        _right = new InGameDxSkillModel(MasterEnum.DxSkillConditionType.Time, 30000, MasterEnum.DxSkillEffectType.JudgeUpHigh, 10f, DxSkillCharacterType.SubLeaderA);
        _sync.StartLeftAnimating();
        // Three dancers' motion controllers on the song's timeline, so the show's block and motion changes run.
        var dancers = new List<Character3dInGameAnimationController>();
        for (var i = 0; i < 3; i++) dancers.Add(new SceneObject("dancer " + i).AddComponent<Character3dInGameAnimationController>());
        var timeline = new InGamePVDataBuilder().Build(PlayShowKind.Timeline(140, 60 * 7))!;
        InGamePVManager.Instance.InitializeLoaded(timeline, dancers[0], dancers.GetRange(1, 2));
        InGamePVManager.Instance.PlayImmediate();
        InGameDataManager.Instance.DeltaTime.Subscribe(this, static (delta, self) => self.OnGameUpdate(delta, (int)(delta * 1000f)));
        InGameDataManager.Instance.OnTapNote = static _ => { };
        Console.WriteLine("notes: " + InGameDataManager.Instance.MaxNoteCount);
    }

    static InGameComboPresenter Display<TView>(Transform root, string name, Action<TView> labels) where TView : InGameComboViewBase, new()
    {
        var node = ShellUi.Node(root, name);
        var target = node.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var view = node.AddComponent<TView>();
        labels(view);
        view.SetTweenTarget(target);
        var presenter = node.AddComponent<InGameComboPresenter>();
        presenter.SetView(view);
        presenter.Initialize();
        presenter.Binding();
        return presenter;
    }

    /// <summary>The main director's fan-out of one published delta.</summary>
    void OnGameUpdate(float deltaTime, int passedTime)
    {
        InGamePVManager.Instance.OnUpdate();
        _fever!.OnUpdate();
        _combo!.OnUpdate();
        _judge!.OnUpdate();
        _left!.OnTimePassed(passedTime);
        _right!.OnTimePassed(passedTime);
        _sync.OnTimePassed(passedTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>A whole host frame of the play scene's presentation; the chart restarts from its top when played through.</summary>
    [Benchmark]
    public void PlaySceneFrame()
    {
        var store = InGameDataManager.Instance;
        _loop!.ClockStep(1f / 60f);
        _host!.Step();
        if (++_frames < 60 * 60 * 7) return;
        _frames = 0;
        _loop.Launcher.DeactiveNotes();
        store.SeekInGameSecond(-store.InGameSec.CurrentValue);
        _loop.Launcher.RefreshNoteGroupIndex();
    }
}
