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

    /// <summary>The picture under the parent, initialised.</summary>
    public static StandingCharacterView Create(Transform parent)
    {
        var view = Build(parent);
        view.Initialize();
        return view;
    }

    /// <summary>The picture under the parent, not yet initialised.</summary>
    public static StandingCharacterView Build(Transform parent)
    {
        var parentWidget = ViewKit.Group(parent, "TextureParent").SceneObject.AddComponent<Widget>();
        parentWidget.Pivot = Pivot.Bottom;
        parentWidget.SetDimensions(DefaultWidth, DefaultHeight);
        var standing = ViewKit.Group(parentWidget.Transform, "Standing").SceneObject.AddComponent<TextureWidget>();
        standing.Pivot = Pivot.Bottom;
        standing.SetDimensions(DefaultWidth, DefaultHeight);
        standing.SetAnchor(parentWidget.Transform, 0, 0, 0, 0);

        var cheek = ViewKit.Group(parentWidget.Transform, "Cheek").SceneObject.AddComponent<TextureWidget>();
        cheek.Pivot = Pivot.Center;
        cheek.Depth = 1;

        var emotionRoot = ViewKit.Group(parentWidget.Transform, "NormalPositionRoot").SceneObject;
        // Marks are made beside their view, under the presenter's node, so moving that node moves them.
        var emotionNode = ViewKit.Group(emotionRoot.Transform, "EmotionPresenter").SceneObject;
        var emotionView = ViewKit.Group(emotionNode.Transform, "EmotionView").SceneObject.AddComponent<AdvEmotionView>();
        var emotionPresenter = AdvEmotionPresenter.Create(emotionNode, emotionView);
        var view = StandingCharacterView.Attach<StandingCharacterView>(parentWidget.SceneObject,
            new StandingCharacterParts(parentWidget, standing, cheek, emotionRoot.Transform, emotionPresenter));
        view.StandingMaterialRef = StandingCharacterShaderConst.CreateReferenceMaterial();
        return view;
    }
}
