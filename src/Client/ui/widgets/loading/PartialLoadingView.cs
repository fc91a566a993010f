using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The partial loading indicator's parts: the root whose alpha shows or hides it, and its loading label.</summary>
public sealed record PartialLoadingParts(Widget Root, LoadingLabelView Label);

/// <summary>The partial loading indicator's view: shown or hidden by alpha.</summary>
public sealed class PartialLoadingView : PartsView<PartialLoadingParts>
{
    public bool IsVisible => Parts.Root.Alpha > 0f;

    public static PartialLoadingParts Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "PartialLoading").AddComponent<Widget>();
        root.SetDimensions(200, 60);
        var label = LoadingLabelView.Create(root.Transform, at: new(-80f, 0f), depth: 40);
        return new PartialLoadingParts(root, label);
    }

    public static PartialLoadingView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<PartialLoadingView>(parts.Root.SceneObject, parts);
    }

    public void SetVisible(bool isVisible) => Parts.Root.Alpha = isVisible ? 1f : 0f;
}
