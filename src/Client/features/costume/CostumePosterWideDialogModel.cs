using R3;

namespace Velmo;

/// <summary>What the wide-poster dialog shows: the costume, which of its posters, and its buttons' states.</summary>
public sealed class CostumePosterWideDialogModel : IDisposable
{
    readonly ReactiveProperty<bool> _isZoomButtonActive = new(true);
    readonly ReactiveProperty<bool> _isChangePosterButtonActive = new(true);
    readonly ReactiveProperty<bool> _isChangePosterButtonEnable = new(true);
    readonly ReactiveProperty<bool> _isPosterWideZoom = new(false);

    public PlayerCostumeModel? Costume { get; set; }

    /// <summary>True while the evolved poster (the friendship image) is shown.</summary>
    public bool IsEvolution { get; set; }

    public ReadOnlyReactiveProperty<bool> IsZoomButtonActive => _isZoomButtonActive;

    public ReadOnlyReactiveProperty<bool> IsChangePosterButtonActive => _isChangePosterButtonActive;

    public ReadOnlyReactiveProperty<bool> IsChangePosterButtonEnable => _isChangePosterButtonEnable;

    public ReadOnlyReactiveProperty<bool> IsPosterWideZoom => _isPosterWideZoom;

    public void SetZoomButtonActive(bool isActive) => _isZoomButtonActive.Value = isActive;

    public void SetChangePosterButtonActive(bool isActive) => _isChangePosterButtonActive.Value = isActive;

    public void SetChangePosterBottonEnable(bool isEnable) => _isChangePosterButtonEnable.Value = isEnable;

    public void SetPosterWideZoom(bool isZoom) => _isPosterWideZoom.Value = isZoom;

    /// <summary>The note that the friendship image is the evolved poster of a costume the player does not own shows on the small poster only.</summary>
    public static bool IsFriendshipLabelShown(bool isZoom, bool isEvolution, bool isOwned) => !isZoom && isEvolution && !isOwned;

    public void Dispose()
    {
        _isChangePosterButtonActive.Dispose();
        _isChangePosterButtonEnable.Dispose();
        _isPosterWideZoom.Dispose();
        _isZoomButtonActive.Dispose();
    }
}
