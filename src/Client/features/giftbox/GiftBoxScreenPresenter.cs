using System.Collections;
using System.Numerics;

namespace Velmo;

/// <summary>
/// The waiting gifts, a server page at a time, under a filter and sort; one gift or the whole page received, with
/// the receive dialogs, and the page read again once something came.
/// </summary>
[Screen(OutGameEnum.ScreenState.GiftBox, VelmoTemplateManager.Category.GiftBox, "GiftBoxScreen")]
public sealed class GiftBoxScreenPresenter : GiftBoxScreenPresenterBase
{
    GiftSortButtonsPresenter SortButtons => View.Parts.SortButtons!;

    GiftSortSettingData Setting => SortButtons.Model.SortSetting.CurrentValue;

    protected override GiftEnum.ScreenType ScreenType => GiftEnum.ScreenType.GiftBox;

    protected override IEnumerator RequestPageEnumerator(int page, Action<List<GiftInfo>, int, int> onPage) =>
        GiftBoxApiUtility.GiftListEnumerator(page, Setting, response => onPage(response.GiftList ?? [], response.Page, response.LastPage));

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        List.OnCellGetButtonClickedListener = OnCellGetButtonClicked;
        View.Parts.Pager.OnReceiveAllButtonClickedListener = OnReceiveAllButtonClicked;
        SortButtons.OnChangedSortSettingListener = OnChangedSortSetting;
    }

    /// <summary>Beside the list, the no-gift board pops in when the page empties, and nothing to sort greys the sort.</summary>
    protected override void OnChangedCurrentPageGifts(List<GiftInfo> gifts)
    {
        base.OnChangedCurrentPageGifts(gifts);
        if (gifts.Count > 0)
        {
            View.SetBoardActive(false);
        }
        else if (!View.GetBoardActive())
        {
            View.Parts.NoGiftBoard.Transform.LocalScale = Vector3.Zero;
            StartRoutine(View.ShowNoGiftBoardEnumerator());
        }

        SortButtons.SetDisable(Model.GiftCount == 0);
    }

    public void OnChangedSortSetting(GiftSortSettingData setting) => CreateGiftList(Model.CurrentPage);

    public void OnCellGetButtonClicked(GiftListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.Gift.GiftId is { } id) OpenReceiveDialogs([id]);
    }

    /// <summary>Every gift of the shown page, never more than the page.</summary>
    public void OnReceiveAllButtonClicked()
    {
        var ids = new List<string>();
        foreach (var gift in Model.CurrentPageGifts.CurrentValue)
            if (gift.PlayerGiftId is { } id) ids.Add(id);
        if (ids.Count > 0) OpenReceiveDialogs(ids);
    }

    public void OpenReceiveDialogs(List<string> giftIds) =>
        StartRoutine(GiftBoxApiUtility.GiftReceiveEnumerator(giftIds, Model.CurrentPage, Setting, response =>
        {
            var containsCostume = Model.CurrentPageGifts.CurrentValue.Exists(g =>
                g.PlayerGiftId is { } id && giftIds.Contains(id) && g.Reward?.Type == (int)MasterEnum.RewardType.Figure);
            var somethingCame = response.ReceivedList is { Count: > 0 };
            GiftReceiveUtility.OpenReceiveDialogs(this, containsCostume, response.ReceivedList, response.NotReceivedList,
                somethingCame ? () => StartRoutine(ReloadDataEnumerator(null)) : null);
        }, _ =>
        {
            if (ApiManager.Instance.IsDialogError) StartRoutine(ReloadDataEnumerator(null));
        }));
}
