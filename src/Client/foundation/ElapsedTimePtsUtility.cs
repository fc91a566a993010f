namespace Velmo;

/// <summary>Points that regenerate over time: one point per period of <c>_recvSecPer1pts / _healRate</c>
/// seconds, up to a maximum. The period must be positive.</summary>
public sealed class ElapsedTimePtsUtility
{
    int _recvSecPer1pts;
    int _maxPts;
    int _healRate = 1;

    public void initialize(int recvSecPer1pts)
    {
        _recvSecPer1pts = recvSecPer1pts;
        _healRate = 1;
    }

    public void setMaxPts(int val) => _maxPts = val;

    public int getModifiedMaxPts() => _maxPts;

    public int chkPts(int val) => Math.Clamp(val, 0, Math.Max(0, _maxPts));

    /// <summary>nowPts + (serverClock − lastHealTime) / P, 64-bit and truncating, within 0 and the maximum.</summary>
    public int getPts(int nowPts, long serverClock, long lastHealTime)
    {
        var gained = (serverClock - lastHealTime) / Period;
        var total = unchecked(nowPts + (int)gained);
        return total < 0 ? 0 : Math.Min(total, _maxPts);
    }

    /// <summary>P − ((serverClock − lastHealTime) mod P), the remainder taking the sign of the difference.</summary>
    public int getPtsUpRemainTime(long serverClock, long lastHealTime) =>
        (int)(Period - ((serverClock - lastHealTime) % Period));

    long Period => _recvSecPer1pts / _healRate;
}
