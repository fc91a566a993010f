/*
 * Assembles the icon from code: the root node carries the view and presenter, and a child node
 * carries the picture with its button. The caller still has to call Initialize on the returned
 * presenter before using its Model.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in reward icon: a picture of the size asked for that is the icon's button.</summary>
public static class RewardIconTemplate
{
    public static RewardIconPresenter Build(Transform parent, int textureSize)
    {
        var root = ViewKit.Node(parent, "RewardIcon");
        var picture = ViewKit.Node(root.Transform, "Texture").AddComponent<TextureWidget>();
        picture.SetDimensions(textureSize, textureSize);
        // The button gets no sound of its own, since the presenter plays one only when a dialog
        // opens.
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
