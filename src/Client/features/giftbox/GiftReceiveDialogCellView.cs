/*
 * Builds one row of the received-items dialog, with the title in the left half, the description in
 * the right and a line along the bottom.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One row of the received-items dialog: what was received and the line under it.</summary>
public sealed class GiftReceiveDialogCellView(Label titleLabel, Label descriptionLabel)
{
    public Label TitleLabel { get; } = titleLabel;

    public Label DescriptionLabel { get; } = descriptionLabel;

    public static GiftReceiveDialogCellView Build(Transform parent, string name, int width)
    {
        var row = ViewKit.Group(parent, name);
        // With a height of 37 the line's centre lies at -17.5, so its 2 units end on the row's
        // lower edge at -18.5.
        ViewKit.Plate(row, "Line", new Size(width, 2), DialogUi.SubTextColor, at: new(0f, -(GiftReceiveDialogView.CellHeight / 2f) + 1f), depth: 12);
        var title = ViewKit.Label(row, "Title", fontSize: 20, at: new(-(width / 4f), 0f), depth: 13, color: DialogUi.TextColor, width: (width / 2) - 10);
        var description = ViewKit.Label(row, "Description", fontSize: 18, at: new(width / 4f, 0f), depth: 13, color: DialogUi.SubTextColor, width: (width / 2) - 10);
        return new GiftReceiveDialogCellView(title, description);
    }

    /// <summary>
    /// The row is found as the title's parent, so the title must stay its direct child; the dialog
    /// moves this transform to lay out rows.
    /// </summary>
    public Transform Transform => TitleLabel.Transform.Parent!;

    public void SetTitle(string text) => TitleLabel.Text = text;

    public void SetDescription(string text) => DescriptionLabel.Text = text;
}
