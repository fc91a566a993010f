/*
 * Holds the observable state of one costume cell. AssignItemModel copies the bound item into the
 * reactive properties, and the cell presenter subscribes to their read-only faces to update card
 * and view. Changes made through the cell, such as choosing it, go to both the property and the
 * item, so they survive when the cell is reused for another item. The flash time is the exception:
 * it belongs to the cell alone and is fed by the list's shared clock.
 */
using R3;

namespace Velmo;

/// <summary>What one costume cell shows: a mirror of its item, written from the item whole on every assignment so
/// that a recycled cell keeps nothing of the item it showed before.</summary>
public sealed class CostumeCardListCellModel : ListReusableCellModelBase<CostumeCardListItemModel>
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<int> _selectedNumber = new(0);
    readonly ReactiveProperty<bool> _isSelected = new(false);
    readonly ReactiveProperty<CostumeCardModel.DisabledType> _disabledType = new(CostumeCardModel.DisabledType.None);
    readonly ReactiveProperty<bool> _isDone = new(false);
    readonly ReactiveProperty<bool> _canSkillUp = new(false);
    readonly ReactiveProperty<CostumeSortEnum.ParamSortType> _sortType = new(CostumeSortEnum.ParamSortType.GotTime);
    readonly ReactiveProperty<bool> _isNewBadge = new(false);
    readonly ReactiveProperty<bool> _isNewCharacterBadge = new(false);
    readonly ReactiveProperty<bool> _isCostuemBonusBadge = new(false);
    readonly ReactiveProperty<bool> _isFlash = new(false);
    readonly ReactiveProperty<float> _flashElapsedTime = new(0f);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<int> SelectedNumber => _selectedNumber;

    public ReadOnlyReactiveProperty<bool> IsSelected => _isSelected;

    public ReadOnlyReactiveProperty<CostumeCardModel.DisabledType> DisabledType => _disabledType;

    public ReadOnlyReactiveProperty<bool> IsDone => _isDone;

    public ReadOnlyReactiveProperty<bool> CanSkillUp => _canSkillUp;

    public ReadOnlyReactiveProperty<CostumeSortEnum.ParamSortType> SortType => _sortType;

    public ReadOnlyReactiveProperty<bool> IsNewBadge => _isNewBadge;

    public ReadOnlyReactiveProperty<bool> IsNewCharacterBadge => _isNewCharacterBadge;

    public ReadOnlyReactiveProperty<bool> IsCostuemBonusBadge => _isCostuemBonusBadge;

    public ReadOnlyReactiveProperty<bool> IsFlash => _isFlash;

    public ReadOnlyReactiveProperty<float> FlashElapsedTime => _flashElapsedTime;

    protected override void AssignItemModel()
    {
        // Requires the base class to have set ItemModel already.
        var item = ItemModel!;
        // A ReactiveProperty publishes only a value that differs from its current one, so
        // assigning the same costume again would raise nothing without the forced notification.
        // Subscribers run synchronously, so at this point the properties below still hold the
        // previous item's values.
        _costume.Value = item.Costume;
        // A costume record re-read in place (a protect, a release) shows anew.
        _costume.ForceNotify();
        _selectedNumber.Value = item.SelectedNumber;
        _isSelected.Value = item.IsSelected;
        _disabledType.Value = item.DisabledType;
        _isDone.Value = item.IsDone;
        _canSkillUp.Value = item.CanSkillUp;
        _sortType.Value = item.SortType;
        _isNewBadge.Value = item.IsNewBadge;
        _isCostuemBonusBadge.Value = item.IsCostumeBonusBadge;
        _isNewCharacterBadge.Value = item.IsNewCharacterBadge;
        // The flash time is not reset here; a flashing cell gets the shared time at the list's
        // next LateUpdate.
        _isFlash.Value = item.IsFlash;
    }

    /// <summary>
    /// The list passes the selection count after adding the item, so the third card chosen gets 3.
    /// Later renumbering goes to the items directly and reaches the cells through an update.
    /// </summary>
    public void SetSelectedNumber(int number)
    {
        _selectedNumber.Value = number;
        if (ItemModel is { } item) item.SelectedNumber = number;
    }

    public void SetDisabledType(CostumeCardModel.DisabledType type)
    {
        _disabledType.Value = type;
        if (ItemModel is { } item) item.DisabledType = type;
    }

    public void SetCanSkillUp(bool value)
    {
        _canSkillUp.Value = value;
        if (ItemModel is { } item) item.CanSkillUp = value;
    }

    /// <summary>
    /// Not written to the item, because the time comes from the list's clock and not from the card.
    /// </summary>
    public void SetFlashElapsedTime(float seconds) => _flashElapsedTime.Value = seconds;

    /// <summary>
    /// Flips the cell's value first and then copies the result to the item. The list reads
    /// item.IsSelected right afterwards to decide between adding and removing, so both must agree
    /// when this returns.
    /// </summary>
    public void ToggleIsSelected()
    {
        _isSelected.Value = !_isSelected.Value;
        if (ItemModel is { } item) item.IsSelected = _isSelected.Value;
    }

    /// <summary>
    /// Disposing a ReactiveProperty also completes its subscribers; a property added to this class
    /// needs its own line here.
    /// </summary>
    public override void Dispose()
    {
        _canSkillUp.Dispose();
        _costume.Dispose();
        _disabledType.Dispose();
        _flashElapsedTime.Dispose();
        _isCostuemBonusBadge.Dispose();
        _isDone.Dispose();
        _isFlash.Dispose();
        _isNewBadge.Dispose();
        _isNewCharacterBadge.Dispose();
        _isSelected.Dispose();
        _selectedNumber.Dispose();
        _sortType.Dispose();
        base.Dispose();
    }
}
