using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A small reward's named parts: its picture and its outlined count.</summary>
public sealed record RewardBombDialogGetItemParts(SceneObject Root, TextureWidget Texture, Label CountOutLineFont);

/// <summary>One small reward of a burst of several: its picture and its count.</summary>
public sealed class RewardBombDialogGetItemView : PartsView<RewardBombDialogGetItemParts>
{
    public TextureWidget Texture => Parts.Texture;

    public Label CountOutLineFont => Parts.CountOutLineFont;

    public static RewardBombDialogGetItemParts Build(Transform parent, int index)
    {
        var root = ViewKit.Node(parent, "Item" + index);
        var count = ViewKit.Label(root.Transform, "Count", 24, at: new(30, -50), depth: 15);
        count.Effect = TextEffect.Outline;
        count.EffectColor = DialogUi.TextColor;
        return new RewardBombDialogGetItemParts(root, ViewKit.Picture(root.Transform, "Texture", new Size(110, 110), depth: 13), count);
    }

    public static RewardBombDialogGetItemView Create(Transform parent, int index)
    {
        var parts = Build(parent, index);
        return Attach<RewardBombDialogGetItemView>(parts.Root, parts);
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.Texture);
}
