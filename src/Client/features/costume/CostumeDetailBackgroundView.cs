using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's suit behind its details: a plate in the suit's pale colour with the suit's mark as a large
/// faint pattern. A value that is no suit leaves a white plate and no pattern.</summary>
public sealed class CostumeDetailBackgroundView : MonoBase
{
    const float PatternAlpha = 0.1f;

    TextureWidget? _background;
    SpriteWidget? _pattern;

    public TextureWidget? Background { get => _background; set => _background = value; }

    public SpriteWidget? Pattern { get => _pattern; set => _pattern = value; }

    public MasterEnum.CategoryType Category { get; private set; }

    /// <summary>Builds the plate and its pattern at <paramref name="depth"/> and the one above.</summary>
    public static CostumeDetailBackgroundView Build(Transform parent, string name, Size size, int depth, System.Numerics.Vector2 at = default)
    {
        var node = ViewKit.Node(parent, name, at);
        var view = node.AddComponent<CostumeDetailBackgroundView>();
        view._background = ViewKit.Plate(node.Transform, "Background", size, Color.White, depth: depth);
        var mark = (int)(Math.Min(size.Width, size.Height) * 0.8f);
        view._pattern = WidgetTemplateUtility.Sprite(node.Transform, "Pattern", string.Empty, mark, mark, depth + 1);
        view._pattern.Alpha = PatternAlpha;
        view._pattern.SceneObject.SetActive(false);
        return view;
    }

    public void SetCategory(MasterEnum.CategoryType category)
    {
        Category = category;
        if (_background is not null) _background.Color = ColorUtility.GetCategoryBgColor(category);
        if (_pattern is null) return;
        var sprite = CategoryUtility.GetCategorySpriteName(category);
        _pattern.SpriteName = sprite;
        _pattern.SceneObject.SetActive(sprite.Length > 0);
    }
}
