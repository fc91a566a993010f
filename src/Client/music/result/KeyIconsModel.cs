/*
 * Holds a costume's step-up data and a sense rate as reactive values that KeyIconsPresenter
 * subscribes to. Both start as null, meaning not set yet, and the presenter filters that out and
 * disposes the model.
 */
using R3;

namespace Velmo;

public sealed class KeyIconsModel : IDisposable
{
    readonly ReactiveProperty<CostumeStepUpModel?> _costumeStepupData = new(null);
    readonly ReactiveProperty<MusicResultUnitModel.SenseRate?> _senseRate = new(null);

    public ReadOnlyReactiveProperty<CostumeStepUpModel?> CostumeStepupData => _costumeStepupData;

    public ReadOnlyReactiveProperty<MusicResultUnitModel.SenseRate?> SenseRate => _senseRate;

    /// <summary>
    /// Setting a value equal to the current one notifies no subscriber.
    /// </summary>
    public void SetCostumeStepupData(CostumeStepUpModel stepUp) => _costumeStepupData.Value = stepUp;

    public void SetSenseRate(MusicResultUnitModel.SenseRate senseRate) => _senseRate.Value = senseRate;

    public void Dispose()
    {
        _costumeStepupData.Dispose();
        _senseRate.Dispose();
    }
}
