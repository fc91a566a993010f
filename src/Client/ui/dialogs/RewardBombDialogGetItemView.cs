using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A small reward's named parts: its picture and its outlined count.</summary>
public sealed record RewardBombDialogGetItemParts(SceneObject Root, TextureWidget Texture, OutLineFont CountOutLineFont);

/// <summary>One small reward of a burst of several: its picture and its count.</summary>
public sealed class RewardBombDialogGetItemView : PartsView<RewardBombDialogGetItemParts>
{
    public TextureWidget Texture => Parts.Texture;

    public OutLineFont CountOutLineFont => Parts.CountOutLineFont;

    public static RewardBombDialogGetItemParts Build(Transform parent, int index)
    {
        var root = ViewKit.Node(parent, "Item" + index);
        var texture = ViewKit.Picture(root.Transform, "Texture", new Size(110, 110), depth: 13);
        return new RewardBombDialogGetItemParts(root, texture, Outline(root.Transform, 24, new(30, -50), 15));
    }

    public static RewardBombDialogGetItemView Create(Transform parent, int index)
    {
        var parts = Build(parent, index);
        return Attach<RewardBombDialogGetItemView>(parts.Root, parts);
    }

    /// <summary>An outlined count: the partner glyphs behind in the outline colour, the digits in front.</summary>
    internal static OutLineFont Outline(Transform parent, int fontSize, System.Numerics.Vector2 at, int depth)
    {
        var o = ViewKit.Node(parent, "Count", at: at);
        var font = o.AddComponent<OutLineFont>();
        var inLabel = ViewKit.Label(o.Transform, "In", fontSize, depth: depth, color: DialogUi.TextColor);
        inLabel.Effect = TextEffect.Outline8;
        inLabel.EffectColor = DialogUi.TextColor;
        font.InFontLabel = inLabel;
        font.OutFontLabel = ViewKit.Label(o.Transform, "Out", fontSize, depth: depth + 1);
        font.FontSize = fontSize;
        return font;
    }

    /// <summary>Shows or hides the count by its opacity, both of its labels together.</summary>
    internal static void SetAlpha(OutLineFont font, float alpha)
    {
        if (font.InFontLabel is { } inLabel) inLabel.Alpha = alpha;
        if (font.OutFontLabel is { } outLabel) outLabel.Alpha = alpha;
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.Texture);
}
