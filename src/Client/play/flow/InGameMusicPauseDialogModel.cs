/*
 * Keeps seven integers as observable properties that start at 0, are written through setters and
 * can only be watched from outside. A subscriber gets the current value at once and afterwards
 * only values that differ, which is what lets the presenter tie sliders to them in both
 * directions. The setters check no range, so limits are up to the caller.
 */
using R3;

namespace Velmo;

/// <summary>What the song-tuning pause dialog edits: the four judgement windows and a timing adjustment in frames,
/// and the position in the song in bars.</summary>
public sealed class InGameMusicPauseDialogModel : IDisposable
{
    readonly ReactiveProperty<int> _perfectTapTiming = new(0);
    readonly ReactiveProperty<int> _greatTapTiming = new(0);
    readonly ReactiveProperty<int> _goodTapTiming = new(0);
    readonly ReactiveProperty<int> _badTapTiming = new(0);
    readonly ReactiveProperty<int> _adjustFrame = new(0);
    readonly ReactiveProperty<int> _barCount = new(0);
    /// <summary>
    /// 0 stands for no bar count yet; the presenter divides by this only when it is above 0.
    /// </summary>
    readonly ReactiveProperty<int> _barCountMax = new(0);

    public ReadOnlyReactiveProperty<int> PerfectTapTiming => _perfectTapTiming;

    public ReadOnlyReactiveProperty<int> GreatTapTiming => _greatTapTiming;

    public ReadOnlyReactiveProperty<int> GoodTapTiming => _goodTapTiming;

    public ReadOnlyReactiveProperty<int> BadTapTiming => _badTapTiming;

    public ReadOnlyReactiveProperty<int> AdjustFrame => _adjustFrame;

    public ReadOnlyReactiveProperty<int> BarCount => _barCount;

    public ReadOnlyReactiveProperty<int> BarCountMax => _barCountMax;

    public void SetPerfectTapTiming(int value) => _perfectTapTiming.Value = value;

    public void SetGreatTapTiming(int value) => _greatTapTiming.Value = value;

    public void SetGoodTapTiming(int value) => _goodTapTiming.Value = value;

    public void SetBadTapTiming(int value) => _badTapTiming.Value = value;

    public void SetAdjustFrame(int value) => _adjustFrame.Value = value;

    public void SetBarCount(int value) => _barCount.Value = value;

    public void SetBarCountMax(int value) => _barCountMax.Value = value;

    /// <summary>
    /// Ends the seven properties for their subscribers; the presenter that created the model calls
    /// this after releasing its own bindings.
    /// </summary>
    public void Dispose()
    {
        _perfectTapTiming.Dispose();
        _greatTapTiming.Dispose();
        _goodTapTiming.Dispose();
        _badTapTiming.Dispose();
        _adjustFrame.Dispose();
        _barCount.Dispose();
        _barCountMax.Dispose();
    }
}
