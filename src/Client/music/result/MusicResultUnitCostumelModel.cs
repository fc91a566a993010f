/*
 * Holds one cell's costume and sense rate for subscribers, both null until the row's Initialize
 * calls SetDate.
 */
using R3;

namespace Velmo;

/// <summary>The model of one costume cell of the unit row.</summary>
public sealed class MusicResultUnitCostumelModel : IDisposable
{
    readonly ReactiveProperty<MusicResultUnitModel.Costume?> _costume = new(null);
    readonly ReactiveProperty<MusicResultUnitModel.SenseRate?> _senseRate = new(null);

    public ReadOnlyReactiveProperty<MusicResultUnitModel.Costume?> Costume => _costume;

    public ReadOnlyReactiveProperty<MusicResultUnitModel.SenseRate?> SenseRate => _senseRate;

    /// <summary>
    /// Subscribers hear of a replaced object only; changing NowSenseRate inside the held one raises
    /// nothing.
    /// </summary>
    public void SetDate(MusicResultUnitModel.Costume costume, MusicResultUnitModel.SenseRate senseRate)
    {
        // Costume subscribers run before the new sense rate is set.
        _costume.Value = costume;
        _senseRate.Value = senseRate;
    }

    public void Dispose()
    {
        _costume.Dispose();
        _senseRate.Dispose();
    }
}
