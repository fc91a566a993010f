using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts every built-in vertical list stands on: a visibility widget, a clipped scroll panel whose top is
/// the layer's centre plus half its height, and the content area the cells are laid into.</summary>
public readonly record struct VerticalListScaffold(Widget Visible, ScrollView Scroll, Widget Content)
{
    /// <param name="isClipCentred">The clip centred on the scroll view's origin and the content's top moved up to the
    /// clip's top, so that a point's height in the scroll view less the clip offset is its distance from the list's
    /// middle; the list view must then be told so (<see cref="ListViewBase{V}.IsClipCentred"/>).</param>
    public static VerticalListScaffold Build(SceneObject root, int cellWidth, int panelHeight, bool isClipCentred = false)
    {
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var top = panelHeight / 2f;
        var scrollObject = ViewKit.Node(root.Transform, "Scroll", at: new(0f, isClipCentred ? 0f : top));
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, isClipCentred ? 0f : -top, cellWidth + 20, panelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = ViewKit.Node(scrollObject.Transform, "Content", at: new(0f, isClipCentred ? top : 0f)).AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        content.SetDimensions(cellWidth, panelHeight);
        return new VerticalListScaffold(visible, scroll, content);
    }
}
