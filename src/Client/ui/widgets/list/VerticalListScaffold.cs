using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts every built-in vertical list stands on: a visibility widget, a clipped scroll panel whose top is
/// the layer's centre plus half its height, and the content area the cells are laid into.</summary>
public readonly record struct VerticalListScaffold(Widget Visible, ScrollView Scroll, Widget Content)
{
    public static VerticalListScaffold Build(SceneObject root, int cellWidth, int panelHeight)
    {
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll", at: new(0f, panelHeight / 2f));
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, -panelHeight / 2f, cellWidth + 20, panelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        content.SetDimensions(cellWidth, panelHeight);
        return new VerticalListScaffold(visible, scroll, content);
    }
}
