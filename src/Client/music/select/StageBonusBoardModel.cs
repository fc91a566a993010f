/*
 * Holds one board's end time and publishes its text and remaining seconds as reactive values,
 * which the presenter refreshes and passes on to the view.
 */
using R3;

namespace Velmo;

/// <summary>The stage bonus in force: its text and the seconds left until its end.</summary>
public sealed class StageBonusBoardModel(int? endUnixTime) : IDisposable
{
    readonly ReactiveProperty<int> _spanSeconds = new(0);
    readonly ReactiveProperty<string?> _stageBonusText = new(null);

    public int? EndUnixTime { get; } = endUnixTime;

    public ReadOnlyReactiveProperty<int> SpanSeconds => _spanSeconds;

    public ReadOnlyReactiveProperty<string?> StageBonusText => _stageBonusText;

    /// <summary>
    /// An end of 1000 at time 940 gives 60; a past end gives a negative span, and no end gives 0.
    /// </summary>
    public void UpdateSpanSeconds() => _spanSeconds.Value = EndUnixTime is { } end ? end - TimeUtility.GetCurrentUnixTime() : 0;

    public void SetStageBonusText(string? text) => _stageBonusText.Value = text;

    public void Dispose()
    {
        _spanSeconds.Dispose();
        _stageBonusText.Dispose();
    }
}
