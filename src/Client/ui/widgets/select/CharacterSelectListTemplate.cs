using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in character select list: a column of thumbnails along the screen's left edge over a
/// background that grows from the open/close button below it.</summary>
public static class CharacterSelectListTemplate
{
    public const string Name = "CharacterSelectList";
    public const int CellHeight = 110;
    public const int ThumbnailSize = 96;
    const int PanelLength = 440;
    // The open background's top meets the header's bottom edge (80 below the screen's top): higher, it covered the
    // lower part of the header's back button.
    const float ListY = 10f;
    const int PanelWidth = 120;
    const int Depth = 600;
    const float Left = (-InterfaceRoot.ReferenceWidth / 2f) + 80f;

    static readonly Color s_background = new(0.15f, 0.15f, 0.22f, 0.85f);
    static readonly Color s_button = new(0.95f, 0.55f, 0.7f, 1f);

    public static CharacterSelectListPresenter Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, Name, Depth).SceneObject;
        // Made far off, as the shared overlays are; what it shows hangs from a node tied back to the parent's origin
        // (a bare node, so the anchor takes its point whatever rectangle the parent has).
        root.Transform.LocalPosition = UiPositionConst.CaracterSelectListPosition;
        var origin = ViewKit.Node(parent, Name + "Origin").Transform;
        var place = ViewKit.Node(root.Transform, "Place").AddComponent<Widget>();
        place.SetDimensions(2, 2);
        place.LeftAnchor.Set(origin, 0.5f, -1);
        place.RightAnchor.Set(origin, 0.5f, 1);
        place.BottomAnchor.Set(origin, 0.5f, -1);
        place.TopAnchor.Set(origin, 0.5f, 1);
        place.RefreshAnchors();
        var blocking = BlockingPartsPresenter.Create(root.Transform, 0);
        if (blocking.View.BlockingButtonRoot is { } catcher) ShellUi.FullScreen(catcher);

        var list = ViewKit.Node(place.Transform, "List");
        list.Transform.LocalPosition = new Vector3(Left, ListY, 0);
        var visible = list.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var sliderObject = ViewKit.Node(list.Transform, "Background");
        var back = ViewKit.Plate(sliderObject.Transform, "Fill", new Size(PanelWidth, PanelLength + 20), s_background, depth: 1);
        back.Pivot = Pivot.Bottom;
        back.Transform.LocalPosition = new Vector3(0, -(PanelLength / 2f) - 10, 0);
        var slider = sliderObject.AddComponent<ProgressBar>();
        slider.Foreground = back;
        slider.Direction = FillFrom.BottomToTop;

        var scrollObject = ViewKit.Node(list.Transform, "Scroll");
        scrollObject.Transform.LocalPosition = new Vector3(0, PanelLength / 2f, 0);
        var panel = scrollObject.AddComponent<Panel>();
        // Panels sort by their own depth, not their parent's: the thumbnails must sort above the layer's background
        // and its screen-wide catcher, or the open list shows the bare background and a tap on a thumbnail closes it.
        panel.Depth = Depth + 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, -PanelLength / 2f, PanelWidth, PanelLength);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        content.SetDimensions(PanelWidth, PanelLength);

        var openClose = ViewKit.Node(place.Transform, "OpenClose");
        openClose.Transform.LocalPosition = new Vector3(Left, ListY - (PanelLength / 2f) - 50f, 0);
        var buttonPlate = ViewKit.Plate(openClose.Transform, "Button", new Size(100, 56), s_button, depth: 20);
        var button = WidgetTemplateUtility.Button(buttonPlate);
        var icon = WidgetTemplateUtility.Sprite(buttonPlate.Transform, "Icon", CharacterSelectListView.IconOffSprite, 48, 48, 21);

        var view = list.AddComponent<CharacterSelectListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = CellHeight;
        view.BackgroundSlider = slider;
        view.ButtonIcon = icon;
        view.OpenCloseButton = button;
        view.OpenCloseRoot = openClose.Transform;
        var presenter = list.AddComponent<CharacterSelectListPresenter>();
        presenter.View = view;
        presenter.LocalBlocking = blocking;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("Cell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(PanelWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var shadow = ViewKit.Plate(animation.Transform, "Shadow", new Size(ThumbnailSize + 6, ThumbnailSize + 6), new Color(0f, 0f, 0f, 0.35f), at: new(3, -3), depth: 2);
        var thumbnail = ViewKit.Node(animation.Transform, "Thumbnail").AddComponent<TextureWidget>();
        thumbnail.SetDimensions(ThumbnailSize, ThumbnailSize);
        thumbnail.Depth = 3;
        thumbnail.SceneObject.AddComponent<ScrollDragRelay>();
        var button = WidgetTemplateUtility.Button(thumbnail);
        var cover = ViewKit.Plate(animation.Transform, "Disabled", new Size(ThumbnailSize, ThumbnailSize), new Color(0.1f, 0.1f, 0.1f, 1f), depth: 4);
        cover.SceneObject.SetActive(false);
        var countRoot = ViewKit.Plate(animation.Transform, "PresentCount", new Size(36, 24), new Color(0.9f, 0.3f, 0.4f, 1f), at: new(36, 36), depth: 5);
        var count = ViewKit.Label(countRoot.Transform, "Label", 16, depth: 6);
        countRoot.SceneObject.SetActive(false);

        var view = ListReusableCellViewBase<CharacterSelectListCellParts>.Attach<CharacterSelectListCellView>(cell, animation, new CharacterSelectListCellParts(
            ThumbnailButton: button,
            Thumbnail: thumbnail,
            DisabledCover: cover,
            Shadow: shadow.SceneObject,
            PresentCountRoot: countRoot.SceneObject,
            PresentCountLabel: count));
        cell.AddComponent<CharacterSelectListCellPresenter>().View = view;
        return cell;
    }
}
