/*
 * Counts checks made while the player has events not entered, and keeps the count, the time of the
 * first check and the event list in the saved room data. Each Execute past the cool-down moves
 * this state on and saves it, even when it returns null.
 */
namespace Velmo;

/// <summary>Open events the player has not entered: the talk comes a day after they were first seen, from the second check on.</summary>
public sealed class ConditionModuleEventOpen : ConditionModuleBase
{
    public const int EventOpenExecElapsedMinite = 1440;
    public const int EventOpenExecCheckCount = 2;

    public override int ConditionId => (int)SurpriseTalkEnum.ConditionId.EventOpen;

    public override int GetCoolMinuteTime() => 1440;

    public override SurpriseTalkPlayData? Execute()
    {
        if (!IsExecute()) return null;
        var room = RoomData;
        var current = DataManager.PlayerData.NoEntryEventIdList;
        if (current is not { Count: > 0 })
        {
            if (room.SurpriseTalkConditionEventOpenCheckCount != 0)
            {
                Reset(room);
                DataManager.PlayerStorage.Save();
            }

            return null;
        }

        // Compares with the previous check only: lists 1,2 then 2,3 then 3,4 continue one count,
        // while 1,2 then 5 starts again.
        if (room.SurpriseTalkConditionEventOpenNoEntryEventIdList is { } saved && !current.Exists(saved.Contains)) Reset(room);
        room.SurpriseTalkConditionEventOpenNoEntryEventIdList = [.. current];
        room.SurpriseTalkConditionEventOpenCheckCount++;
        var now = TimeUtility.GetCurrentUnixTime();
        if (room.SurpriseTalkConditionEventOpenCheckCount == 1) room.SurpriseTalkConditionEventOpenCheckTime = now;
        DataManager.PlayerStorage.Save();
        // Both limits must be met. Checks at minutes 0, 600 and 1500 give null, null for too
        // little time, then a talk.
        if (TimeUtility.GetElapsedTimeToMinute(now - room.SurpriseTalkConditionEventOpenCheckTime) < EventOpenExecElapsedMinite
            || room.SurpriseTalkConditionEventOpenCheckCount < EventOpenExecCheckCount)
            return null;
        var id = GetRandomCharacterId();
        return id < 0 ? null : Record(GetRandomParameter(id), id, "ふいうち会話 イベント開催中 発生");
    }

    static void Reset(LocalRoomData room)
    {
        room.SurpriseTalkConditionEventOpenCheckCount = 0;
        room.SurpriseTalkConditionEventOpenCheckTime = 0;
        room.SurpriseTalkConditionEventOpenNoEntryEventIdList = null;
    }
}
