using R3;

namespace Velmo;

/// <summary>The birthday mission a page's cell shows, and whether its group's term has ended.</summary>
public sealed class MissionBirthdayCellModel : IDisposable
{
    readonly ReactiveProperty<PlayerBirthdayMissionModel?> _mission = new(null);
    readonly ReactiveProperty<bool> _isFinished = new(false);

    public ReadOnlyReactiveProperty<PlayerBirthdayMissionModel?> Mission => _mission;

    public ReadOnlyReactiveProperty<bool> IsFinished => _isFinished;

    public void SetMission(PlayerBirthdayMissionModel mission) => _mission.OnNext(mission);

    public void SetIsFinished(bool isFinished) => _isFinished.Value = isFinished;

    public void Dispose()
    {
        _isFinished.Dispose();
        _mission.Dispose();
    }
}
