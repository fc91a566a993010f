using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One small reward of a burst of several: its picture and its count.</summary>
public sealed class RewardBombDialogGetItemView : MonoBase
{
    TextureWidget _texture = null!;
    Label _countOutLineFont = null!;

    public TextureWidget Texture => _texture;

    public Label CountOutLineFont => _countOutLineFont;

    public static RewardBombDialogGetItemView Create(Transform parent, int index)
    {
        var root = ViewKit.Node(parent, "Item" + index);
        var view = root.AddComponent<RewardBombDialogGetItemView>();
        view._texture = ViewKit.Plate(root.Transform, "Texture", new Size(110, 110), Color.White, depth: 13);
        view._texture.Texture = null;
        view._countOutLineFont = ViewKit.Label(root.Transform, "Count", 24, at: new(30, -50), depth: 15);
        view._countOutLineFont.Effect = TextEffect.Outline;
        view._countOutLineFont.EffectColor = DialogUi.TextColor;
        return view;
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(_texture);
}
