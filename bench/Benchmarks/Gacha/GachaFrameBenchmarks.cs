using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Gacha;

/// <summary>A steady frame of the premium tab (three banners, one centred, its countdown running, and the pickup
/// figures cycling) and a frame of the cut-scene: its 3D stage staged by the opening clip, played over and over, and
/// its stars fading in. The goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class GachaFrameBenchmarks
{
    HeadlessHost _host = null!;
    GachaAnimationScreenView _cutScene = null!;
    float _elapsed;

    [GlobalSetup]
    public void Setup()
    {
        _host = ListBenchHost.Start();
        var root = ShellUi.RootTransform();
        var banners = PremiumGachaBannerListView.Build(root, default, 11);
        var now = TimeUtility.GetCurrentUnixTime();
        banners.StartRoutine(banners.Initialize([.. Enumerable.Range(1, 3).Select(i => new PremiumGachaBannerItemModel(
            new GachaSeriesInfo { GachaSeriesId = i, Name = "ガチャ" + i, IsDisplayTerm = 1, EndDate = now + 7_200 + (i * 90_000), DisplayFigureInfoList = [] }))]));
        for (var i = 0; i < 60 && !banners.IsInitialized; i++) _host.Step();
        banners.StartRoutine(banners.ShowEnumerator(1));
        var pickup = PickupFigureInfoPresenter.Create(root, default);
        pickup.StartGachaSeriesEffect(new GachaSeriesInfo { DisplayFigureInfoList = [] });
        _cutScene = new GachaAnimationScreenView(GachaAnimationScreenView.Build(root));
        _cutScene.SetRootActive(true);
        _cutScene.SetStarRarity(4);
        _cutScene.SetEnableGachaSceneAnimeOne(true);
        _cutScene.PlayGachaSceneAnimeOne();
        _cutScene.ShowRarityEffect(4);
        for (var i = 0; i < 600; i++) Frame();
    }

    void Frame()
    {
        _elapsed = (_elapsed + (1f / 60f)) % 1.2f;
        var stars = _cutScene.Parts.Stars;
        for (var k = 0; k < stars.Count; k++) GachaAnimationScreenView.SetAlphaLevel(stars[k], Math.Clamp((_elapsed - (k * 0.2f)) / 0.27f, 0f, 1f));
        if (!_cutScene.Parts.Stage3d.SceneAnimeOne.IsPlaying) _cutScene.PlayGachaSceneAnimeOne();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void PremiumTabAndCutSceneFrame() => Frame();
}
