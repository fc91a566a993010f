using System.Collections;

namespace Velmo;

/// <summary>The gifts already received, a server page at a time: no filter, no sort, nothing to receive.</summary>
[Screen(OutGameEnum.ScreenState.GiftHistory, VelmoTemplateManager.Category.GiftBox, "GiftHistoryScreen")]
public sealed class GiftHistoryScreenPresenter : GiftBoxScreenPresenterBase
{
    protected override GiftEnum.ScreenType ScreenType => GiftEnum.ScreenType.GiftHistory;

    protected override IEnumerator RequestPageEnumerator(int page, Action<List<GiftInfo>, int, int> onPage) =>
        GiftBoxApiUtility.GiftHistoryEnumerator(page, response => onPage(response.GiftHistoryList ?? [], response.Page, response.LastPage));
}
