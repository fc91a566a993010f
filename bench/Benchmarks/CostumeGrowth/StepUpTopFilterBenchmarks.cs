using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.CostumeGrowth;

/// <summary>
/// The step-up top filter over 2,000 owned costumes (200 figures, so ten copies each), made and applied to every
/// costume as the top screen does when it builds its list. The goal is within 3 times of one plain pass over the
/// same costumes that reads what the filter's first tests read; a filter that scanned every costume for every
/// costume would be hundreds of times slower.
/// </summary>
[MemoryDiagnoser]
public class StepUpTopFilterBenchmarks : IDisposable
{
    const int CostumeCount = 2000;

    HeadlessHost? _host;
    List<PlayerCostumeModel> _costumes = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var master = DataManager.MasterData;
        master.MasterCharacter = [.. Enumerable.Range(1, 20).Select(i => new MasterCharacter { CharacterId = i, Name = "c" + i })];
        master.MasterFigure = [.. Enumerable.Range(1, 200).Select(i => new MasterFigure { FigureId = i, CharacterId = 1 + (i % 20), Category = 1 + (i % 5), Rarity = 1 + (i % 4), UnitType = 1 })];
        master.MasterFigureStepup = [.. Enumerable.Range(1, 4).Select(r => new MasterFigureStepup { UnitType = 1, Rarity = r, StepMax = 3, Step1LevelMax = 40, Step2LevelMax = 50, Step3LevelMax = 60 })];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 3000 };
        // Most copies are protected, so a test usually walks several copies before it finds a free one.
        DataManager.PlayerData.FigureList = [.. Enumerable.Range(1, CostumeCount).Select(i => (FigureInfo?)new FigureInfo
        {
            PlayerFigureId = "p" + i, FigureId = 1 + (i % 200), Level = 1 + (i % 40), Step = 1 + (i % 3), SkillLv = 1, GetTime = i, ProtectFlg = i % 10 < 7 ? 1 : 0,
        })];
        _costumes = PlayerCostumeManager.Instance.PlayerCostumeList;
        Filter();
        PlainPass();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public int PlainPass()
    {
        var count = 0;
        foreach (var costume in _costumes)
        {
            if (!costume.IsMaterialCostume && costume.StepUp.MasterData.StepMax != 0 && !costume.IsProtected && !costume.IsParticipating) count++;
        }

        return count;
    }

    [Benchmark]
    public int Filter()
    {
        var filter = StepUpUtility.StepUpTopFilter();
        var count = 0;
        foreach (var costume in _costumes)
        {
            if (filter(costume)) count++;
        }

        return count;
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
