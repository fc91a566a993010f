using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The view template of a standing picture: the parent widget, the layered picture anchored to it, the blush
/// above it and the node the emotion marks stand on, at the picture's foot, with their presenter.</summary>
public static class StandingCharacterTemplate
{
    public const int DefaultWidth = 512;
    public const int DefaultHeight = 1024;

    public static StandingCharacterView Create(Transform parent)
    {
        var parentWidget = ShellUi.Node(parent, "TextureParent").AddComponent<Widget>();
        parentWidget.Pivot = Pivot.Bottom;
        parentWidget.SetDimensions(DefaultWidth, DefaultHeight);
        var view = parentWidget.SceneObject.AddComponent<StandingCharacterView>();
        view.TextureParent = parentWidget;
        view.StandingMaterialRef = StandingCharacterShaderConst.CreateReferenceMaterial();

        var standing = ShellUi.Node(parentWidget.Transform, "Standing").AddComponent<TextureWidget>();
        standing.Pivot = Pivot.Bottom;
        standing.SetDimensions(DefaultWidth, DefaultHeight);
        standing.SetAnchor(parentWidget.Transform, 0, 0, 0, 0);
        view.StandingTexture = standing;

        var cheek = ShellUi.Node(parentWidget.Transform, "Cheek").AddComponent<TextureWidget>();
        cheek.Pivot = Pivot.Center;
        cheek.Depth = 1;
        view.CheekTexture = cheek;

        var emotionRoot = ShellUi.Node(parentWidget.Transform, "NormalPositionRoot");
        emotionRoot.Transform.LocalPosition = Vector3.Zero;
        view.NormalPositionRoot = emotionRoot.Transform;
        // Marks are made beside their view, under the presenter's node, so moving that node moves them.
        var emotionNode = ShellUi.Node(emotionRoot.Transform, "EmotionPresenter");
        var emotionPresenter = emotionNode.AddComponent<AdvEmotionPresenter>();
        emotionPresenter.View = ShellUi.Node(emotionNode.Transform, "EmotionView").AddComponent<AdvEmotionView>();
        view.EmotionPresenter = emotionPresenter;
        view.Initialize();
        return view;
    }
}
