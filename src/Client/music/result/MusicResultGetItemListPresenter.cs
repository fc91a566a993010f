using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The items a play dropped, a cell of 140 each; a list as wide as the screen or wider is 1136 wide and
/// can be dragged, a shorter one stands still.</summary>
public sealed class MusicResultGetItemListPresenter
    : ListPresenterBase<MusicResultGetItemListView, MusicResultGetItemListCellPresenter, MusicResultGetItemListCellView, MusicResultGetItemListCellModel, MusicResultGetItemModel>
{
    public const float ScreenWidth = 1136.0f;
    public const int ItemCellWidth = 140;
    public const int CellHeight = 130;

    [NotCloned]
    bool _isGetItemWidthOver;

    public bool IsGetItemWidthOver => _isGetItemWidthOver;

    public Action<MusicResultGetItemListCellPresenter>? OnUserCellClickedListener { get; set; }

    /// <summary>The list's width for a count of items, and whether it is capped at the screen's width.</summary>
    public static (float Width, bool IsGetItemWidthOver) GetListWidth(int itemCount)
    {
        var width = (float)itemCount * ItemCellWidth;
        return width >= ScreenWidth ? (ScreenWidth, true) : (width, false);
    }

    public override IEnumerator Initialize(List<MusicResultGetItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        foreach (var cell in AllCells) cell.OnClickedListener = OnUserCellClicked;
        (var width, _isGetItemWidthOver) = GetListWidth(itemModels?.Count ?? 0);
        View.SetScrollPanelWidth(width);
    }

    public IEnumerator ShowEnumerator()
    {
        if (ItemModels is { Count: > 0 }) MainSoundManager.PlayInGameSe(InGameSe.ResultRewardGet);
        yield return DefaultShowEnumerator(true);
        if (!_isGetItemWidthOver) View.SetScrollEnable(false);
    }

    public IEnumerator HideEnumerator()
    {
        yield return DefaultHideEnumerator();
    }

    /// <summary>The dropped rewards without the character episodes, which have a dialog of their own, in order.</summary>
    public static List<MusicResultGetItemModel> CreateDropItemListData(StageEndModelBase? stageEnd)
    {
        var items = new List<MusicResultGetItemModel>();
        foreach (var reward in stageEnd?.StageResult?.DropRewardList ?? [])
            if (reward is not null && reward.Type != (int)MasterEnum.RewardType.CharacterEpisode) items.Add(new MusicResultGetItemModel(reward));
        return items;
    }

    public void OnUserCellClicked(MusicResultGetItemListCellPresenter cell) => SystemUtility.SafeCall(OnUserCellClickedListener, cell);

    public void SetEvents()
    {
    }
}
