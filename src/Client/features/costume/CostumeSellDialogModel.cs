/*
 * Holds the sell dialog's state in reactive properties: the screen writes through the setters, and
 * the dialog's presenter subscribes and passes each value to its view.
 */
using R3;

namespace Velmo;

/// <summary>What the sell dialog asks about: the costumes, the money they bring and the warning shown.</summary>
public sealed class CostumeSellDialogModel : IDisposable
{
    /// <summary>
    /// One value at a time, so a sale that meets both conditions shows a single reason, chosen by
    /// the caller.
    /// </summary>
    public enum SellWarningType
    {
        None = 0,
        RarityOver = 1,
        BonusCostume = 2,
    }

    /// <summary>
    /// Null until a list is set. The list is kept by reference, not copied.
    /// </summary>
    readonly ReactiveProperty<IReadOnlyList<PlayerCostumeModel>?> _costumes = new(null);
    readonly ReactiveProperty<int> _price = new(0);
    readonly ReactiveProperty<SellWarningType> _warningType = new(SellWarningType.None);

    public ReadOnlyReactiveProperty<IReadOnlyList<PlayerCostumeModel>?> Costumes => _costumes;

    public ReadOnlyReactiveProperty<int> Price => _price;

    public ReadOnlyReactiveProperty<SellWarningType> WarningType => _warningType;

    public void SetCostumes(IReadOnlyList<PlayerCostumeModel> costumes) => _costumes.Value = costumes;

    public void SetPrice(int price) => _price.Value = price;

    public void SetWarningType(SellWarningType type) => _warningType.Value = type;

    public void Dispose()
    {
        _costumes.Dispose();
        _price.Dispose();
        _warningType.Dispose();
    }
}
