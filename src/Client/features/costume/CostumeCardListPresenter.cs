using System.Collections;

namespace Velmo;

/// <summary>The scrolling row of costume cards under every costume list: taps choose up to <see cref="SelectMax"/>
/// cards in a numbered order (or only report the card when it is below 1), long taps are passed on, and rare gacha
/// cards flash on one shared clock.</summary>
public sealed class CostumeCardListPresenter
    : ListPresenterBase<CostumeCardListView, CostumeCardListCellPresenter, CostumeCardListCellView, CostumeCardListCellModel, CostumeCardListItemModel>
{
    public const string SelectLimitError = "選択限界です";
    public const float FlashCycle = 2.0f;
    public const int FixedGachaItemCount = 5;

    [Engine.Core.NotCloned]
    List<CostumeCardListItemModel> _selectedItems = [];
    [Engine.Core.NotCloned]
    float _flashElapsedTime;

    /// <summary>Below 1 a tap chooses nothing.</summary>
    public int SelectMax { get; set; }

    /// <summary>The chosen items in the order they were chosen.</summary>
    public List<CostumeCardListItemModel> SelectedItems => _selectedItems;

    public float FlashElapsedTime => _flashElapsedTime;

    public Action<CostumeCardListCellPresenter>? OnCellClickedListener { get; set; }

    public Action<CostumeCardListCellPresenter>? OnCellLongTappedListener { get; set; }

    public Action? OnSelectedCostumesChangedListener { get; set; }

    public IEnumerator Initialize(List<CostumeCardListItemModel>? items, CostumeListCellType cellType)
    {
        _selectedItems = [];
        if (cellType == CostumeListCellType.Gacha && items is { Count: <= FixedGachaItemCount })
        {
            // The few cards of a small draw lie still in a clip as wide as they are.
            View.SetScrollPanelWidth(items.Count * View.CellSize);
            View.SetScrollEnable(false);
        }

        yield return base.Initialize(items);
        foreach (var cell in AllCells)
        {
            cell.OnClickedListener = OnCellClicked;
            cell.OnLongTappedListener = OnCellLongTapped;
            cell.SetListType(cellType);
        }

        SetListActive(false);
    }

    public override void SetItemModels(List<CostumeCardListItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        OnSelectedItemsChanged();
    }

    public void SetSelectMax(int selectMax) => SelectMax = selectMax;

    public List<CostumeCardListItemModel> GetItemModels() => ItemModels ?? [];

    public int GetItemModelsCount() => ItemModels?.Count ?? 0;

    public void CallUpdateCells() => UpdateCells();

    public void OnCellClicked(CostumeCardListCellPresenter cell)
    {
        if (SelectMax < 1)
        {
            WidgetSound.Play(SystemSe.EnterWeak);
            OnCellClickedListener?.Invoke(cell);
            return;
        }

        if (cell.Model.ItemModel is not { } item) return;
        if (!item.IsSelected && _selectedItems.Count >= SelectMax)
        {
            Dbg.Error(SelectLimitError);
            return;
        }

        cell.ToggleIsSelected();
        if (item.IsSelected)
        {
            _selectedItems.Add(item);
            cell.Model.SetSelectedNumber(_selectedItems.Count);
            cell.Model.SetDisabledType(CostumeCardModel.DisabledType.Choosing);
            WidgetSound.Play(SystemSe.EnterWeak);
        }
        else
        {
            _selectedItems.Remove(item);
            cell.Model.SetDisabledType(CostumeCardModel.DisabledType.None);
            DecrementSelectedNumber(item.SelectedNumber);
            WidgetSound.Play(SystemSe.CancelWeak);
        }

        OnSelectedItemsChanged();
        OnCellClickedListener?.Invoke(cell);
    }

    /// <summary>The choices after the cancelled one move up by one; the cancelled item keeps its number.</summary>
    public void DecrementSelectedNumber(int cancelledNumber)
    {
        foreach (var item in _selectedItems)
            if (item.SelectedNumber > cancelledNumber) item.SelectedNumber--;
        UpdateCells();
    }

    public void OnCellLongTapped(CostumeCardListCellPresenter cell) => OnCellLongTappedListener?.Invoke(cell);

    public void OnSelectedItemsChanged() => OnSelectedCostumesChangedListener?.Invoke();

    /// <summary>Centres the first shown card of the same owned costume; nothing when none is shown.</summary>
    public void FocusOnCostume(PlayerCostumeModel costume, bool isImmediate)
    {
        var items = GetItemModels();
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].Costume.IsSamePlayerCostume(costume)) continue;
            if (isImmediate) View.MoveScroll(i);
            else View.MoveScrollWithAnimation(i);
            return;
        }
    }

    public void AllSelectCancel()
    {
        CostumeCardListUtility.AllSelectCancel(GetItemModels());
        _selectedItems.Clear();
        UpdateCells();
        OnSelectedItemsChanged();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++)
            if (cells[i].Model.IsFlash.CurrentValue) cells[i].Model.SetFlashElapsedTime(_flashElapsedTime);
        _flashElapsedTime = AdvanceFlashClock(_flashElapsedTime, Engine.Core.Time.DeltaTime);
    }

    /// <summary>The shared flash clock runs from 0 and starts over once it reaches the cycle.</summary>
    public static float AdvanceFlashClock(float elapsed, float deltaTime)
    {
        elapsed += deltaTime;
        return elapsed >= FlashCycle ? 0f : elapsed;
    }
}
