/*
 * Gets the sprite name for a category from CategoryUtility and then fits the icon to that sprite's
 * size; without an icon it does nothing.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's suit as its icon.</summary>
public sealed class CategoryIconView : MonoBase
{
    SpriteWidget? _icon;

    public SpriteWidget? Icon { get => _icon; set => _icon = value; }

    public void SetCategory(MasterEnum.CategoryType category)
    {
        if (_icon is null) return;
        _icon.SpriteName = CategoryUtility.GetCategorySpriteName(category);
        _icon.SnapToNativeSize();
    }
}
