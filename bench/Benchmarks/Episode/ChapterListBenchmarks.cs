using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Episode;

/// <summary>The chapter row while a finger drags it to and fro around its centre, one host frame a call: every
/// frame rescales and shifts each cell by its distance from the centre, which must allocate nothing.</summary>
[MemoryDiagnoser]
public class ChapterListBenchmarks
{
    const float Step = 12f;

    sealed class Chapter(int id) : IEpisodeChapterModel
    {
        public int ChapterId => id;
        public string? ChapterName => "第" + id + "章";
        public string? Title => "chapter " + id;
        public string StillName => "stl_tm_nml_00001_0";
        public string? Synopsis => "synopsis";
        public List<IEpisodeStoryModel> DisplayedStories => [];
        public bool IsDisplayed => true;
        public bool IsNew => false;
        public bool IsBlurred => false;
    }

    HeadlessHost _host = null!;
    EpisodeChapterListPresenter _list = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        _list = EpisodeChapterListView.Build(ShellUi.RootTransform(), 20);
        var routine = Routines.Run(_list.Initialize([.. Enumerable.Range(1, 12).Select(static i => (IEpisodeChapterModel)new Chapter(i))]));
        _host.RunUntil(() => routine.IsDone, 600);
        _list.Show(6, false);
        _host.RunUntil(() => _list.View.IsOpened, 600);
        for (var f = 0; f < 60; f++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A drag of a few steps one way, then back, staying within the middle chapters.</summary>
    [Benchmark]
    public void DragFrame()
    {
        var right = _frame++ / 4 % 2 == 0;
        _list.View.ScrollView.MoveRelative(new Vector3(right ? Step : -Step, 0f, 0f));
        _host.Step();
    }
}
