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

    /// <summary>Where a horizontal list's cell template stands: on its first cell's place. A cell the list leaves
    /// unused keeps that place and still counts in the content's bounds, so it must lie within the content rather
    /// than half a cell before its start.</summary>
    public static Vector3 FirstCellPlace(float paddingStart, float cellSize) => new(paddingStart + (cellSize / 2f), 0f, 0f);
}
