using R3;

namespace Velmo;

/// <summary>The page the history asked for last and its gifts.</summary>
public sealed class GiftHistoryScreenModel : IDisposable
{
    readonly ReactiveProperty<List<GiftInfo>> _currentPageGifts = new([]);

    public int CurrentPage { get; set; } = 1;

    public ReadOnlyReactiveProperty<List<GiftInfo>> CurrentPageGifts => _currentPageGifts;

    public void SetCurrentPageGifts(List<GiftInfo> gifts) => _currentPageGifts.OnNext(gifts);

    public void Dispose()
    {
        _currentPageGifts.Dispose();
    }
}
