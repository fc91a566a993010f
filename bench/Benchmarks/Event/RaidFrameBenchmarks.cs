using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Velmo;

namespace Benchmarks.Event;

/// <summary>A set-list jacket dragged back and forth over the others, one drag step and one frame a call: the jacket
/// follows the finger and the drop target is chosen anew every step. The goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class RaidSetListDragBenchmarks : EventFrameBenchmarkBase
{
    RaidSetListScreenPresenter? _screen;
    RaidSetListJacket? _jacket;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        var window = ViewKit.Node(ShellUi.RootTransform(), "RaidWindow").AddComponent<RaidWindowPresenter>();
        window.SetTransitionData(new EventTransitionData(OutGameEnum.WindowState.Raid, 2));
        var screen = _screen = ViewKit.Node(ShellUi.RootTransform(), "RaidSetListScreen").AddComponent<RaidSetListScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        Host.RunUntil(() => routine.IsDone, 600);
        var festival = new RaidFestivalModel([new StageModel(1), new StageModel(2), new StageModel(3)], [false, true, false], 1, 300);
        screen.Model.SetChallengeHelper(new RaidFestivalStageChallengeHelper(2, festival, "token"));
        var jacket = _jacket = screen.Jackets[0];
        screen.OnJacketDragStarted(jacket);
        Frames(600);
    }

    // 120 steps right over the other jackets, then 120 back.
    protected override void Frame()
    {
        var way = (_frame++ / 120) % 2 == 0 ? 1f : -1f;
        if (_screen is { } screen && _jacket is { } jacket) screen.OnJacketDragging(jacket, new Vector2(4f * way, 0f));
        Host.Step();
    }

    [Benchmark(OperationsPerInvoke = 240)]
    public void Dragged240Frames() => Frames(240);
}

/// <summary>A frame of the support request tab's encore list of four cells counting down against the clock: every
/// cell compares its remaining time each frame and rebuilds its text only when the second changes. The goal is 0 B
/// per frame.</summary>
[MemoryDiagnoser]
public class RaidEncoreCountdownBenchmarks : EventFrameBenchmarkBase
{
    int _now;

    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        _now = TimeUtility.GetCurrentUnixTime();
        var list = RaidEncoreListPresenter.Create(ShellUi.RootTransform(), System.Numerics.Vector2.Zero, RaidEnum.SupportListTabType.Request);
        list.StartRoutine(list.Initialize([.. Enumerable.Range(0, 4).Select(i => new RaidEncoreCellItemModel(new SupportModel(new SupportInfo
        {
            EncoreInfo = new EncoreInfo { EncoreId = i + 1, MusicId = 1, PeriodTime = _now + 3_600 * (i + 1), FestivalLevel = 3, SupportCount = i, Category = 1 },
            FriendInfo = new FriendInfo { PlayerCode = "F" + i, Nickname = "フレンド" + i, Rank = 20, FriendStatus = 1 },
        })))]));
        Host.Step(60);
    }

    [Benchmark]
    public void OneFrame() => Frame();
}
