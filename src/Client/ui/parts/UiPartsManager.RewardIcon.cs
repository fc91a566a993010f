using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A reward icon under the parent, its picture at the depth and size given.</summary>
    public static RewardIconPresenter CreateRewardIcon(Transform parent, int depth, int textureSize)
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
        presenter.Initialize(depth, textureSize);
        return presenter;
    }
}
