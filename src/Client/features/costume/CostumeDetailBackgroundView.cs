using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's suit behind its details: the suit's plate from the widget atlas (the detail look or the list
/// look) with the suit's mark as a large faint pattern over it. A value that is no suit shows no plate and no pattern.</summary>
public sealed class CostumeDetailBackgroundView : MonoBase
{
    const float PatternAlpha = 0.1f;

    SpriteWidget? _backgorund;
    SpriteWidget? _pattern;

    public SpriteWidget? Background { get => _backgorund; set => _backgorund = value; }

    public SpriteWidget? Pattern { get => _pattern; set => _pattern = value; }

    public MasterEnum.CategoryType Category { get; private set; }

    /// <summary>Builds the plate and its pattern at <paramref name="depth"/> and the one above.</summary>
    public static CostumeDetailBackgroundView Build(Transform parent, string name, Size size, int depth, System.Numerics.Vector2 at = default)
    {
        var node = ViewKit.Node(parent, name, at);
        var view = node.AddComponent<CostumeDetailBackgroundView>();
        view._backgorund = WidgetTemplateUtility.SlicedSprite(node.Transform, "Background", string.Empty, size.Width, size.Height, depth);
        var mark = (int)(Math.Min(size.Width, size.Height) * 0.8f);
        view._pattern = WidgetTemplateUtility.Sprite(node.Transform, "Pattern", string.Empty, mark, mark, depth + 1);
        view._pattern.Alpha = PatternAlpha;
        view._pattern.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The detail look: "cos_dtl_" and the suit.</summary>
    public void SetCategory(MasterEnum.CategoryType category) => Set(category, GetDetailSpriteName(category));

    /// <summary>The list look: "list_" and the suit.</summary>
    public void SetListCategory(MasterEnum.CategoryType category) => Set(category, GetListSpriteName(category));

    public static string GetDetailSpriteName(MasterEnum.CategoryType category) => SuitWord(category) is { } suit ? "cos_dtl_" + suit : string.Empty;

    public static string GetListSpriteName(MasterEnum.CategoryType category) => SuitWord(category) is { } suit ? "list_" + suit : string.Empty;

    static string? SuitWord(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Spade => "spade",
        MasterEnum.CategoryType.Heart => "heart",
        MasterEnum.CategoryType.Dia => "dia",
        MasterEnum.CategoryType.Clover => "clover",
        MasterEnum.CategoryType.Joker => "joker",
        _ => null,
    };

    void Set(MasterEnum.CategoryType category, string sprite)
    {
        Category = category;
        if (_backgorund is not null) _backgorund.SpriteName = sprite;
        if (_pattern is null) return;
        var pattern = sprite.Length > 0 ? CategoryUtility.GetCategorySpriteName(category) : string.Empty;
        _pattern.SpriteName = pattern;
        _pattern.SceneObject.SetActive(pattern.Length > 0);
    }
}
