using R3;

namespace Velmo;

/// <summary>The missions a list screen shows, in display order, and whether a challenge told the server of an action
/// (so the list reloads when the game regains focus).</summary>
public sealed class MissionListScreenModel : IDisposable
{
    readonly ReactiveProperty<List<PlayerMissionModel>?> _missions = new(null);

    public ReadOnlyReactiveProperty<List<PlayerMissionModel>?> Missions => _missions;

    public bool ShouldUpdateData { get; set; }

    // A new list always notifies, even when it holds the same missions.
    public void SetMissions(List<PlayerMissionModel> missions) => _missions.OnNext(missions);

    /// <summary>The category's missions: cleared ones first, then those in progress, then the rest; by id within each.</summary>
    public static List<PlayerMissionModel> CreateMissionList(IEnumerable<PlayerMissionModel> all, MasterEnum.MissionCategoryType category)
    {
        var list = new List<PlayerMissionModel>();
        foreach (var mission in all)
            if (mission.Category == category) list.Add(mission);
        return [.. list.OrderBy(static m => GroupKey(m.Status)).ThenBy(static m => m.MissionId)];
    }

    static int GroupKey(MasterEnum.MissionStatusType status) => status switch
    {
        MasterEnum.MissionStatusType.Cleared => 0,
        MasterEnum.MissionStatusType.Added => 1,
        _ => 2,
    };

    public void Dispose()
    {
        _missions.Dispose();
    }
}
