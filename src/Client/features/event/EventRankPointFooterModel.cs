/*
 * Holds the footer's numbers as reactive properties, written through the setters and exposed
 * read-only, so a subscriber can watch but not write. EventRankPointFooterPresenter subscribes the
 * view to the ranking, total and rank. All start at 0, which the view reads as totalling for the
 * ranking.
 */
using R3;

namespace Velmo;

/// <summary>The footer's values: the player's position (-1 outside the ranking, 0 none yet), total points and badge.</summary>
public sealed class EventRankPointFooterModel : IDisposable
{
    readonly ReactiveProperty<int> _currentRanking = new(0);
    readonly ReactiveProperty<int> _totalEventPoint = new(0);
    readonly ReactiveProperty<int> _currentEventRank = new(0);
    readonly ReactiveProperty<int> _openingState = new(0);

    public ReadOnlyReactiveProperty<int> CurrentRanking => _currentRanking;
    public ReadOnlyReactiveProperty<int> TotalEventPoint => _totalEventPoint;
    public ReadOnlyReactiveProperty<int> CurrentEventRank => _currentEventRank;
    public ReadOnlyReactiveProperty<int> OpeningState => _openingState;

    public void SetCurrentRanking(int value) => _currentRanking.Value = value;
    public void SetTotalEventPoint(int value) => _totalEventPoint.Value = value;
    public void SetCurrentEventRank(int value) => _currentEventRank.Value = value;
    public void SetOpeningState(int value) => _openingState.Value = value;

    /// <summary>
    /// Disposing a property completes its subscribers, which is how the presenter cuts the view off
    /// from a model it replaces.
    /// </summary>
    public void Dispose()
    {
        _currentEventRank.Dispose();
        _currentRanking.Dispose();
        _openingState.Dispose();
        _totalEventPoint.Dispose();
    }
}
