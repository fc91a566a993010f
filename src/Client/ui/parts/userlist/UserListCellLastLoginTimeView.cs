/*
 * Shows the last login as text made by the shared time helper.
 */
using Engine.Ui;

namespace Velmo;

public sealed class UserListCellLastLoginTimeView : MonoBase
{
    public Label? LastLoginTimeLabel { get; set; }

    public void OnLastLoginTimeChanged(int lastLoginTime)
    {
        if (LastLoginTimeLabel is not null) LastLoginTimeLabel.Text = TimeUtility.GetLastLoginTimeText(lastLoginTime);
    }
}
