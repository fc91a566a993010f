using Velmo;

namespace Sandbox;

/// <summary>
/// The bonus rates a stage end reports, in hundredths (100 is no bonus, which is where they all stand): a test or a
/// picture sets some to see the result screens' bonus badges and balloons. While the stage bonus schedule runs, the
/// login lists it and a stage end reports at least its rates. Safe from any thread.
/// </summary>
public sealed class StageBonuses
{
    public const int None = 100;

    volatile int _expStageBonus = None;
    volatile int _moneyStageBonus = None;
    volatile int _gemDropBonus = None;
    volatile int _characterPresentDropBonus = None;
    volatile int _characterPresentStageBonus = None;

    public int ExpStageBonus { get => _expStageBonus; set => _expStageBonus = value; }

    public int MoneyStageBonus { get => _moneyStageBonus; set => _moneyStageBonus = value; }

    public int GemDropBonus { get => _gemDropBonus; set => _gemDropBonus = value; }

    public int CharacterPresentDropBonus { get => _characterPresentDropBonus; set => _characterPresentDropBonus = value; }

    public int CharacterPresentStageBonus { get => _characterPresentStageBonus; set => _characterPresentStageBonus = value; }

    public const int ScheduleId = 1;
    public const int ScheduleDays = 7;
    public const string ScheduleText = "経験値・マニーアップ中！";
    public const int ScheduleExpBonus = 150;
    public const int ScheduleMoneyBonus = 120;
    public const int ScheduleGemDropBonus = 150;
    public const int ScheduleCharacterPresentStageBonus = 120;

    long _scheduleStart = long.MinValue;

    /// <summary>Runs the schedule for <see cref="ScheduleDays"/> game days from the game day of
    /// <paramref name="now"/> (unix seconds); the game on the sandbox runs it from its start, tests ask.</summary>
    public void RunScheduleFrom(int now) => Interlocked.Exchange(ref _scheduleStart, HomeApi.GameDay(now));

    /// <summary>Whether the schedule runs at <paramref name="now"/>.</summary>
    public bool IsScheduleRunning(int now) =>
        Interlocked.Read(ref _scheduleStart) is var start && start != long.MinValue && HomeApi.GameDay(now) is var day && day >= start && day < start + ScheduleDays;

    /// <summary>The schedules the login lists at <paramref name="now"/>: the running one, from the game day's turn at
    /// its start to the turn at its end.</summary>
    public List<StageBonusSchedule?> Schedules(int now)
    {
        if (!IsScheduleRunning(now)) return [];
        var start = Interlocked.Read(ref _scheduleStart);
        return [new StageBonusSchedule { StageBonusScheduleId = ScheduleId, Priority = 1, Text = ScheduleText, StartDate = DayTurn(start), EndDate = DayTurn(start + ScheduleDays) }];
    }

    /// <summary>The unix time at which a game day begins (four in the morning, Japan time).</summary>
    static int DayTurn(long gameDay) => (int)((gameDay * 86_400L) - ((9L - 4L) * 3600L));

    public int ExpStageBonusAt(int now) => IsScheduleRunning(now) ? Math.Max(ExpStageBonus, ScheduleExpBonus) : ExpStageBonus;

    public int MoneyStageBonusAt(int now) => IsScheduleRunning(now) ? Math.Max(MoneyStageBonus, ScheduleMoneyBonus) : MoneyStageBonus;

    public int GemDropBonusAt(int now) => IsScheduleRunning(now) ? Math.Max(GemDropBonus, ScheduleGemDropBonus) : GemDropBonus;

    public int CharacterPresentStageBonusAt(int now) =>
        IsScheduleRunning(now) ? Math.Max(CharacterPresentStageBonus, ScheduleCharacterPresentStageBonus) : CharacterPresentStageBonus;
}
