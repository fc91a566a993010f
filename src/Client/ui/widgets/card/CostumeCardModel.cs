/*
 * Holds the display state of one costume card as reactive properties, so that a view can subscribe
 * to each value and redraw only what changed. The owner writes through the Set methods, and
 * readers get read-only views of the same properties. SetCostume also derives two flags from the
 * costume; the other values are set independently of it. The owner disposes the model when the
 * card is done with, which ends the subscriptions.
 */
using R3;

namespace Velmo;

/// <summary>What one costume card shows; its owner writes here and the card follows.</summary>
public sealed class CostumeCardModel : IDisposable
{
    /// <summary>
    /// CostumeCardDisabledView treats three of these specially: None hides the cover, Limit shows
    /// it bare, and Choosing shows a number instead of an icon. The rest each give a reason text
    /// with an icon.
    /// </summary>
    public enum DisabledType
    {
        None = 0,
        Base = 1,
        Unit = 2,
        InRoom = 3,
        StepMax = 4,
        LevelMax = 5,
        Protected = 6,
        Last = 7,
        Choosing = 8,
        ExpOver = 9,
        Limit = 10,
        Favorite = 11,
    }

    /// <summary>
    /// Null until the first SetCostume, and a new subscriber receives the current value at once, so
    /// subscribers must cope with null.
    /// </summary>
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<DisabledType> _currentDisabledType = new(DisabledType.None);
    readonly ReactiveProperty<int> _choosingNum = new(0);
    readonly ReactiveProperty<bool> _isOnlyBackground = new(false);
    readonly ReactiveProperty<bool> _isDone = new(false);
    readonly ReactiveProperty<bool> _isNew = new(false);
    readonly ReactiveProperty<bool> _isSenseRateMax = new(false);
    readonly ReactiveProperty<bool> _isProtected = new(false);
    readonly ReactiveProperty<bool> _canSkillUp = new(false);
    readonly ReactiveProperty<CostumeSortEnum.ParamSortType> _sortType = new(CostumeSortEnum.ParamSortType.GotTime);
    readonly ReactiveProperty<bool> _isNewCharacterBadge = new(false);
    readonly ReactiveProperty<float> _flashElapsedTime = new(0f);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<DisabledType> CurrentDisabledType => _currentDisabledType;

    public ReadOnlyReactiveProperty<int> ChoosingNum => _choosingNum;

    public ReadOnlyReactiveProperty<bool> IsOnlyBackground => _isOnlyBackground;

    public ReadOnlyReactiveProperty<bool> IsDone => _isDone;

    public ReadOnlyReactiveProperty<bool> IsNew => _isNew;

    public ReadOnlyReactiveProperty<bool> IsSenseRateMax => _isSenseRateMax;

    public ReadOnlyReactiveProperty<bool> IsProtected => _isProtected;

    public ReadOnlyReactiveProperty<bool> CanSkillUp => _canSkillUp;

    public ReadOnlyReactiveProperty<CostumeSortEnum.ParamSortType> SortType => _sortType;

    public ReadOnlyReactiveProperty<bool> IsNewCharacterBadge => _isNewCharacterBadge;

    public ReadOnlyReactiveProperty<float> FlashElapsedTime => _flashElapsedTime;

    /// <summary>Gates the flash effect.</summary>
    public bool IsFlash { get; set; }

    /// <summary>
    /// The flags are copies taken at this moment; a later change in the costume reaches the card
    /// only through another call here or the flags' own setters. Subscribers run during each
    /// assignment, so one reacting to Costume still sees the previous costume's flags.
    /// </summary>
    public void SetCostume(PlayerCostumeModel costume)
    {
        _costume.Value = costume;
        _isSenseRateMax.Value = costume.IsCollectionSenseRateMax;
        _isProtected.Value = costume.IsProtected;
    }

    public void SetDisabledType(DisabledType type) => _currentDisabledType.Value = type;

    /// <summary>
    /// Leaves the disabled type alone; the number belongs with DisabledType.Choosing, which is set
    /// separately.
    /// </summary>
    public void SetChoosingNum(int number) => _choosingNum.Value = number;

    public void SetIsOnlyBackground(bool value) => _isOnlyBackground.Value = value;

    public void SetIsDone(bool value) => _isDone.Value = value;

    public void SetIsNewBadge(bool value) => _isNew.Value = value;

    /// <summary>
    /// Overrides the value taken from the costume until the next SetCostume writes it again.
    /// </summary>
    public void SetIsSenseRateMax(bool value) => _isSenseRateMax.Value = value;

    public void SetIsProtected(bool value) => _isProtected.Value = value;

    public void SetCanSkillUp(bool value) => _canSkillUp.Value = value;

    public void SetSortType(CostumeSortEnum.ParamSortType type) => _sortType.Value = type;

    public void SetIsNewCharacterBadge(bool value) => _isNewCharacterBadge.Value = value;

    public void SetFlashElapsedTime(float seconds) => _flashElapsedTime.Value = seconds;

    /// <summary>
    /// A plain property, unlike the others: changing it notifies nobody, so it takes effect when a
    /// reader next checks it.
    /// </summary>
    public void SetIsFlash(bool value) => IsFlash = value;

    /// <summary>
    /// Each property completes its subscribers as it is disposed, so the owner must have finished
    /// writing by then. A reactive property added to this class needs its own line here.
    /// </summary>
    public void Dispose()
    {
        _canSkillUp.Dispose();
        _choosingNum.Dispose();
        _costume.Dispose();
        _currentDisabledType.Dispose();
        _flashElapsedTime.Dispose();
        _isDone.Dispose();
        _isNew.Dispose();
        _isNewCharacterBadge.Dispose();
        _isOnlyBackground.Dispose();
        _isProtected.Dispose();
        _isSenseRateMax.Dispose();
        _sortType.Dispose();
    }
}
