/*
 * Shows its own object only while the player is a friend.
 */
namespace Velmo;

public sealed class UserListCellFriendRibbonView : MonoBase
{
    public void OnIsFriendChanged(bool isFriend) => SceneObject.SetActive(isFriend);
}
