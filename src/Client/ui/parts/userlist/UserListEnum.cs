/*
 * Tells a user list what it shows; UserListView.SetListType turns the value into paddings and cell
 * size.
 */
namespace Velmo;

public static class UserListEnum
{
    public enum UserListType
    {
        MusicGuestSelect = 0,
        MusicRanking = 1,
        MusicFriendRanking = 2,
        EventTopRanking = 3,
        EventFriendRanking = 4,
        RaidSupporter = 5,
        Friend = 6,
    }
}
