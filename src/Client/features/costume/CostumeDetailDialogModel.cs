using R3;

namespace Velmo;

/// <summary>The costume a detail dialog shows and the options its opener chose.</summary>
public sealed class CostumeDetailDialogModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public bool IsZoomPhotoEnable { get; set; }

    public CostumeDetailDialogEnum.GlistraType GlistraButtonType { get; set; }

    public bool IsForceChangePhotoFlgEnable { get; set; }

    public bool IsForceChangePhotoEnable { get; set; }

    public bool IsForceChangePhotoActive { get; set; }

    public void SetCostume(PlayerCostumeModel? costume) => _costume.Value = costume;

    /// <summary>Reads the costume's collection entry again and shows the same costume anew.</summary>
    public void UpdateCostume()
    {
        if (_costume.Value is not { } costume) return;
        costume.UpdateCollection();
        _costume.ForceNotify();
    }

    public void Dispose()
    {
        _costume.Dispose();
    }
}
