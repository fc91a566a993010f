using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Costume;

/// <summary>
/// The costume list over 2,000 owned costumes. A refresh (sort, filter and hand to the grid) is compared with a
/// LINQ stable sort by the same keys in the same run; the goal is within 1.5 times of it. A scrolling frame of the
/// grid, once every card has been shown, must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CostumeListBenchmarks
{
    const int CostumeCount = 2000;
    const float Step = 40f;

    HeadlessHost _host = null!;
    CostumeListPresenter _list = null!;
    CostumeSortSettingData _setting = null!;
    List<CostumeCardListItemModel> _items = null!;
    int _frame;
    int _framesPerSweep;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        var master = DataManager.MasterData;
        master.MasterCharacter = [.. Enumerable.Range(1, 20).Select(i => new MasterCharacter { CharacterId = i, SchoolId = 1 + (i % 3), Name = "c" + i, SortOrder = i })];
        master.MasterFigure = [.. Enumerable.Range(1, 200).Select(i => new MasterFigure
        {
            FigureId = i, CharacterId = 1 + (i % 20), Category = 1 + (i % 5), Rarity = 1 + (i % 4), UnitType = 1, Name = "f" + i, PerformanceStart = 100 * i, PerformanceEnd = 200 * i,
        })];
        master.MasterFigureStepup = [.. Enumerable.Range(1, 4).Select(r => new MasterFigureStepup { UnitType = 1, Rarity = r, StepMax = 3, Step1LevelMax = 40, Step2LevelMax = 50, Step3LevelMax = 60 })];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 3000 };
        DataManager.PlayerData.FigureList = [.. Enumerable.Range(1, CostumeCount).Select(i => (FigureInfo?)new FigureInfo
        {
            PlayerFigureId = "p" + i, FigureId = 1 + (i % 200), Level = 1 + (i % 40), Step = i % 3, SkillLv = 1, GetTime = 1000 + (i % 700),
        })];
        _list = CostumeListPresenter.Create(ShellUi.RootTransform(), 10);
        var routine = Routines.Run(_list.Initialize(OutGameEnum.ScreenState.CostumeBox, CostumeSortEnum.CostumeDisableType.None, 0, true));
        _host.RunUntil(() => routine.IsDone, 600);
        _items = CostumeCardListUtility.CreatePlayerCostumeItemModels();
        _list.SetModels(_items);
        _setting = new CostumeSortSettingData { ParamSortType = CostumeSortEnum.ParamSortType.Level };
        routine = Routines.Run(_list.ShowEnumerator());
        _host.RunUntil(() => routine.IsDone, 600);
        _list.Grid.View.SetIsMoving(true, false);
        _framesPerSweep = (int)(((CostumeCount * CostumeCardListTemplate.CellWidth) - _list.Grid.View.GetScrollPanelSize()) / Step);
        for (var f = 0; f < 2 * _framesPerSweep; f++) ScrollingFrame();
        Console.WriteLine("costumes: " + _items.Count + ", cells: " + _list.Grid.Cells.Count + ", frames a sweep: " + _framesPerSweep);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The list's refresh with the player's setting: sort, filter and the grid's new items.</summary>
    [Benchmark]
    public void ListRefresh() => _list.OnSortSettingChanged(_setting);

    /// <summary>The yardstick: LINQ's stable sort by the same keys, materialised.</summary>
    [Benchmark(Baseline = true)]
    public List<CostumeCardListItemModel> LinqStableSort() => _items
        .OrderByDescending(static i => i.Costume.Level)
        .ThenByDescending(static i => i.Costume.Rarity)
        .ThenBy(static i => (int)i.Costume.Category)
        .ThenBy(static i => i.Costume.Character.MasterData.SchoolId)
        .ThenBy(static i => i.Costume.FigureId)
        .ThenByDescending(static i => i.Costume.Step)
        .ThenByDescending(static i => i.Costume.GetTime)
        .ToList();

    /// <summary>A steady drag along the row to its end and back again.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        var onward = _frame++ / _framesPerSweep % 2 == 0;
        _list.Grid.View.ScrollView.MoveRelative(new Vector3(onward ? -Step : Step, 0f, 0f));
        _host.Step();
    }
}
