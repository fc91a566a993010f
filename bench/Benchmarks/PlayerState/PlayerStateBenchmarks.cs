using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.PlayerState;

/// <summary>Merging a login-sized state delta into held player data (every record of the delta found through an
/// index of its list by merge key, so 5× the records should cost at most 6× the time), and the player storage's save
/// and load (pack, encipher, write; read, decipher, map).</summary>
[MemoryDiagnoser]
public class PlayerStateBenchmarks : IDisposable
{
    HeadlessHost _host = null!;
    SetInfo _delta = null!;
    LocalPlayerStorage _storage = null!;

    /// <summary>Owned costumes held; the delta touches a fifth of them and brings a tenth as new.</summary>
    [Params(200, 1000)]
    public int Costumes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var data = DataManager.PlayerData;
        data.FigureList = [.. Enumerable.Range(0, Costumes).Select(Figure)];
        data.FigureCollectionList = [.. Enumerable.Range(0, Costumes / 2).Select(i => new FigureCollectionInfo { FigureId = i, SenseRate = i })];
        data.StageList = [.. Enumerable.Range(0, 300).Select(i => new StageInfo { StageId = i, HighScore = i })];
        data.MissionList = [.. Enumerable.Range(0, 200).Select(i => new MissionInfo { MissionId = i, Status = 1 })];
        data.MainEpisodeList = [.. Enumerable.Range(0, 150).Select(i => new MainEpisodeInfo { MainEpisodeId = i })];
        data.DeckList = [.. Enumerable.Range(0, 20).Select(i => new DeckInfo { DeckIndex = i, PlayerFigureIdList = ["pf-1", "pf-2"] })];

        _delta = new SetInfo
        {
            PlayerInfo = new PlayerInfo { Rank = 50 },
            StoneInfo = new StoneInfo { Paid = 10, Earned = 20 },
            FigureList = [.. Enumerable.Range(0, Costumes / 5).Select(i => Figure(i * 5)).Concat(Enumerable.Range(Costumes, Costumes / 10).Select(Figure))],
            FigureCollectionList = [.. Enumerable.Range(0, 20).Select(i => new FigureCollectionInfo { FigureId = i * 3 })],
            StageList = [.. Enumerable.Range(0, 10).Select(i => new StageInfo { StageId = 290 + i })],
            MissionList = [.. Enumerable.Range(0, 30).Select(i => new MissionInfo { MissionId = i * 6, Status = 2 })],
            MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = 149, ReadFlg = 1 }],
            DeckList = [new DeckInfo { DeckIndex = 3 }],
        };

        _storage = DataManager.PlayerStorage;
        _storage.RoomData!.SurpriseTalkConditionEventOpenNoEntryEventIdList = [.. Enumerable.Range(0, 20)];
        _storage.InGameClearData = new LocalInGameClearData { StageId = 12, Token = "0123456789abcdef0123", GroupBonusList = [1, 2, 3] };
        _storage.InGameReturnData = new LocalInGameReturnData
        {
            Unit = new LocalUnitData { PlayerFigureIds = [.. Enumerable.Range(0, 7).Select(i => "pf-" + i)], ArrangeList = [1, 2, 3, 8, 4, 5, 6, 7] },
            StageGuestInfo = new StageGuestInfo { PlayerCode = "GUEST01", LeaderFigureInfo = Figure(1), LeaderFigureCollectionInfo = new FigureCollectionInfo() },
        };
        _storage.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>After the first run every record of the delta replaces a held one: the steady cost of a login-sized merge.</summary>
    [Benchmark]
    public void MergeLoginSizedDelta() => DataManager.PlayerData.UpdateBySetInfo(_delta);

    [Benchmark]
    public void SavePlayerStorage() => _storage.Save();

    [Benchmark]
    public LocalPlayerStorage LoadPlayerStorage() => LocalPlayerStorage.Load();

    static FigureInfo Figure(int i) => new() { PlayerFigureId = "pf-" + i, FigureId = 1000 + i, Level = i % 80, Step = 1 };

    public virtual void Dispose()
    {
        _host.Dispose();
    }
}
