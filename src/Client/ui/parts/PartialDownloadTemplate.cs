/*
 * Assembles the download panel in code: a root with panel, view and presenter, and a child node
 * holding the strip, track, bar and label. The view toggles that child, so the root stays active
 * while the panel is hidden. Build returns the presenter wired to its view but not initialised;
 * the caller does that before showing it.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in download panels: a dim strip across the screen's bottom with the bar and the loading label.</summary>
public static class PartialDownloadTemplate
{
    const int Depth = 950;
    const int BarWidth = 600;
    const string BarAtlas = "ui_parts_white";
    const string BarSprite = "white";

    static readonly Color s_strip = new(0f, 0f, 0f, 0.7f);
    static readonly Color s_track = new(0.3f, 0.3f, 0.35f, 1f);
    static readonly Color s_bar = new(0.45f, 0.85f, 1f, 1f);

    public static PartialDownloadPresenter Build(Transform? parent, bool isPanel)
    {
        var root = new SceneObject(isPanel ? "PartialDownloadPanel" : "PartialDownload", parent?.SceneObject) { Layer = UiLayers.Interface };
        var panel = root.AddComponent<Panel>();
        panel.Depth = Depth;
        panel.CameraDepth = Depth;
        var visible = new SceneObject("Visible", root) { Layer = UiLayers.Interface };
        var t = visible.Transform;
        ViewKit.Plate(t, "Strip", new Size(InterfaceRoot.ReferenceWidth * 2, 120), s_strip, at: new(0, -250));
        ViewKit.Plate(t, "Track", new Size(BarWidth, 16), s_track, at: new(0, -270), depth: 1);
        var barObject = ViewKit.Node(t, "Bar");
        var bar = barObject.AddComponent<SpriteWidget>();
        bar.Atlas = WhiteAtlas();
        bar.SpriteName = BarSprite;
        // With the pivot at the left edge and x at -300, where the centred 600-wide track begins,
        // a change of width moves only the bar's right end.
        bar.Pivot = Pivot.Left;
        bar.Color = s_bar;
        bar.SetDimensions(BarWidth, 16);
        bar.Depth = 2;
        bar.Transform.LocalPosition = new System.Numerics.Vector3(-BarWidth / 2f, -270, 0);
        var slider = visible.AddComponent<SliderBarView>();
        slider.Bar = bar;
        slider.BarWidth = BarWidth;
        var label = LoadingLabelView.Create(t, 0, -225, 3);
        visible.SetActive(false);

        var view = root.AddComponent<PartialDownloadView>();
        view.VisibleParent = visible;
        view.ProgressBar = slider;
        view.LoadingLabelView = label;
        // Only the panel form lets the view switch the Panel component on and off; the other form
        // leaves it as built.
        view.UiPanel = isPanel ? panel : null;
        var presenter = root.AddComponent<PartialDownloadPresenter>();
        presenter.View = view;
        return presenter;
    }

    /// <summary>The one-pixel white atlas that fill bars are drawn with.</summary>
    internal static Atlas WhiteAtlas()
    {
        // Looks up the registered atlas first, so repeated builds share one.
        if (Atlas.Find(BarAtlas) is { } found) return found;
        var atlas = new Atlas(BarAtlas, ShellUi.White);
        atlas.Add(new AtlasSprite(BarSprite, 0, 0, 1, 1));
        Atlas.Register(atlas);
        return atlas;
    }
}
