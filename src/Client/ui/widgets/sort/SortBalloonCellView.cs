/*
 * Draws one balloon option from the title and chosen state pushed by its presenter, skipping
 * widgets that aren't set.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>One option of a balloon: its title, coloured and checked when chosen.</summary>
public sealed class SortBalloonCellView : MonoBase
{
    Label? _titleLabel;
    Widget? _checkMark;
    VelmoButton? _button;

    public Label? TitleLabel { get => _titleLabel; set => _titleLabel = value; }

    public Widget? CheckMark { get => _checkMark; set => _checkMark = value; }

    public VelmoButton? Button { get => _button; set => _button = value; }

    public void SetTitle(string title)
    {
        if (_titleLabel is not null) _titleLabel.Text = title;
    }

    /// <summary>
    /// Also runs with false on binding, so ColorConst.Text replaces the colour the label was built
    /// with.
    /// </summary>
    public void SetSelected(bool isSelected)
    {
        if (_titleLabel is not null) _titleLabel.Color = isSelected ? ColorConst.Primary : ColorConst.Text;
        _checkMark?.SceneObject.SetActive(isSelected);
    }
}
