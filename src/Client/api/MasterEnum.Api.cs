namespace Velmo;

// The master enumerations the domain calls name, in their least form until the master data's own declarations
// are in place (they replace this file).
public static partial class MasterEnum
{
    public enum FriendSearchType
    {
        PlayerCode = 1,
        Nickname = 2,
    }

    public enum FriendReplyType
    {
        Accept = 1,
        Reject = 2,
    }

    public enum FriendStatusType
    {
        Other = 0,
        Friend = 1,
        RequestSend = 2,
        RequestReceive = 3,
    }

    public enum GlistraNodeConsumptionType
    {
        SenseRate = 1,
        Gem = 2,
        Crystal = 3,
    }
}
