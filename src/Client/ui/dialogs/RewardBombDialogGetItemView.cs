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
        var root = ShellUi.Node(parent, "Item" + index);
        var view = root.AddComponent<RewardBombDialogGetItemView>();
        view._texture = ShellUi.Rect(root.Transform, "Texture", 110, 110, Color.White, 13);
        view._texture.Texture = null;
        view._countOutLineFont = ShellUi.Text(root.Transform, "Count", "", 24, 30, -50, 15);
        view._countOutLineFont.Effect = TextEffect.Outline;
        view._countOutLineFont.EffectColor = DialogUi.TextColor;
        return view;
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(_texture);
}
