using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts a built-in horizontal list stands on: a visibility widget, a clipped scroll panel centred on the
/// layer, and the content area the cells are laid into from its left edge. The content starts at the clip's centre,
/// as the list's geometry reckons; the list's first clamp brings its start to the clip's left edge.</summary>
public readonly record struct HorizontalListScaffold(Widget Visible, ScrollView Scroll, Widget Content)
{
    public static HorizontalListScaffold Build(SceneObject root, int panelWidth, int panelHeight, int panelDepth = 1)
    {
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll");
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = panelDepth;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, panelWidth, panelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Left;
        content.SetDimensions(panelWidth, panelHeight);
        return new HorizontalListScaffold(visible, scroll, content);
    }
}
