using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Music;

/// <summary>The release list over 500 songs, one host frame a call: at rest and while it scrolls steadily, a
/// cell taking a new entry every few frames. Jackets are missing from the asset store, so each entry asks for
/// its jacket once; once every entry has been shown, a frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class MusicListBenchmarks
{
    const int SongCount = 500;
    const float Step = 40f;

    HeadlessHost _host = null!;
    MusicListPresenter _list = null!;
    int _frame;
    int _framesPerSweep;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        DataManager.MasterData.MasterMusic = [.. Enumerable.Range(1, SongCount).Select(i => new MasterMusic
        {
            MusicId = i, Name = "song " + i, VocalCvText = "singer " + i, Category = 1 + (i % 5), PlayerRank = 1,
        })];
        DataManager.MasterData.MasterMainEpisodeStory = [.. Enumerable.Range(1, SongCount).Select(i => new MasterMainEpisodeStory
        {
            MainEpisodeId = i, ChapterId = 1 + (i / 10), StoryId = i, Title = "story " + i,
        })];
        // Every fifth episode releases no song: the list mixes the tall and the short cell.
        var items = Enumerable.Range(1, SongCount)
            .Select(i => new MusicItemModel(new MainEpisodeStoryModel(i), i % 5 == 0 ? null : new MusicModel(i), i > 250, i % 3 == 0))
            .ToList();
        _list = MusicListPresenter.Create(ShellUi.RootTransform());
        var routine = Routines.Run(_list.Initialize(items));
        _host.RunUntil(() => routine.IsDone, 600);
        routine = Routines.Run(_list.DefaultShowEnumerator(false));
        _host.RunUntil(() => routine.IsDone, 600);
        // As during a drag: the list rotates its cells each frame as it moves.
        _list.View.SetIsMoving(true, false);
        var length = 0f;
        for (var i = 0; i < items.Count; i++) length += _list.GetCellSize(i);
        _framesPerSweep = (int)((length - _list.View.GetScrollPanelSize()) / Step);
        // Down and back up once, so that every entry's jacket has been asked for and its texts exist.
        for (var f = 0; f < _framesPerSweep; f++) ScrollingFrame();
        var lastIndex = _list.Cells[^1].GetIndex();
        for (var f = 0; f < _framesPerSweep; f++) ScrollingFrame();
        Console.WriteLine("entries: " + _list.ItemModels!.Count + ", cells: " + _list.Cells.Count + ", frames a sweep: " + _framesPerSweep + ", last cell's entry at the bottom: " + lastIndex);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RestingFrame() => _host.Step();

    /// <summary>A steady drag down the list and back up again.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        var down = _frame++ / _framesPerSweep % 2 == 0;
        _list.View.ScrollView.MoveRelative(new Vector3(0f, down ? Step : -Step, 0f));
        _host.Step();
    }
}
