using R3;

namespace Velmo;

/// <summary>The page a gift screen asked for last and the page's gifts; the gift box also keeps the waiting gift
/// count.</summary>
public sealed class GiftScreenModel : IDisposable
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
