/*
 * Holds the amounts and layout of a money board as reactive properties, written through the
 * setters and exposed read-only. A subscriber gets the current value at once and afterwards each
 * changed one; setting an equal value notifies nobody. CostumeMoneyBoardPresenter creates the
 * model, binds it to the view and disposes it.
 */
using R3;

namespace Velmo;

/// <summary>The money a costume screen shows: the player's, what an action needs and what a sale brings.</summary>
public sealed class CostumeMoneyBoardModel : IDisposable
{
    readonly ReactiveProperty<int> _requiredMoney = new(0);
    readonly ReactiveProperty<int> _totalMoney = new(0);
    readonly ReactiveProperty<int> _getMoney = new(0);
    readonly ReactiveProperty<CostumeMoneyBoardEnum.MoneyBoardType> _boardType = new(CostumeMoneyBoardEnum.MoneyBoardType.Single);

    public ReadOnlyReactiveProperty<int> RequiredMoney => _requiredMoney;

    public ReadOnlyReactiveProperty<int> TotalMoney => _totalMoney;

    public ReadOnlyReactiveProperty<int> GetMoney => _getMoney;

    public ReadOnlyReactiveProperty<CostumeMoneyBoardEnum.MoneyBoardType> BoardType => _boardType;

    /// <summary>
    /// Equal amounts suffice: 500 held against 500 required gives true, 499 gives false.
    /// </summary>
    public bool IsSufficientMoney => _totalMoney.Value >= _requiredMoney.Value;

    public void SetRequiredMoney(int money) => _requiredMoney.Value = money;

    public void SetTotalMoney(int money) => _totalMoney.Value = money;

    public void SetGetMoney(int money) => _getMoney.Value = money;

    public void SetBoardType(CostumeMoneyBoardEnum.MoneyBoardType type) => _boardType.Value = type;

    public void Dispose()
    {
        _boardType.Dispose();
        _getMoney.Dispose();
        _requiredMoney.Dispose();
        _totalMoney.Dispose();
    }
}
