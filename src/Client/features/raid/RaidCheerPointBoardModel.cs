/*
 * Holds the count as a reactive property starting at 0: setting it notifies subscribers, while
 * outsiders see only the read-only side.
 */
using R3;

namespace Velmo;

/// <summary>The cheer points a board shows.</summary>
public sealed class RaidCheerPointBoardModel : IDisposable
{
    readonly ReactiveProperty<int> _cheerPoint = new(0);

    public ReadOnlyReactiveProperty<int> CheerPoint => _cheerPoint;

    public void SetCheerPoint(int cheerPoint) => _cheerPoint.Value = cheerPoint;

    public void Dispose()
    {
        _cheerPoint.Dispose();
    }
}
