using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Shared interface textures made once, such as each suit's list pattern.</summary>
public sealed class UiTextureManager : Singleton<UiTextureManager>
{
    static readonly Dictionary<MasterEnum.CategoryType, Texture2D> s_patterns = [];

    static UiTextureManager() => FrameLoop.OnReset(s_patterns.Clear);

    /// <summary>The suit's pattern, a soft tint of its colour; none for a value outside the five suits, so that a
    /// background of no suit draws nothing.</summary>
    public static Texture2D? GetCategoryPatternTexture(MasterEnum.CategoryType category)
    {
        if (category is < MasterEnum.CategoryType.Spade or > MasterEnum.CategoryType.Joker) return null;
        if (s_patterns.TryGetValue(category, out var texture)) return texture;
        var tint = Color.Lerp(ColorUtility.GetCategoryColor(category), Color.White, 0.7f);
        texture = new Texture2D(1, 1, tint) { Name = "category_pattern_" + (int)category };
        s_patterns[category] = texture;
        return texture;
    }
}
