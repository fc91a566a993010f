namespace Velmo;

/// <summary>One entry of a sort pop-up list: its text, its icon (suits only) and whether it is the current choice.</summary>
public sealed class CostumeSortSettingListItemModel(string labelText, string? spriteName, bool isSelected)
{
    public CostumeSortSettingListItemModel(string labelText, bool isSelected) : this(labelText, null, isSelected)
    {
    }

    public string LabelText { get; } = labelText;

    public string? SpriteName { get; } = spriteName;

    public bool IsSelected { get; set; } = isSelected;
}
