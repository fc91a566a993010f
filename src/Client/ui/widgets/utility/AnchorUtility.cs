using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Brings widgets' placement up to their anchors in the same frame, rather than at the toolkit's next pass.</summary>
public static class AnchorUtility
{
    public static void UpdateAnchorsImmediately(Widget widget) => widget.RefreshAnchors();

    /// <summary>The widget on the transform, then every child in order, depth first.</summary>
    public static void UpdateAnchorsOfChildren(Transform transform)
    {
        if (transform.SceneObject.GetComponent<Widget>() is { } widget) UpdateAnchorsImmediately(widget);
        for (var i = 0; i < transform.ChildCount; i++) UpdateAnchorsOfChildren(transform.GetChild(i));
    }

    /// <summary>The widgets this one is anchored to first, then this one.</summary>
    public static void UpdateAnchorsRecursively(Widget widget)
    {
        UpdateAnchorPoint(widget.LeftAnchor);
        UpdateAnchorPoint(widget.BottomAnchor);
        UpdateAnchorPoint(widget.RightAnchor);
        UpdateAnchorPoint(widget.TopAnchor);
        UpdateAnchorsImmediately(widget);
    }

    public static void UpdateAnchorPoint(AnchorPoint anchorPoint)
    {
        if (anchorPoint.Target?.SceneObject.GetComponent<Widget>() is { } target) UpdateAnchorsRecursively(target);
    }
}
