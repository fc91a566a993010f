using R3;

namespace Velmo;

/// <summary>A row of login bonus days: which consecutive days it shows around today, and whether days lie beyond
/// either end of that window.</summary>
public sealed class LoginBonusRewardListModel(List<LoginBonusRewardModel> rewardList, int showCount) : IDisposable
{
    readonly ReactiveProperty<int> _current = new(0);

    /// <summary>The bonus's reward rows; index n stands for day n + 1.</summary>
    public List<LoginBonusRewardModel> RewardList { get; } = rewardList;

    public int ShowCount { get; } = Math.Min(showCount, rewardList.Count);

    /// <summary>Today's day counted from 1 within this list.</summary>
    public ReadOnlyReactiveProperty<int> Current => _current;

    public int RewardCount => RewardList.Count;

    public int CurrentIndex => _current.Value - 1;

    /// <summary>Today's row leads the window unless the window would run past the last row.</summary>
    public int ShowLeftIndex => Math.Clamp(CurrentIndex, 0, Math.Max(0, RewardCount - ShowCount));

    public int ShowRightIndex => Math.Min(ShowLeftIndex + ShowCount - 1, RewardCount - 1);

    public bool ShowsLeftSide => ShowLeftIndex > 0;

    public bool ShowsRightSide => ShowRightIndex < RewardCount - 1;

    /// <summary>Whether the shown item at <paramref name="position"/> is today's.</summary>
    public bool IsToday(int position) => _current.Value > 0 && ShowLeftIndex + position == CurrentIndex;

    /// <summary>Whether the shown item at <paramref name="position"/> is a day before today, already received.</summary>
    public bool IsBeforeToday(int position) => _current.Value > 0 && ShowLeftIndex + position < CurrentIndex;

    public void SetCurrent(int day) => _current.Value = Math.Max(1, day);

    public void Dispose()
    {
        _current.Dispose();
    }
}
