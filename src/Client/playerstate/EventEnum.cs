namespace Velmo;

/// <summary>The event vocabulary: an event's opening state as its status answer carries it, the difficulty chosen
/// on an event's difficulty screen, and the tabs of an event window's reward and ranking pages.</summary>
public static class EventEnum
{
    public enum OpeningState
    {
        Opening = 1,
        Totaling = 2,
        Closed = 3,
    }

    public enum DifficultySelectedType
    {
        None = -1,
        Easy = 0,
        Normal = 1,
        Hard = 2,
        Expert = 3,
    }

    public enum RewardTabType
    {
        EventPointReward = 0,
        RankingReward = 1,
    }

    public enum RankingTabType
    {
        TopRanking = 0,
        FriendRanking = 1,
    }
}
