/*
 * Shows a guest's point count and tints the title and the number by friendship, hiding its whole
 * object when the count is zero.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The points a guest brings, in the friend or the non-friend colour.</summary>
public sealed class UserListCellGachaPointView : MonoBase
{
    public static readonly Color FriendLabelColor = Color.FromBytes(255, 187, 0, 255);
    public static readonly Color NonFriendLabelColor = Color.FromBytes(85, 187, 255, 255);

    public Label? GachaPointTitleLabel { get; set; }

    public Label? GachaPointLabel { get; set; }

    public void OnGachaPointChanged(int point)
    {
        // Set on each change, so a reused cell comes back when the next guest has points. At 0 the
        // old text stays in the hidden label.
        SceneObject.SetActive(point != 0);
        if (point != 0 && GachaPointLabel is not null) GachaPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);
    }

    public void OnIsFriendChanged(bool isFriend)
    {
        var color = isFriend ? FriendLabelColor : NonFriendLabelColor;
        if (GachaPointTitleLabel is not null) GachaPointTitleLabel.Color = color;
        if (GachaPointLabel is not null) GachaPointLabel.Color = color;
    }
}
