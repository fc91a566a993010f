/*
 * Holds the price and the player's three crystal counts as reactive properties, written through
 * the setters and exposed read-only to subscribers. The counts are independent: the total is not
 * worked out from earned and paid, so a caller has to set all three.
 */
using R3;

namespace Velmo;

/// <summary>The price of a sparkle-road release and the player's crystals.</summary>
public sealed class GlistraCrystalConfirmDialogModel : IDisposable
{
    /// <summary>
    /// Type and count share one tuple, so going from (Earned, 0) to (Paid, 50) notifies subscribers
    /// once, with no mixed pair in between.
    /// </summary>
    readonly ReactiveProperty<(MasterEnum.CrystalType Type, int Count)> _requiredCrystalTypeAndCount = new((MasterEnum.CrystalType.Earned, 0));
    readonly ReactiveProperty<int> _totalCrystalCount = new(0);
    readonly ReactiveProperty<int> _earnedCrystalCount = new(0);
    readonly ReactiveProperty<int> _paidCrystalCount = new(0);

    public ReadOnlyReactiveProperty<(MasterEnum.CrystalType Type, int Count)> RequiredCrystalTypeAndCount => _requiredCrystalTypeAndCount;

    public ReadOnlyReactiveProperty<int> TotalCrystalCount => _totalCrystalCount;

    public ReadOnlyReactiveProperty<int> EarnedCrystalCount => _earnedCrystalCount;

    public ReadOnlyReactiveProperty<int> PaidCrystalCount => _paidCrystalCount;

    /// <summary>
    /// Setting a pair equal to the current one notifies nobody, since the property compares values
    /// first.
    /// </summary>
    public void SetRequiredCrystalTypeAndCount(MasterEnum.CrystalType type, int count) => _requiredCrystalTypeAndCount.Value = (type, count);

    public void SetTotalCrystalCount(int count) => _totalCrystalCount.Value = count;

    public void SetEarnedCrystalCount(int count) => _earnedCrystalCount.Value = count;

    public void SetPaidCrystalCount(int count) => _paidCrystalCount.Value = count;

    public void Dispose()
    {
        _earnedCrystalCount.Dispose();
        _paidCrystalCount.Dispose();
        _requiredCrystalTypeAndCount.Dispose();
        _totalCrystalCount.Dispose();
    }
}
