using R3;

namespace Velmo;

/// <summary>The beginner mission a cell of the board shows.</summary>
public sealed class MissionBeginnerCellModel : IDisposable
{
    readonly ReactiveProperty<PlayerMissionModel?> _mission = new(null);

    public ReadOnlyReactiveProperty<PlayerMissionModel?> Mission => _mission;

    public void SetMission(PlayerMissionModel mission) => _mission.Value = mission;

    public void Dispose()
    {
        _mission.Dispose();
    }
}
