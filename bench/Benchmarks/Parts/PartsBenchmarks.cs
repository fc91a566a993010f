using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Parts;

/// <summary>The common parts' per-frame and per-refresh work: the user status header's frame (meters, the time to
/// the next stamina point, the stamina watch) must allocate nothing; a unit's strength figures are recomputed per
/// list refresh.</summary>
[MemoryDiagnoser]
public class PartsBenchmarks : IDisposable
{
    HeadlessHost _host = null!;
    UserStatusHeaderView _header = null!;
    IUnitModel _unit = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        DataManager.MasterData.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.StaminaHealTime, Param = "300" }];
        DataManager.MasterData.MasterPlayerRank = [new MasterPlayerRank { PlayerRank = 3, NextExpMax = 200, StaminaMax = 30 }];
        DataManager.MasterData.MasterFigure = [.. Enumerable.Range(1, 7).Select(i => new MasterFigure
        {
            FigureId = i, CharacterId = i, UnitType = 1, Rarity = 3, PerformanceStart = 1000 * i, PerformanceEnd = 1000 * i, Category = 1 + (i % 5),
        })];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 3, Exp = 120, Stamina = 10, StaminaMax = 30, StaminaUpdate = TimeUtility.GetCurrentUnixTime() };
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 5, Earned = 7 };
        DataManager.PlayerData.FigureList = [.. Enumerable.Range(1, 7).Select(i => new FigureInfo { PlayerFigureId = "p" + i, FigureId = i, Level = 1, Step = 1 })];
        DataManager.PlayerData.DeckList = [new DeckInfo { DeckIndex = 0, PlayerFigureIdList = [.. Enumerable.Range(1, 7).Select(i => "p" + i)], ArrangeList = [1, 2, 3, 4, 5, 6, 7, 8] }];
        _unit = PlayerCostumeManager.Instance.UnitList.Single();
        _header = UiPartsManager.Instance.CreateUserStatusHeader(new SceneObject("Room").Transform, true, 0).View;
        for (var i = 0; i < 200; i++) _header.Tick(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the status header at rest (0 bytes).</summary>
    [Benchmark]
    public void StatusHeaderFrame() => _header.Tick(1f / 60);

    /// <summary>A unit's five suit figures, as a unit cell refresh asks for them.</summary>
    [Benchmark]
    public int UnitFixedPerformances() => UnitParameterUtility.CalculateCategoryFixedPerformances(_unit).Count;

    public virtual void Dispose()
    {
        _host.Dispose();
    }
}
