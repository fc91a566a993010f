/*
 * Times flinging one of two lists, chosen by the List parameter, on a headless host. Setup creates
 * the player data, builds and shows the chosen list, sets _axis to the direction it scrolls in and
 * plays 1,200 frames as warm-up. Flung600Frames then carries on with FlingFrame, which keeps its
 * place in the gesture in _frame across calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Parts;

/// <summary>The unit list of 200 units and the user list of 1,000 players, each flung back and forth (a fling
/// every 60 frames), one frame a call; pictures are missing from the asset store, so every recycled cell asks for
/// one and gets none.</summary>
[MemoryDiagnoser]
public class ListPartsBenchmarks
{
    HeadlessHost _host = null!;
    int _frame;
    bool _forward = true;
    Vector2 _axis;

    /// <summary>
    /// Setup compares against the first string literally and builds the user list for any other
    /// value, so a renamed entry must be changed there too.
    /// </summary>
    [Params("unit list", "user list")]
    public string List { get; set; } = "unit list";

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        DataManager.MasterData.MasterFigure = [.. Enumerable.Range(1, 7).Select(i => new MasterFigure
        {
            FigureId = i, CharacterId = i, UnitType = 1, Rarity = 3, PerformanceStart = 1000 * i, PerformanceEnd = 1000 * i, Category = 1 + (i % 5),
        })];
        DataManager.PlayerData.FigureList = [.. Enumerable.Range(1, 7).Select(i => new FigureInfo { PlayerFigureId = "p" + i, FigureId = i, Level = 1, Step = 1 })];
        DataManager.PlayerData.DeckList = [new DeckInfo { DeckIndex = 0, PlayerFigureIdList = [.. Enumerable.Range(1, 7).Select(i => "p" + i)], ArrangeList = [1, 2, 3, 4, 5, 6, 7, 8] }];
        var root = ShellUi.RootTransform();
        Routine routine;
        if (List == "unit list")
        {
            // Single throws unless there is exactly one unit, which the one deck of seven figures
            // above is there to provide. The 200 items all share it.
            var unit = PlayerCostumeManager.Instance.UnitList.Single();
            var items = Enumerable.Range(0, 200).Select(_ => new UnitItemModel(unit)).ToList();
            UnitListPresenter? list = null;
            routine = Routines.Run(UiPartsUtility.CreateUnitListEnumerator(root, UnitListEnum.UnitListType.UnitMake, items, p => list = p));
            _host.RunUntil(() => routine.IsDone, 600);
            // The callback sets list while the routine runs, so it may only be used after the wait
            // above.
            list!.OnCenterFixedListener = () => { };
            routine = Routines.Run(list.ShowEnumerator(0));
            _axis = Vector2.UnitX;
        }
        else
        {
            // The remainder keeps FigureId between 1 and 7, the figures defined above: player 7
            // gets 1, player 8 gets 2.
            var items = Enumerable.Range(1, 1000).Select(r => UserItemModel.CreateMusicRankingUserItemModel(
                new RankingPlayerInfo { Nickname = "p" + r, Ranking = r, Score = r, LeaderFigureInfo = new FigureInfo { PlayerFigureId = "r" + r, FigureId = 1 + (r % 7) } }, false)).ToList();
            UserListPresenter? list = null;
            routine = Routines.Run(UiPartsUtility.CreateUserListEnumerator(root, items, UserListEnum.UserListType.MusicRanking, p => list = p));
            _host.RunUntil(() => routine.IsDone, 600);
            routine = Routines.Run(list!.ShowEnumerator());
            _axis = Vector2.UnitY;
        }

        // Both branches leave their show routine in the same variable, so one wait serves either
        // list.
        _host.RunUntil(() => routine.IsDone, 600);
        for (var i = 0; i < 1200; i++) FlingFrame();
    }

    void FlingFrame()
    {
        var middle = new Vector2(568, 320);
        var phase = _frame++ % 60;
        var way = _forward ? -1f : 1f;
        // Vertical lists are dragged the opposite way for the same _forward. While it is true, the
        // unit list's finger goes from x 718 to 418 and the user list's from y 170 to 470.
        if (_axis.Y != 0) way = -way;
        if (phase == 0) _host.Press(middle - (_axis * 150 * way));
        else if (phase <= 3) _host.MoveTo(middle + (_axis * ((phase * 100f) - 150f) * way));
        else if (phase == 4)
        {
            _host.Release(middle + (_axis * 150 * way));
            if (_frame % 600 == 0) _forward = !_forward;
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// Ten complete flings per call, so each call covers the same mix of press, drag and coasting
    /// frames; OperationsPerInvoke divides the result back to one frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 600)]
    public void Flung600Frames()
    {
        for (var i = 0; i < 600; i++) FlingFrame();
    }
}
