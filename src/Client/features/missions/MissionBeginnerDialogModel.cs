using R3;

namespace Velmo;

/// <summary>The beginner board's missions as the dialog read them when it opened, and whether its receive succeeded.</summary>
public sealed class MissionBeginnerDialogModel : IDisposable
{
    readonly ReactiveProperty<List<PlayerMissionModel>?> _missions = new(null);

    public ReadOnlyReactiveProperty<List<PlayerMissionModel>?> Missions => _missions;

    /// <summary>Rewards were received while the dialog was open; stays true once set.</summary>
    public bool IsReceivedRewards { get; set; }

    public void SetMissions(List<PlayerMissionModel> missions) => _missions.Value = missions;

    public void Dispose()
    {
        _missions.Dispose();
    }
}
