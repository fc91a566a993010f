/*
 * Holds the observable state of one pie-chart jacket. Values go in through the Set methods and
 * come out as read-only properties, which give a new subscriber the current value at once and
 * later ones only when the value differs.
 */
using System.Numerics;
using R3;

namespace Velmo;

/// <summary>What a pie-chart jacket shows: its song, its share, its place in the set list and where its slice's line starts.</summary>
public sealed class RaidPieChartJacketModel : IDisposable
{
    /// <summary>
    /// 0 stands for no song yet; the jacket's presenter ignores it when it binds.
    /// </summary>
    readonly ReactiveProperty<int> _musicId = new(0);
    readonly ReactiveProperty<int> _clusterRate = new(0);
    readonly ReactiveProperty<RaidEnum.StageOrderType> _stageOrder = new(RaidEnum.StageOrderType.First);
    /// <summary>
    /// This zero is only a placeholder, so the presenter skips the first value and places the line
    /// on the next one.
    /// </summary>
    readonly ReactiveProperty<Vector3> _startPosition = new(Vector3.Zero);

    public ReadOnlyReactiveProperty<int> MusicId => _musicId;

    public ReadOnlyReactiveProperty<int> ClusterRate => _clusterRate;

    public ReadOnlyReactiveProperty<RaidEnum.StageOrderType> StageOrder => _stageOrder;

    /// <summary>In world space.</summary>
    public ReadOnlyReactiveProperty<Vector3> StartPosition => _startPosition;

    public void SetMusicId(int musicId) => _musicId.Value = musicId;

    public void SetClusterRate(int clusterRate) => _clusterRate.Value = clusterRate;

    public void SetStageOrder(RaidEnum.StageOrderType stageOrder) => _stageOrder.Value = stageOrder;

    public void SetStartPosition(Vector3 startPosition) => _startPosition.Value = startPosition;

    public void Dispose()
    {
        _musicId.Dispose();
        _clusterRate.Dispose();
        _stageOrder.Dispose();
        _startPosition.Dispose();
    }
}
