namespace Velmo;

/// <summary>The current stamina and the seconds to the next point, worked out from the last stamina the server
/// sent and the server-adjusted clock.</summary>
public sealed class ElapsedTimeStamina
{
    ElapsedTimePtsUtility? _calculator;
    int _period;
    bool _reportedBadPeriod;

    /// <summary>The current stamina: the stored value grown by one point per period since its update, within
    /// 0 and the cap; a stored value at or above the cap is returned unchanged.</summary>
    public int GetStamina()
    {
        var info = DataManager.PlayerData.PlayerInfo;
        if (info is null)
        {
            return 0;
        }

        if (info.Stamina >= info.StaminaMax)
        {
            return info.Stamina;
        }

        var calculator = Calculator();
        if (calculator is null)
        {
            return Math.Clamp(info.Stamina, 0, Math.Max(0, info.StaminaMax));
        }

        calculator.setMaxPts(info.StaminaMax);
        return calculator.getPts(info.Stamina, TimeUtility.GetCurrentUnixTime(), info.StaminaUpdate);
    }

    /// <summary>Seconds until the next point: P − ((now − update) mod P).</summary>
    public int GetStaminaUpRemainTime()
    {
        var info = DataManager.PlayerData.PlayerInfo;
        var calculator = Calculator();
        if (info is null || calculator is null)
        {
            return 0;
        }

        return calculator.getPtsUpRemainTime(TimeUtility.GetCurrentUnixTime(), info.StaminaUpdate);
    }

    /// <summary>The seconds per point this calculator uses; 0 until a positive period is configured.</summary>
    public int Period => _period;

    // The period is read once, from the master data of the first calculation; a period of 0 (a missing or
    // broken configuration) has no result, so no calculator is kept until the configuration gives one.
    ElapsedTimePtsUtility? Calculator()
    {
        if (_calculator is not null)
        {
            return _calculator;
        }

        var period = MasterConfigManager.Instance.StaminaHealTime;
        if (period <= 0)
        {
            if (!_reportedBadPeriod)
            {
                _reportedBadPeriod = true;
                Dbg.Error($"[Stamina] StaminaHealTime must be positive, is {period}: stamina does not grow");
            }

            return null;
        }

        _period = period;
        _calculator = new ElapsedTimePtsUtility();
        _calculator.initialize(period);
        return _calculator;
    }
}
