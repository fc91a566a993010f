/*
 * Builds the scene objects of a tab bar in code and wires them together. Build makes three rows
 * centred on the same spot and hands them to a TabView, which later shows the one that fits. Row
 * creates the buttons from left to right and adds them to the row's list in that order, which
 * becomes their index. The returned presenter is not initialised; the caller must call Initialize
 * before using it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in tab bar: rows of two, three and four tabs of the given width, each tab a plain box with
/// a highlight behind its title and a badge corner.</summary>
public static class TabTemplate
{
    const int TabHeight = 64;
    const int Gap = 8;

    public static TabPresenter Build(Transform parent, int width, Vector2 at = default)
    {
        var o = new SceneObject("Tab", parent.SceneObject);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var view = o.AddComponent<TabView>();
        view.Tab2View = Row(o, 2, width);
        view.Tab3View = Row(o, 3, width);
        view.Tab4View = Row(o, 4, width);
        var presenter = o.AddComponent<TabPresenter>();
        presenter.View = view;
        return presenter;
    }

    static TabSubView Row(SceneObject parent, int count, int width)
    {
        var row = new SceneObject("Tab" + count, parent);
        var sub = row.AddComponent<TabSubView>();
        // Whole-number division: a width of 400 with three tabs gives (400 - 16) / 3 = 128, and a
        // remainder would stay as spare room at the right end.
        var tabWidth = (width - ((count - 1) * Gap)) / count;
        for (var i = 0; i < count; i++)
        {
            var tab = new SceneObject("TabButton" + i, row);
            // Positions are tab centres measured from the middle of the row. For width 400 and
            // three tabs they are -136, 0 and 136, so the last tab ends at 200.
            tab.Transform.LocalPosition = new Vector3((-width / 2f) + (tabWidth / 2f) + (i * (tabWidth + Gap)), 0f, 0f);
            var plate = tab.AddComponent<TextureWidget>();
            plate.Texture = new Texture2D(1, 1, new Color(0.96f, 0.93f, 0.86f, 1f));
            plate.SetDimensions(tabWidth, TabHeight);
            plate.Depth = 10;
            tab.AddComponent<HitBox>();
            var button = tab.AddComponent<VelmoButton>();
            var highlight = new SceneObject("Background", tab).AddComponent<TextureWidget>();
            highlight.Texture = new Texture2D(1, 1, new Color(0.93f, 0.45f, 0.55f, 1f));
            // Six less in each direction leaves a rim of three units of the plate around the
            // highlight.
            highlight.SetDimensions(tabWidth - 6, TabHeight - 6);
            highlight.Depth = 11;
            var label = new SceneObject("Label", tab).AddComponent<Label>();
            // One line: a title longer than its tab shrinks rather than wrapping onto a second line.
            label.FontSize = 24;
            label.Overflow = TextOverflow.ShrinkContent;
            // The height fits a single line: 24 * 1.4 is 33.6, cut to 33.
            label.SetDimensions(tabWidth - 12, (int)(label.FontSize * 1.4f));
            label.Depth = 12;
            var noti = new SceneObject("Noti", tab);
            // Ten units in from the corner on both axes; a tab 128 wide puts the badge at (54,
            // 22).
            noti.Transform.LocalPosition = new Vector3((tabWidth / 2f) - 10f, (TabHeight / 2f) - 10f, 0f);
            var tabButton = tab.AddComponent<TabButton>();
            tabButton.Background = highlight;
            tabButton.Label = label;
            tabButton.Button = button;
            tabButton.NotiTransform = noti.Transform;
            button.OnClick.Add(tabButton.OnClicked);
            sub.Buttons.Add(tabButton);
        }

        return sub;
    }
}
