namespace Velmo;

public static class MissionConst
{
    /// <summary>A birthday group shows only with all five of its missions: four and the all-clear one.</summary>
    public const int AllBirthdayMissionCount = 5;

    /// <summary>The ordinary beginner missions on the board, the all-clear one aside.</summary>
    public const int AllBeginnerMissionCount = 9;
}
