using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A reward icon under the parent, its picture at the depth and size given.</summary>
    public RewardIconPresenter CreateRewardIcon(Transform parent, int depth, int textureSize)
    {
        var presenter = _rewardIconTemplate(parent, textureSize);
        presenter.Initialize(depth, textureSize);
        return presenter;
    }

    static RewardIconPresenter BuildRewardIcon(Transform parent, int textureSize)
    {
        var root = ViewKit.Node(parent, "RewardIcon");
        var picture = ViewKit.Node(root.Transform, "Texture").AddComponent<TextureWidget>();
        picture.SetDimensions(textureSize, textureSize);
        var button = WidgetTemplateUtility.Button(picture, SystemSe.None);
        var view = root.AddComponent<RewardIconView>();
        view.Texture = picture;
        button.OnClickedListener = view.OnClicked;
        button.OnLongTappedListener = view.OnLongTapped;
        var presenter = root.AddComponent<RewardIconPresenter>();
        presenter.View = view;
        return presenter;
    }
}
