using R3;

namespace Velmo;

/// <summary>The mission a detail dialog shows (a player mission or a player birthday mission).</summary>
public sealed class MissionDetailDialogModel : IDisposable
{
    readonly ReactiveProperty<IPlayerMissionModel?> _mission = new(null);

    public ReadOnlyReactiveProperty<IPlayerMissionModel?> Mission => _mission;

    public void SetMission(IPlayerMissionModel mission) => _mission.Value = mission;

    public void Dispose()
    {
        _mission.Dispose();
    }
}
