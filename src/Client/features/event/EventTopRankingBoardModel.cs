/*
 * Keeps the rank and the badge type as reactive properties that are read-only outside and written
 * through the setters; the presenter subscribes the view's handlers to both.
 */
using R3;

namespace Velmo;

/// <summary>The ranking board: the player's rank and its badge.</summary>
public sealed class EventTopRankingBoardModel : IDisposable
{
    /// <summary>
    /// The starting 0 is the view's "not ranked yet" value, so the board shows that text until a
    /// rank is set.
    /// </summary>
    readonly ReactiveProperty<int> _currentRanking = new(0);
    readonly ReactiveProperty<MasterEnum.EventRankType> _eventRankType = new(MasterEnum.EventRankType.None);

    public ReadOnlyReactiveProperty<int> CurrentRanking => _currentRanking;

    public ReadOnlyReactiveProperty<MasterEnum.EventRankType> EventRankType => _eventRankType;

    public void SetCurrentRanking(int value) => _currentRanking.Value = value;

    public void SetEventRankType(MasterEnum.EventRankType value) => _eventRankType.Value = value;

    public void Dispose()
    {
        _currentRanking.Dispose();
        _eventRankType.Dispose();
    }
}
