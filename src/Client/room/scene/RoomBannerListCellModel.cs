/*
 * Holds one cell's banner as an observable value, null until set; a new subscriber receives the
 * current value at once.
 */
using R3;

namespace Velmo;

public sealed class RoomBannerListCellModel : IDisposable
{
    readonly ReactiveProperty<BannerInfo?> _bannerInfo = new(null);

    public ReadOnlyReactiveProperty<BannerInfo?> BannerInfo => _bannerInfo;

    public void SetBannerInfo(BannerInfo? bannerInfo) => _bannerInfo.Value = bannerInfo;

    public void Dispose()
    {
        _bannerInfo.Dispose();
    }
}
