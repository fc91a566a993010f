using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A group title's label on a page.</summary>
public sealed class ValentineCharacterSelectTitleView(Label titleLabel)
{
    public Label TitleLabel { get; } = titleLabel;

    public void SetTitle(ValentineArrangementModel.Title? title) => TitleLabel.Text = title?.Text ?? "";
}
