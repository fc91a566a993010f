using Velmo;

namespace Sandbox;

/// <summary>Counts a deed towards the missions of its type: the count grows, and every listed mission of the type
/// that it reaches is cleared (one already cleared or received stays so). The changes go into the response's delta.</summary>
internal static class MissionProgress
{
    public static void Count(SampleMaster master, ResponseHomeLogin state, MasterEnum.MissionType type, SetInfo delta)
    {
        var values = state.MissionValueList ??= [];
        var value = values.Find(v => v?.MissionType == (int)type);
        if (value is null) values.Add(value = new MissionValueInfo { MissionType = (int)type });
        value.MissionValue++;
        (delta.MissionValueList ??= []).Add(value);
        foreach (var row in master.Missions)
        {
            if (row.MissionType != (int)type || value.MissionValue < row.ProgressMax) continue;
            if (state.MissionList?.Find(m => m?.MissionId == row.MissionId) is not { Status: (int)MasterEnum.MissionStatusType.Added } entry) continue;
            entry.Status = (int)MasterEnum.MissionStatusType.Cleared;
            (delta.MissionList ??= []).Add(entry);
        }
    }
}
