using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Dialogs;

/// <summary>
/// Dragging a slider of the open settings dialog: each frame the bar moves to a new step, the slider's model, the
/// content's copy and the sound manager follow, and the label shows the number. A frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SettingDialogBenchmarks : IDisposable
{
    HeadlessHost _host = null!;
    Slider _bar = null!;
    int _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = Directory.CreateTempSubdirectory("bench-setting-").FullName });
        InterfaceRoot.Create("Dialog UI");
        SettingDialogPresenter? dialog = null;
        DialogManager.Instance.StartRoutine(DialogManager.Instance.OpenEnumerator<SettingDialogPresenter>(DialogEnum.DialogType.Setting, d => dialog = d));
        _host.RunUntil(() => dialog is not null && !DialogManager.Instance.IsDialogAnimating, 600);
        // The sound-effect volume: the music volume logs while no music plays, as on this host without cue sheets.
        _bar = dialog!.SystemContent.SeVolumeSlider.View.Slider;
        // Every step once, so the numbers and the sound manager's state exist before measuring.
        for (var i = 0; i <= 20; i++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of a drag that crosses a step every frame: the bar at the next step (as the thumb's drag sets
    /// it), then the frame runs, the label's new number laid out by the widget toolkit.</summary>
    [Benchmark]
    public void DragFrame()
    {
        _step = (_step + 1) % 11;
        _bar.Value = _step / 10f;
        _host.Step();
    }

    /// <summary>The bar's move alone: the slider, the models and the label (0 bytes).</summary>
    [Benchmark]
    public void DragMove()
    {
        _step = (_step + 1) % 11;
        _bar.Value = _step / 10f;
    }

    /// <summary>A frame of the open dialog without a drag: what the frame costs apart from the slider.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.Step();

    public virtual void Dispose()
    {
        _host.Dispose();
    }
}
