/*
 * Shows its own object only on the player's own row.
 */
namespace Velmo;

public sealed class UserListCellMySymbolView : MonoBase
{
    public void OnIsMyDataChanged(bool isMyData) => SceneObject.SetActive(isMyData);
}
