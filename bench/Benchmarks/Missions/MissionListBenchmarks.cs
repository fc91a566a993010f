/*
 * Times single frames of a mission list while a simulated finger flings it. Setup fills the master
 * and player tables, builds and shows the list on a headless host, then plays 1,200 frames before
 * measuring starts. ScrollFrame continues the same gesture through FlingFrame, whose position is
 * kept in _frame between calls, so calls differ in what they do and only their average is
 * meaningful.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Benchmarks.Parts;
using Velmo;

namespace Benchmarks.Missions;

/// <summary>The mission list of 500 main missions flung up and down (a fling every 60 frames), one frame a call;
/// reward pictures are missing from the asset store, so every recycled cell asks for one and gets none. The goal
/// is 0 B per frame.</summary>
[MemoryDiagnoser]
public class MissionListBenchmarks
{
    const int MissionCount = 500;

    HeadlessHost _host = null!;
    int _frame;
    bool _forward = true;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        DataManager.MasterData.MasterMission = [.. Enumerable.Range(1, MissionCount).Select(i => new MasterMission
        {
            MissionId = i, MissionName = "ミッション" + i, MissionInfo = "説明" + i, RewardType = (int)MasterEnum.RewardType.Money, RewardCount = 100 * i,
            MissionCategory = (int)MasterEnum.MissionCategoryType.Main, MissionType = (int)MasterEnum.MissionType.RankUp, ProgressMax = 1 + (i % 3),
        })];
        // Ids 1 to 500 match the master missions above; Status cycles through 2, 3, 1.
        DataManager.PlayerData.MissionList = [.. Enumerable.Range(1, MissionCount).Select(i => new MissionInfo { MissionId = i, Status = 1 + (i % 3) })];
        var missions = MissionListScreenModel.CreateMissionList(PlayerMissionManager.Instance.PlayerMissionList, MasterEnum.MissionCategoryType.Main);
        var list = MissionListPresenter.Create(ShellUi.RootTransform(), Vector2.Zero);
        // Initialize has to finish before the list is shown, hence one wait per routine.
        var routine = Routines.Run(list.Initialize(missions));
        _host.RunUntil(() => routine.IsDone, 600);
        routine = Routines.Run(list.DefaultShowEnumerator(true));
        _host.RunUntil(() => routine.IsDone, 600);
        // Twenty whole flings, so first-use allocations in them stay out of the measurement and
        // phase is back at 0.
        for (var i = 0; i < 1200; i++) FlingFrame();
    }

    void FlingFrame()
    {
        var middle = new Vector2(568, 320);
        // Phase 0 presses, 1 to 3 drag, 4 releases, and the other 55 frames only step the host.
        // With way at -1 the finger goes down at y 470, moves to 370, 270 and 170, and lifts at
        // 170.
        var phase = _frame++ % 60;
        var way = _forward ? -1f : 1f;
        if (phase == 0) _host.Press(middle - (Vector2.UnitY * 150 * way));
        else if (phase <= 3) _host.MoveTo(middle + (Vector2.UnitY * ((phase * 100f) - 150f) * way));
        else if (phase == 4)
        {
            _host.Release(middle + (Vector2.UnitY * 150 * way));
            if (_frame % 600 == 0) _forward = !_forward;
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ScrollFrame() => FlingFrame();
}
