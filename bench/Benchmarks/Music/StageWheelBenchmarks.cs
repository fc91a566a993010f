using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Music;

/// <summary>The stage wheel over 500 stages: one host frame a call, at rest and while it turns steadily through
/// the ring (its nine cells take new entries as they wrap); both must allocate nothing once every entry has been
/// shown once.</summary>
[MemoryDiagnoser]
public class StageWheelBenchmarks : IDisposable
{
    const int StageCount = 500;

    HeadlessHost _host = null!;
    MusicStageSelectStageListPresenter _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        InterfaceRoot.Create();
        DataManager.MasterData.MasterMusic = [.. Enumerable.Range(1, StageCount).Select(i => new MasterMusic
        {
            MusicId = i, Name = "song " + i, VocalCvText = "singer " + i, Category = 1 + (i % 5), PlayerRank = 1,
            ReleaseDate = TimeUtility.EpochTime, CloseDate = TimeUtility.EpochTime,
        })];
        DataManager.MasterData.MasterStage = [.. Enumerable.Range(1, StageCount).Select(i => new MasterStage
        {
            StageId = i, MusicId = i, Type = 1, Difficulty = 1, DifficultyLevel = 1 + (i % 20), Stamina = 10, DropRewardList = [],
        })];
        DataManager.PlayerData.StageList = [.. Enumerable.Range(1, StageCount).Select(i => (StageInfo?)new StageInfo
        {
            StageId = i, ClearCount = i % 3, ZeroClearCount = i % 2, TargetScoreRank = i % 6, TargetComboRank = (i + 1) % 6, TargetClearRank = (i + 2) % 6,
        })];
        var stages = new PlayerStageListModel(MasterEnum.MusicDifficultyType.Easy).Stages;
        var entries = new List<MusicStageSelectStageModel>(stages.Count);
        for (var i = 0; i < stages.Count; i++) entries.Add(new MusicStageSelectStageModel(stages[i], i));
        foreach (var entry in entries) entry.SetTotal(entries.Count);
        _list = MusicStageSelectStageListPresenter.Create(ShellUi.RootTransform());
        var routine = Routines.Run(_list.Initialize(entries, 0));
        _host.RunUntil(() => routine.IsDone, 600);
        // One full turn so that every entry's texts exist.
        for (var f = 0; f < StageCount * 2; f++) TurningFrame();
        // A wheel without its stages would measure nothing.
        if (_list.GetItemCount() != StageCount) throw new InvalidOperationException("The wheel holds " + _list.GetItemCount() + " stages, not " + StageCount);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RestingFrame() => _host.Step();

    /// <summary>Half a cell a frame: a cell wraps to a new entry every other frame.</summary>
    [Benchmark]
    public void TurningFrame()
    {
        _list.View.ScrollView.MoveRelative(new Vector3(0f, 45f, 0f));
        _host.Step();
    }

    public virtual void Dispose()
    {
        _host.Dispose();
    }
}
