/*
 * Shows a player's comment in a label, turning null into empty text.
 */
using Engine.Ui;

namespace Velmo;

public sealed class UserListCellCommentView : MonoBase
{
    public Label? CommentLabel { get; set; }

    public void OnCommentChanged(string? comment)
    {
        if (CommentLabel is not null) CommentLabel.Text = comment ?? string.Empty;
    }
}
