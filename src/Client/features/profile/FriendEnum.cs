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
}
