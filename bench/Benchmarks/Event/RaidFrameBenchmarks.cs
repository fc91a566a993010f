using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Event;

/// <summary>A set-list jacket dragged back and forth over the others, one drag step and one frame a call: the jacket
/// follows the finger and the drop target is chosen anew every step. The goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class RaidSetListDragBenchmarks
{
    HeadlessHost _host = null!;
    RaidSetListScreenPresenter _screen = null!;
    RaidSetListJacket _jacket = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        var window = ViewKit.Node(ShellUi.RootTransform(), "RaidWindow").AddComponent<RaidWindowPresenter>();
        window.SetTransitionData(new EventTransitionData(OutGameEnum.WindowState.Raid, 2));
        _screen = ViewKit.Node(ShellUi.RootTransform(), "RaidSetListScreen").AddComponent<RaidSetListScreenPresenter>();
        _screen.WindowPresenter = window;
        var routine = Routines.Run(_screen.Initialize());
        _host.RunUntil(() => routine.IsDone, 600);
        var festival = new RaidFestivalModel([new StageModel(1), new StageModel(2), new StageModel(3)], [false, true, false], 1, 300);
        _screen.Model.SetChallengeHelper(new RaidFestivalStageChallengeHelper(2, festival, "token"));
        _jacket = _screen.Jackets[0];
        _screen.OnJacketDragStarted(_jacket);
        for (var i = 0; i < 600; i++) DragFrame();
    }

    // 120 steps right over the other jackets, then 120 back.
    void DragFrame()
    {
        var way = (_frame++ / 120) % 2 == 0 ? 1f : -1f;
        _screen.OnJacketDragging(_jacket, new Vector2(4f * way, 0f));
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = 240)]
    public void Dragged240Frames()
    {
        for (var i = 0; i < 240; i++) DragFrame();
    }
}

/// <summary>A frame of the support request tab's encore list of four cells counting down against the clock: every
/// cell compares its remaining time each frame and rebuilds its text only when the second changes. The goal is 0 B
/// per frame.</summary>
[MemoryDiagnoser]
public class RaidEncoreCountdownBenchmarks
{
    HeadlessHost _host = null!;
    RaidEncoreListPresenter _list = null!;
    int _now;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        _now = TimeUtility.GetCurrentUnixTime();
        _list = RaidEncoreListPresenter.Create(ShellUi.RootTransform(), System.Numerics.Vector2.Zero, RaidEnum.SupportListTabType.Request);
        _list.StartRoutine(_list.Initialize([.. Enumerable.Range(0, 4).Select(i => new RaidEncoreCellItemModel(new SupportModel(new SupportInfo
        {
            EncoreInfo = new EncoreInfo { EncoreId = i + 1, MusicId = 1, PeriodTime = _now + 3_600 * (i + 1), FestivalLevel = 3, SupportCount = i, Category = 1 },
            FriendInfo = new FriendInfo { PlayerCode = "F" + i, Nickname = "フレンド" + i, Rank = 20, FriendStatus = 1 },
        })))]));
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
