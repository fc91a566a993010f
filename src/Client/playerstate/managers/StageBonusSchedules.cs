namespace Velmo;

/// <summary>The stage bonus schedules the player's data carries, read beside the music master.</summary>
public static class StageBonusSchedules
{
    /// <summary>The running stage bonus schedule of the highest priority (the first of equals), or null.</summary>
    public static StageBonusSchedule? GetTopStageBonusSchedule(this MasterMusicManager _)
    {
        var schedules = DataManager.PlayerData.StageBonusSchedule;
        if (schedules is null)
        {
            return null;
        }

        StageBonusSchedule? top = null;
        foreach (var schedule in schedules)
        {
            if (schedule is not null
                && MasterRows.InTerm(TimeUtility.ConvertToDateTime(schedule.StartDate), TimeUtility.ConvertToDateTime(schedule.EndDate))
                && (top is null || schedule.Priority > top.Priority))
            {
                top = schedule;
            }
        }

        return top;
    }
}
