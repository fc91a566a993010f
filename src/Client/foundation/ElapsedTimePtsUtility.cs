namespace Velmo;

/// <summary>Points that regenerate over time: one point per period of <c>recvSecPer1pts_ / healRate_</c>
/// seconds, up to a maximum. The period must be positive.</summary>
public sealed class ElapsedTimePtsUtility
{
    int recvSecPer1pts_;
    int maxPts_;
    int healRate_ = 1;

    public void initialize(int recvSecPer1pts)
    {
        recvSecPer1pts_ = recvSecPer1pts;
        healRate_ = 1;
    }

    public void setMaxPts(int val) => maxPts_ = val;

    public int getModifiedMaxPts() => maxPts_;

    public int chkPts(int val) => Math.Clamp(val, 0, Math.Max(0, maxPts_));

    /// <summary>nowPts + (serverClock − lastHealTime) / P, 64-bit and truncating, within 0 and the maximum.</summary>
    public int getPts(int nowPts, long serverClock, long lastHealTime)
    {
        var gained = (serverClock - lastHealTime) / Period;
        var total = unchecked(nowPts + (int)gained);
        return total < 0 ? 0 : Math.Min(total, maxPts_);
    }

    /// <summary>P − ((serverClock − lastHealTime) mod P), the remainder taking the sign of the difference.</summary>
    public int getPtsUpRemainTime(long serverClock, long lastHealTime) =>
        (int)(Period - ((serverClock - lastHealTime) % Period));

    long Period => recvSecPer1pts_ / healRate_;
}
