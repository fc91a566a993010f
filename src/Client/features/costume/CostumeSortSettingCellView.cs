using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One entry of a sort pop-up: its text, the check mark of the current choice and a suit's icon.</summary>
public sealed class CostumeSortSettingCellView : ListReusableCellViewBase
{
    public Label? TextLabel { get; set; }

    public SpriteWidget? CheckMark { get; set; }

    public SpriteWidget? CategoryIcon { get; set; }

    public VelmoButton? Button { get; set; }

    public Action? OnClickedListener { get; set; }

    public string Text => TextLabel?.Text ?? string.Empty;

    public void OnClicked() => OnClickedListener?.Invoke();

    public void SetLabel(string text)
    {
        if (TextLabel is not null) TextLabel.Text = text;
    }

    public void SetIcon(string? spriteName)
    {
        if (CategoryIcon is null) return;
        CategoryIcon.SceneObject.SetActive(spriteName is not null);
        if (spriteName is not null) CategoryIcon.SpriteName = spriteName;
    }

    /// <summary>The current choice carries the check mark and the primary colour.</summary>
    public void SetSelected(bool isSelected)
    {
        CheckMark?.SceneObject.SetActive(isSelected);
        var color = isSelected ? ColorConst.Primary : ColorConst.Text;
        if (TextLabel is not null) TextLabel.Color = color;
        if (CategoryIcon is not null) CategoryIcon.Color = color;
    }
}
