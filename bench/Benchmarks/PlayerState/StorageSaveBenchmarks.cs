using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.PlayerState;

/// <summary>The saves a screen makes in its frames, each with new content as a screen's save has: the player
/// storage's save when the notices open by themselves once a day, and the voice log's save of a voice heard for the
/// first time. Each packs, enciphers and replaces its file; besides the file's handle it must allocate nothing.</summary>
[MemoryDiagnoser]
public class StorageSaveBenchmarks : IDisposable
{
    HeadlessHost? _host;
    LocalPlayerStorage? _player;
    LocalVoicePlayLogStorage? _voices;
    int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // A device that reports its id, as a player's does: the storage key is made from it once.
        DataManager.DeviceIdSource = static () => "0123456789abcdefGHIJ";
        _player = DataManager.PlayerStorage;
        var room = _player.RoomData!;
        for (var i = 0; i < 6; i++) room.SetSurpriseTalkData(new LocalSurpriseTalkData { ConditionId = i + 1, CharacterId = 100 + i, UpdateTime = 1_700_000_000 + i, PlayerRank = 30 });
        room.SurpriseTalkConditionEventOpenNoEntryEventIdList = [.. Enumerable.Range(1, 12)];
        _player.InGameClearData = new LocalInGameClearData { StageId = 12, Token = "0123456789abcdef0123", GroupBonusList = [1, 2, 3] };
        _player.Save();
        _voices = DataManager.VoicePlayLogStorage;
        _voices.VoiceNameList = [.. Enumerable.Range(0, 40).Select(i => "voice_" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_home_01")];
        _voices.Save();
        for (var i = 0; i < 4; i++)
        {
            UnitIndexSave();
            NewVoiceSave();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Description = "a centred unit's save of the player storage")]
    public void UnitIndexSave()
    {
        var player = _player!;
        player.DefaultUnitIndex = ++_turn & 1;
        player.Save();
    }

    [Benchmark(Description = "a new voice's save of the voice log")]
    public void NewVoiceSave()
    {
        var voices = _voices!;
        voices.VoiceNameList![^1] = (++_turn & 1) == 0 ? "voice_200_home_01" : "voice_201_home_01";
        voices.Save();
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }
}
