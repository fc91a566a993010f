using R3;

namespace Velmo;

/// <summary>The page the gift box asked for last, the waiting gift count and the page's gifts.</summary>
public sealed class GiftBoxScreenModel : IDisposable
{
    readonly ReactiveProperty<List<GiftInfo>> _currentPageGifts = new([]);

    public int CurrentPage { get; set; } = 1;

    public int GiftCount { get; set; }

    public ReadOnlyReactiveProperty<List<GiftInfo>> CurrentPageGifts => _currentPageGifts;

    /// <summary>Always announces, also for the same list again.</summary>
    public void SetCurrentPageGifts(List<GiftInfo> gifts) => _currentPageGifts.OnNext(gifts);

    public void Dispose()
    {
        _currentPageGifts.Dispose();
    }
}
