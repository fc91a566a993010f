/*
 * Holds the costume to raise as a reactive value, so that setting it refreshes the preview through
 * its presenter's subscription.
 */
using R3;

namespace Velmo;

/// <summary>The costume the DX skill-up preview raises.</summary>
public sealed class DxSkillUpPreviewScreenModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _baseCostume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> BaseCostume => _baseCostume;

    public void SetBaseCostume(PlayerCostumeModel? costume) => _baseCostume.Value = costume;

    public void Dispose()
    {
        _baseCostume.Dispose();
    }
}
