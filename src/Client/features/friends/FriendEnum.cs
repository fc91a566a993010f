namespace Velmo;

public static class FriendEnum
{
    /// <summary>Which friend button was pressed.</summary>
    public enum ApiType
    {
        Request = 0,
        Remove = 1,
        RequestCancel = 2,
        Accept = 3,
        Reject = 4,
    }

    /// <summary>A friend list's sort key; option row i is value i + 1.</summary>
    public enum SortType
    {
        ArrivalTime = 1,
        LastLoginTime = 2,
        Rank = 3,
    }
}
