/*
 * Assembles the scene tree of a story in code and returns its presenter. Build makes the layers,
 * mostly through one helper each, gathers their presenters and views into parts records, attaches
 * the root view and lets it take over the layer panels. Positions are worked out from the centre
 * of a 1136 by 640 area, with y growing upwards. The order in Build matters: the touch structures
 * need the finished layer presenters, and the panel numbering needs the panels to be in the tree
 * already. Build does not call AdvRootPresenter.Initialize; that is left to the caller.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Builds the story root: from back to front the black backdrop, the background, the characters, the stills, the
/// narration, the touch area, the message plate, the function menu, the backlog and the mask. Each layer is a panel
/// a fixed step above the root panel, so that a story shown over another screen moves above it as one.
/// </summary>
public static class AdvRootTemplate
{
    public const string RootName = "AdvRoot";
    public const int Width = 1136;
    public const int Height = 640;
    public const int SlotCount = 4;
    public const string BacklogCloseKey = "Adv_BacklogClose";

    /// <summary>The root panel's depth in the story window.</summary>
    public const int RootDepth = 10;

    /// <summary>
    /// X offsets of the standing places, 190 apart and symmetric, so Position3 is the centre at 0
    /// and the outer two stay inside the half width of 568. The array's length decides how many
    /// anchors BuildCharacters makes.
    /// </summary>
    static readonly float[] s_positionsX = [-380f, -190f, 0f, 190f, 380f];
    /// <summary>
    /// This colour and the two below are also passed to the backlog, so changing the plate or think
    /// colour recolours the log cells as well as the message plates.
    /// </summary>
    static readonly Color s_plateColor = new(0.08f, 0.09f, 0.16f, 0.86f);
    static readonly Color s_thinkColor = new(0.22f, 0.26f, 0.4f, 0.86f);
    static readonly Color s_menuColor = new(0.25f, 0.28f, 0.45f, 0.92f);

    public static AdvRootPresenter Build(Transform parent)
    {
        var root = ViewKit.Group(parent, RootName).SceneObject;
        var rootPanel = root.AddComponent<Panel>();
        rootPanel.Depth = RootDepth;
        // A separate widget beside the layers, not their parent.
        // AdvRootPresenter.SetFixRootSizeWidget changes this one, while the layers take their
        // sizes from the constants.
        var fixSize = ViewKit.Group(root.Transform, "FixRootSize").SceneObject.AddComponent<Widget>();
        fixSize.SetDimensions(Width, Height);

        // The depth numbers from here to the mask only fix the order among the layers;
        // TakeLayerPanels turns them into steps above the root. A new layer needs a number that
        // places it between its neighbours.
        var blackLayer = ViewKit.Layer(root.Transform, "BlackBack", depth: 0);
        var black = ViewKit.Plate(blackLayer.Transform, "Black", new Size(Width, Height), Color.Black);
        var blackView = blackLayer.SceneObject.AddComponent<AdvBlackBackView>();
        blackView.RootObject = black.SceneObject;
        var blackBack = AdvBlackBackPresenter.Create(blackView);

        var background = BuildBackground(root.Transform);
        var characters = BuildCharacters(root.Transform);
        var mainStill = BuildStill(root.Transform, "MainStill", 3);
        var subStill = BuildStill(root.Transform, "SubStill", 4);
        var narration = BuildNarration(root.Transform);

        var touchLayer = ViewKit.Layer(root.Transform, "TouchArea", depth: 6);
        var touch = ViewKit.Group(touchLayer.Transform, "Touch").SceneObject.AddComponent<Widget>();
        touch.SetDimensions(Width, Height);
        touch.SceneObject.AddComponent<HitBox>();

        var (plateView, platePresenter) = BuildPlate(root.Transform);
        var (menuObject, menuPresenter) = BuildMenu(root.Transform);
        var backlog = BuildBacklog(root.Transform);
        var structures = AdvStructuresRoot.Attach<AdvStructuresRoot>(root,
            new AdvStructuresParts(platePresenter, menuPresenter, backlog, background, characters, mainStill, subStill, narration));
        // The touch widget was made earlier, but its presenter has to wait until here because it
        // takes the structures, which in turn take the presenters of the plate, menu, backlog,
        // background, characters, stills and narration.
        AdvTouchAreaPresenter.Create(touch.SceneObject, structures);

        var maskLayer = ViewKit.Layer(root.Transform, "Mask", depth: 11);
        var maskRoot = ViewKit.Group(maskLayer.Transform, "MaskRoot").SceneObject.AddComponent<Widget>();
        maskRoot.SetDimensions(Width, Height);
        var maskTexture = ViewKit.Plate(maskRoot.Transform, "MaskTexture", new Size(Width, Height), Color.Black);
        var mask = AdvMaskView.Attach<AdvMaskView>(maskLayer.SceneObject, new AdvMaskParts(maskRoot, maskTexture));

        var parts = new AdvRootParts(rootPanel, fixSize, blackBack, background, characters, mainStill, subStill, narration, structures, plateView, platePresenter,
            menuObject, menuPresenter, mask);
        // TakeLayerPanels subtracts the lowest layer depth and adds one. With the backdrop lowest
        // at 0, its offset is 1 and it ends at depth 11 under a root at 10, while the mask at 11
        // gets offset 12 and ends at 22. A panel added to the tree after that call is not in the
        // list and does not move with the root.
        var view = AdvRootView.Attach<AdvRootView>(root, parts);
        // The layers were numbered from the back; from here on they stand that many steps above the root.
        view.TakeLayerPanels();
        return AdvRootPresenter.Create(view);
    }

    static AdvBackGroundPresenter BuildBackground(Transform parent)
    {
        var layer = ViewKit.Layer(parent, "BackGround", depth: 1);
        var current = ViewKit.Group(layer.Transform, "Current").SceneObject.AddComponent<TextureWidget>();
        current.SetDimensions(Width, Height);
        var next = ViewKit.Group(layer.Transform, "Next").SceneObject.AddComponent<TextureWidget>();
        next.SetDimensions(Width, Height);
        // Next has the same size and place as Current, so its depth is set explicitly to order the
        // two pictures within the one layer.
        next.Depth = 1;
        return AdvBackGroundPresenter.Create(AdvBackGroundView.Attach<AdvBackGroundView>(layer.SceneObject, new AdvBackGroundParts(current, next)));
    }

    static AdvCharacterDirector BuildCharacters(Transform parent)
    {
        var layer = ViewKit.Layer(parent, "Characters", depth: 2);
        var positions = new Transform[s_positionsX.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var anchor = ViewKit.Group(layer.Transform, "Position" + (i + 1)).SceneObject;
            // Y is -640 / 2 = -320, the bottom edge of the area, so the anchors stand on the lower
            // border of the screen.
            anchor.Transform.LocalPosition = new Vector3(s_positionsX[i], -Height / 2f, 0f);
            positions[i] = anchor.Transform;
        }

        var director = layer.SceneObject.AddComponent<AdvCharacterDirector>();
        // There are fewer slots than standing places: four characters can exist at once, and each
        // may use any of the five anchors. All the views are given the same positions array, so a
        // change to it reaches every slot. Presenters are added in slot order.
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var top = ViewKit.Group(layer.Transform, "Slot" + slot).SceneObject;
            var offsetRoot = ViewKit.Group(top.Transform, "DefaultOffset").SceneObject;
            var picture = StandingCharacterTemplate.Create(offsetRoot.Transform);
            var view = AdvCharacterView.Attach<AdvCharacterView>(top, new AdvCharacterParts(top, offsetRoot.Transform, picture, positions));
            director.Presenters.Add(AdvCharacterPresenter.Create(view));
        }

        return director;
    }

    /// <summary>
    /// Called once for the main still and once for the sub still. The depth passed in is what puts
    /// the sub still, at 4, in front of the main one, at 3.
    /// </summary>
    static AdvStillPresenter BuildStill(Transform parent, string name, int depth)
    {
        var layer = ViewKit.Layer(parent, name, depth: depth);
        var baseWidget = ViewKit.Group(layer.Transform, "StillBase").SceneObject.AddComponent<Widget>();
        baseWidget.SetDimensions(Width, Height);
        var picture = ViewKit.Group(baseWidget.Transform, "Still").SceneObject.AddComponent<TextureWidget>();
        picture.SetDimensions(Width, Height);
        var view = AdvStillView.Attach<AdvStillView>(layer.SceneObject, new AdvStillParts(baseWidget, picture));
        view.StillMaterialRef = StillShaderConst.CreateReferenceMaterial();
        return AdvStillPresenter.Create(view);
    }

    static AdvNarrationLabelPresenter BuildNarration(Transform parent)
    {
        var layer = ViewKit.Layer(parent, "Narration", depth: 5);
        // A band across the full width, 64 high and centred at y 200, so it covers 168 to 232,
        // well above the message plates at the bottom.
        var widget = ViewKit.Plate(layer.Transform, "NarrationPlate", new Size(Width, 64), new Color(0f, 0f, 0f, 0.55f), at: new(0f, 200f));
        var label = ViewKit.Label(widget.Transform, "NarrationLabel", 30, depth: 1);
        return AdvNarrationLabelPresenter.Create(AdvNarrationLabelView.Attach<AdvNarrationLabelView>(layer.SceneObject, new AdvNarrationLabelParts(widget, label)));
    }

    static (AdvMessagePlateView View, AdvMessagePlatePresenter Presenter) BuildPlate(Transform parent)
    {
        var layer = ViewKit.Layer(parent, "MessagePlate", depth: 7);
        var view = layer.SceneObject.AddComponent<AdvMessagePlateView>();
        // Both layouts are built up front and added in a fixed order, normal first and tutorial
        // second. The normal plate is centred at -220 and 180 high, so it spans -310 to -130 and
        // leaves 10 above the bottom edge.
        view.ViewPartsList.Add(BuildPlateParts(layer.Transform, "NormalPlate", -220f, 1040, 180));
        view.ViewPartsList.Add(BuildPlateParts(layer.Transform, "TutorialPlate", -230f, 900, 150));
        return (view, AdvMessagePlatePresenter.Create(view));
    }

    static AdvMessagePlateViewParts BuildPlateParts(Transform parent, string name, float y, int width, int height)
    {
        var rootWidget = ViewKit.Group(parent, name).SceneObject.AddComponent<Widget>();
        rootWidget.SetDimensions(width, height);
        rootWidget.Transform.LocalPosition = new Vector3(0f, y, 0f);
        // Everything visible on the plate hangs under this node rather than under the root widget,
        // so a shake can move and scale it without touching the plate's own position.
        var shake = ViewKit.Group(rootWidget.Transform, "Shake").SceneObject;
        var normal = ViewKit.Plate(shake.Transform, "PlateNormal", new Size(width, height), s_plateColor);
        var think = ViewKit.Plate(shake.Transform, "PlateThink", new Size(width, height), s_thinkColor);
        // The two plate shapes lie exactly on top of each other, so only the normal one starts
        // active.
        think.SceneObject.SetActive(false);
        var nameRoot = ViewKit.Group(shake.Transform, "NameRoot").SceneObject.AddComponent<Widget>();
        nameRoot.SetDimensions(240, 44);
        // Measured from the plate's top left corner. For the 1040 by 180 plate this gives (-370,
        // 100), so the name sits across the top edge.
        nameRoot.Transform.LocalPosition = new Vector3((-width / 2f) + 150f, (height / 2f) + 10f, 0f);
        WidgetTemplateUtility.EnsureAtlas(WidgetTemplateUtility.IconAtlasName);
        var nameBack = ViewKit.Node(nameRoot.Transform, "NameBackground").AddComponent<SpriteWidget>();
        nameBack.AtlasName = WidgetTemplateUtility.IconAtlasName;
        nameBack.SpriteName = AdvMessagePlateView.NormalNameBackgroundSpriteName;
        nameBack.SetDimensions(240, 44);
        nameBack.Color = AdvMessagePlateView.NameBalloonTint;
        nameBack.Depth = 2;
        var nameLabel = ViewKit.Label(nameRoot.Transform, "NameLabel", 26, depth: 3);
        var message = ViewKit.Group(shake.Transform, "MessageLabel").SceneObject.AddComponent<Label>();
        message.Pivot = Pivot.TopLeft;
        message.Overflow = TextOverflow.ClampContent;
        message.Alignment = TextAlignment.Left;
        // The text box leaves 40 free on either side. For the normal plate it is 960 by 140 with
        // its top left corner at (-480, 64), so it ends at x 480 and y -76, inside the plate's 520
        // and -90.
        message.SetDimensions(width - 80, height - 40);
        message.Transform.LocalPosition = new Vector3((-width / 2f) + 40f, (height / 2f) - 26f, 0f);
        message.FontSize = 30;
        message.Depth = 3;
        message.Color = Color.White;
        var typewriter = message.SceneObject.AddComponent<Typewriter>();
        var downRoot = ViewKit.Group(shake.Transform, "DownRoot").SceneObject.AddComponent<Widget>();
        downRoot.SetDimensions(24, 24);
        downRoot.Transform.LocalPosition = new Vector3((width / 2f) - 36f, (-height / 2f) + 26f, 0f);
        var down = ViewKit.Label(downRoot.Transform, "Down", 24, text: "▼", depth: 4, color: new Color(1f, 0.9f, 0.55f, 1f));
        var auto = ViewKit.Label(shake.Transform, "Auto", 22, text: "AUTO", at: new((width / 2f) - 60f, (-height / 2f) + 26f), depth: 4, color: new Color(0.6f, 0.95f, 1f, 1f));
        // The order of the plate sprites is their meaning, since the index is the plate kind: 0 is
        // normal and 1 is think.
        return new AdvMessagePlateViewParts(rootWidget, shake.Transform, [normal, think], nameRoot, nameBack, nameLabel, message, typewriter, downRoot, down, auto);
    }

    static (SceneObject MenuObject, AdvFunctionMenuPresenter Presenter) BuildMenu(Transform parent)
    {
        // The menu presenter builds its own layer at depth 8. Its scene object is returned as well
        // because the root view switches the whole menu on and off through it.
        var presenter = AdvFunctionMenuPresenter.Create(parent, depth: 8, Width, Height);
        return (presenter.SceneObject, presenter);
    }

    static MessageLogListPresenter BuildBacklog(Transform parent)
    {
        const int listWidth = 960;
        const int listHeight = 500;
        const int cellHeight = 150;
        // The list ends above the close button, so no row shows behind it.
        const float listTop = 280f;
        var layer = ViewKit.Layer(parent, "Backlog", depth: 9);
        var list = ViewKit.Group(layer.Transform, "MessageLogList").SceneObject;
        var visible = list.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        ViewKit.Plate(list.Transform, "Shade", new Size(Width, Height), new Color(0f, 0f, 0f, 0.8f)).SceneObject.AddComponent<HitBox>();
        var scrollObject = ViewKit.Group(list.Transform, "Scroll").SceneObject;
        scrollObject.Transform.LocalPosition = new Vector3(0f, listTop, 0f);
        var panel = scrollObject.AddComponent<Panel>();
        // The scrolling rows need a panel of their own for clipping. Depth 10 puts it in front of
        // the backlog layer at 9, with its shade, and still behind the mask at 11.
        panel.Depth = 10;
        panel.Clipping = PanelClipping.Clip;
        // The rectangle is centred 250 below the scroll object, so the clip runs from 280 down to
        // -220. The close button is centred at -276 and 56 high, so its top is at -248 and 28 stay
        // free between them.
        panel.SetRect(0, -listHeight / 2f, listWidth, listHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = ViewKit.Group(scrollObject.Transform, "Content").SceneObject.AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        content.SetDimensions(listWidth, listHeight);

        // The cell is created outside the story root and kept inactive; it serves as the pattern
        // handed to the presenter as CellTemplate and is not itself a row in the list.
        var template = new SceneObject("LogCell") { Layer = UiLayers.Interface };
        template.SetActive(false);
        var cellWidget = template.AddComponent<Widget>();
        // The cell is 140 high while the list steps by CellSize, 150, which leaves a gap of 10
        // between rows. Change both through cellHeight so they stay in step.
        cellWidget.SetDimensions(listWidth, cellHeight - 10);
        template.AddComponent<HitBox>();
        template.AddComponent<ScrollDragRelay>();
        var cellView = MessageLogListCellView.Attach(template, MessageLogListCellView.Build(template.Transform, listWidth, cellHeight, s_plateColor, s_thinkColor, s_menuColor));
        template.AddComponent<MessageLogListCellPresenter>().View = cellView;

        var view = list.AddComponent<MessageLogListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = cellHeight;
        ViewKit.Button(list.Transform, "CancelButton", Localisation.Get(BacklogCloseKey), new Size(160, 56), s_menuColor, at: new((Width / 2f) - 110f, (-Height / 2f) + 44f), depth: 4, onClick: view.OnClickCancelButton, maxLines: 1);
        var presenter = list.AddComponent<MessageLogListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = template;
        return presenter;
    }
}
