/*
 * Keeps the numbers of a play's result as reactive properties that start at 0.
 * EventResultGotPointBoardPresenter subscribes the board's view to each of them, so calling a
 * setter is enough to update the board. Nothing is calculated here: the caller supplies the total
 * as well as the base and bonuses.
 */
using R3;

namespace Velmo;

/// <summary>The points a play earned: the base, the bonuses (percentages) and the total got.</summary>
public sealed class EventResultGotPointBoardModel : IDisposable
{
    readonly ReactiveProperty<int> _baseEventPoint = new(0);
    readonly ReactiveProperty<int> _scoreBonus = new(0);
    readonly ReactiveProperty<int> _comboBonus = new(0);
    readonly ReactiveProperty<int> _costumeBonus = new(0);
    /// <summary>
    /// Stored as given; changing the base or a bonus does not alter it.
    /// </summary>
    readonly ReactiveProperty<int> _gotEventPoint = new(0);
    /// <summary>
    /// The cluster and friend values exist for every board, but a view built without the raid
    /// badges ignores them.
    /// </summary>
    readonly ReactiveProperty<int> _clusterBonus = new(0);
    readonly ReactiveProperty<int> _friendBonus = new(0);

    public ReadOnlyReactiveProperty<int> BaseEventPoint => _baseEventPoint;
    public ReadOnlyReactiveProperty<int> ScoreBonus => _scoreBonus;
    public ReadOnlyReactiveProperty<int> ComboBonus => _comboBonus;
    public ReadOnlyReactiveProperty<int> CostumeBonus => _costumeBonus;
    public ReadOnlyReactiveProperty<int> GotEventPoint => _gotEventPoint;
    public ReadOnlyReactiveProperty<int> ClusterBonus => _clusterBonus;
    public ReadOnlyReactiveProperty<int> FriendBonus => _friendBonus;

    /// <summary>
    /// As with the other setters, writing the value already held notifies nobody, since a reactive
    /// property skips equal values.
    /// </summary>
    public void SetBaseEventPoint(int value) => _baseEventPoint.Value = value;
    public void SetScoreBonus(int value) => _scoreBonus.Value = value;
    public void SetComboBonus(int value) => _comboBonus.Value = value;
    public void SetCostumeBonus(int value) => _costumeBonus.Value = value;
    public void SetGotEventPoint(int value) => _gotEventPoint.Value = value;
    public void SetClusterBonus(int value) => _clusterBonus.Value = value;
    public void SetFriendBonus(int value) => _friendBonus.Value = value;

    public void Dispose()
    {
        _baseEventPoint.Dispose();
        _clusterBonus.Dispose();
        _comboBonus.Dispose();
        _costumeBonus.Dispose();
        _friendBonus.Dispose();
        _gotEventPoint.Dispose();
        _scoreBonus.Dispose();
    }
}
