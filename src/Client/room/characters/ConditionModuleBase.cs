/*
 * Holds the rules shared by the surprise-talk conditions. A subclass's Execute checks the
 * cool-down, looks for a speaker and returns play data, or null when the occasion does not apply.
 * The speaker search goes through IsSelectCharacter, which joins the overlap rule with the need
 * for at least one parameter. Cool-down and last speaker are read from the saved room data under
 * the condition id.
 */
namespace Velmo;

/// <summary>One surprise-talk occasion: its cool-down, who may talk and with which parameter.</summary>
public abstract class ConditionModuleBase
{
    /// <summary>
    /// Runs before the body of a subclass constructor, so an override of Initalize cannot rely on
    /// anything set there.
    /// </summary>
    protected ConditionModuleBase() => Initalize();

    public abstract int ConditionId { get; }

    protected static SurpriseTalkManager Manager => SurpriseTalkManager.Instance;

    /// <summary>
    /// Creates the room data on first use and stores it, so callers never see null.
    /// </summary>
    protected static LocalRoomData RoomData => DataManager.PlayerStorage.RoomData ??= new LocalRoomData();

    protected static PlayerModel Player => PlayerManager.Instance.Player;

    public virtual void Initalize()
    {
    }

    public abstract int GetCoolMinuteTime();

    public abstract SurpriseTalkPlayData? Execute();

    public virtual void ResetConditionExecute()
    {
    }

    public virtual bool IsExecute() => IsEndCoolTime(ConditionId);

    /// <summary>
    /// Returns the first character in random order that may talk, or -1 when none may; callers test
    /// for a negative id.
    /// </summary>
    public virtual int GetRandomCharacterId()
    {
        var ids = Manager.GetCharacterIds();
        if (ids.Count == 0) return -1;
        foreach (var id in Manager.GetRandomCharacterIds())
            if (IsSelectCharacter(id))
                return id;
        return -1;
    }

    public virtual int GetRandomParameter(int characterId) => GetRandomParameter(GetConditionInfo(characterId));

    /// <summary>
    /// A condition without a record is free at once. With 1440 minutes, 1439 elapsed still blocks
    /// and 1440 passes.
    /// </summary>
    public virtual bool IsEndCoolTime(int conditionId)
    {
        if (RoomData.GetSurpriseTalkData(conditionId) is not { } last) return true;
        return TimeUtility.GetElapsedTimeToMinute(TimeUtility.GetCurrentUnixTime() - last.UpdateTime) >= GetCoolMinuteTime();
    }

    public virtual bool IsNotCharacterOverlap(int conditionId, int characterId)
    {
        // With a single character the last speaker is the only choice, and excluding it would
        // silence the condition for good.
        if (Manager.GetCharacterIds().Count <= 1) return true;
        return RoomData.GetSurpriseTalkData(conditionId) is not { } last || last.CharacterId != characterId;
    }

    public virtual bool IsCancelButtonShow() => true;

    public SurpriseTalkConditionInfo? GetConditionInfo(int characterId) => Manager.GetConditionInfo(characterId, ConditionId);

    public virtual bool IsSelectCharacter(int characterId) => IsNotCharacterOverlap(characterId) && GetParameterCount(characterId) > 0;

    public int GetParameterCount(int characterId) => GetParameterCount(GetConditionInfo(characterId));

    public static int GetParameterCount(SurpriseTalkConditionInfo? info) => info?.Parameters.Count ?? 0;

    /// <summary>
    /// Returns 0 and logs an error for a missing or empty list, so check GetParameterCount first.
    /// </summary>
    public static int GetRandomParameter(SurpriseTalkConditionInfo? info)
    {
        if (info is not { Parameters.Count: > 0 })
        {
            Dbg.Error("parametersの要素が0");
            return 0;
        }

        return info.Parameters[RoomRandom.Index(info.Parameters.Count)];
    }

    public bool IsEndCoolTime() => IsEndCoolTime(ConditionId);

    public bool IsNotCharacterOverlap(int characterId) => IsNotCharacterOverlap(ConditionId, characterId);

    public static void ShowLog(string log) => Dbg.Info(LogColor.Orange(log));

    /// <summary>
    /// Only logs and builds the result; the saved cool-down record is not updated here.
    /// </summary>
    protected SurpriseTalkPlayData Record(int parameter, int characterId, string log)
    {
        ShowLog(log);
        return new SurpriseTalkPlayData(ConditionId, parameter, characterId, IsCancelButtonShow());
    }

    /// <summary>A birthday on 29 February counts as 28 February outside leap years.</summary>
    public static bool IsBirthday(DateTime today, int month, int day)
    {
        if (month == 2 && day == 29 && !DateTime.IsLeapYear(today.Year)) day = 28;
        return today.Month == month && today.Day == day;
    }
}
