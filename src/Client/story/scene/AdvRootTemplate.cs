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

    /// <summary>The root panel's depth in the story window.</summary>
    public const int RootDepth = 10;

    static readonly float[] s_positionsX = [-380f, -190f, 0f, 190f, 380f];
    static readonly Color s_plateColor = new(0.08f, 0.09f, 0.16f, 0.86f);
    static readonly Color s_thinkColor = new(0.22f, 0.26f, 0.4f, 0.86f);
    static readonly Color s_menuColor = new(0.25f, 0.28f, 0.45f, 0.92f);

    public static AdvRootPresenter Build(Transform parent)
    {
        var root = ShellUi.Node(parent, RootName);
        var rootPanel = root.AddComponent<Panel>();
        rootPanel.Depth = RootDepth;
        var fixSize = ShellUi.Node(root.Transform, "FixRootSize").AddComponent<Widget>();
        fixSize.SetDimensions(Width, Height);

        var view = root.AddComponent<AdvRootView>();
        var presenter = root.AddComponent<AdvRootPresenter>();
        presenter.View = view;
        view.RootPanel = rootPanel;
        view.FixRootSizeWidget = fixSize;

        var blackLayer = ShellUi.Layer(root.Transform, "BlackBack", 0);
        var black = ShellUi.Rect(blackLayer.Transform, "Black", Width, Height, Color.Black);
        var blackView = blackLayer.SceneObject.AddComponent<AdvBlackBackView>();
        blackView.RootObject = black.SceneObject;
        presenter.AdvBlackBackPresenter = blackLayer.SceneObject.AddComponent<AdvBlackBackPresenter>();
        presenter.AdvBlackBackPresenter.View = blackView;

        presenter.AdvBackGroundPresenter = BuildBackground(root.Transform);
        presenter.CharacterDirector = BuildCharacters(root.Transform);
        presenter.MainStillPresenter = BuildStill(root.Transform, "MainStill", 3);
        presenter.SubStillPresenter = BuildStill(root.Transform, "SubStill", 4);
        presenter.NarrationPresenter = BuildNarration(root.Transform);

        var structures = root.AddComponent<AdvStructuresRoot>();
        presenter.StructuresRoot = structures;
        var touchLayer = ShellUi.Layer(root.Transform, "TouchArea", 6);
        var touch = ShellUi.Node(touchLayer.Transform, "Touch").AddComponent<Widget>();
        touch.SetDimensions(Width, Height);
        touch.SceneObject.AddComponent<HitBox>();
        touch.SceneObject.AddComponent<AdvTouchAreaPresenter>().StructuresRoot = structures;

        var (plateView, platePresenter) = BuildPlate(root.Transform);
        view.AdvMessagePlateView = plateView;
        presenter.AdvMessagePlatePresenter = platePresenter;
        structures.MessagePlatePresenter = platePresenter;

        var (menuObject, menuPresenter) = BuildMenu(root.Transform);
        view.FunctionMenuObject = menuObject;
        presenter.FunctionMenuPresenter = menuPresenter;
        structures.FunctionMenuPresenter = menuPresenter;

        structures.MessageLogListPresenter = BuildBacklog(root.Transform);
        structures.BackGroundPresenter = presenter.AdvBackGroundPresenter;
        structures.CharacterDirector = presenter.CharacterDirector;
        structures.MainStillPresenter = presenter.MainStillPresenter;
        structures.SubStillPresenter = presenter.SubStillPresenter;
        structures.NarrationPresenter = presenter.NarrationPresenter;

        var maskLayer = ShellUi.Layer(root.Transform, "Mask", 11);
        var maskRoot = ShellUi.Node(maskLayer.Transform, "MaskRoot").AddComponent<Widget>();
        maskRoot.SetDimensions(Width, Height);
        var maskTexture = ShellUi.Rect(maskRoot.Transform, "MaskTexture", Width, Height, Color.Black);
        var mask = maskLayer.SceneObject.AddComponent<AdvMaskView>();
        mask.RootWidget = maskRoot;
        mask.MaskTexture = maskTexture;
        maskRoot.Alpha = 0f;
        maskTexture.Alpha = 0f;
        view.AdvMaskView = mask;
        // The layers were numbered from the back; from here on they stand that many steps above the root.
        view.TakeLayerPanels();
        return presenter;
    }

    static AdvBackGroundPresenter BuildBackground(Transform parent)
    {
        var layer = ShellUi.Layer(parent, "BackGround", 1);
        var current = ShellUi.Node(layer.Transform, "Current").AddComponent<TextureWidget>();
        current.SetDimensions(Width, Height);
        var next = ShellUi.Node(layer.Transform, "Next").AddComponent<TextureWidget>();
        next.SetDimensions(Width, Height);
        next.Depth = 1;
        var view = layer.SceneObject.AddComponent<AdvBackGroundView>();
        view.CurrentBackGround = current;
        view.NextBackGround = next;
        var presenter = layer.SceneObject.AddComponent<AdvBackGroundPresenter>();
        presenter.View = view;
        return presenter;
    }

    static AdvCharacterDirector BuildCharacters(Transform parent)
    {
        var layer = ShellUi.Layer(parent, "Characters", 2);
        var positions = new Transform[s_positionsX.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var anchor = ShellUi.Node(layer.Transform, "Position" + (i + 1));
            anchor.Transform.LocalPosition = new Vector3(s_positionsX[i], -Height / 2f, 0f);
            positions[i] = anchor.Transform;
        }

        var director = layer.SceneObject.AddComponent<AdvCharacterDirector>();
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var top = ShellUi.Node(layer.Transform, "Slot" + slot);
            var offsetRoot = ShellUi.Node(top.Transform, "DefaultOffset");
            var picture = StandingCharacterTemplate.Create(offsetRoot.Transform);
            var view = top.AddComponent<AdvCharacterView>();
            view.StandingCharacterView = picture;
            view.MostTopParent = top;
            view.Positions = positions;
            view.DefaultOffsetRoot = offsetRoot.Transform;
            var presenter = top.AddComponent<AdvCharacterPresenter>();
            presenter.View = view;
            director.Presenters.Add(presenter);
        }

        return director;
    }

    static AdvStillPresenter BuildStill(Transform parent, string name, int depth)
    {
        var layer = ShellUi.Layer(parent, name, depth);
        var baseWidget = ShellUi.Node(layer.Transform, "StillBase").AddComponent<Widget>();
        baseWidget.SetDimensions(Width, Height);
        var picture = ShellUi.Node(baseWidget.Transform, "Still").AddComponent<TextureWidget>();
        picture.SetDimensions(Width, Height);
        var view = layer.SceneObject.AddComponent<AdvStillView>();
        view.MainTexture = picture;
        view.StillBaseWidget = baseWidget;
        view.StillMaterialRef = StillShaderConst.CreateReferenceMaterial();
        var presenter = layer.SceneObject.AddComponent<AdvStillPresenter>();
        presenter.View = view;
        return presenter;
    }

    static AdvNarrationLabelPresenter BuildNarration(Transform parent)
    {
        var layer = ShellUi.Layer(parent, "Narration", 5);
        var widget = ShellUi.Rect(layer.Transform, "NarrationPlate", Width, 64, new Color(0f, 0f, 0f, 0.55f), 0, 0, 200);
        var label = ShellUi.Text(widget.Transform, "NarrationLabel", string.Empty, 30, 0, 0, 1);
        var view = layer.SceneObject.AddComponent<AdvNarrationLabelView>();
        view.NarrationWidget = widget;
        view.Label = label;
        var presenter = layer.SceneObject.AddComponent<AdvNarrationLabelPresenter>();
        presenter.View = view;
        return presenter;
    }

    static (AdvMessagePlateView View, AdvMessagePlatePresenter Presenter) BuildPlate(Transform parent)
    {
        var layer = ShellUi.Layer(parent, "MessagePlate", 7);
        var view = layer.SceneObject.AddComponent<AdvMessagePlateView>();
        view.ViewPartsList.Add(BuildPlateParts(layer.Transform, "NormalPlate", -220f, 1040, 180));
        view.ViewPartsList.Add(BuildPlateParts(layer.Transform, "TutorialPlate", -230f, 900, 150));
        var presenter = layer.SceneObject.AddComponent<AdvMessagePlatePresenter>();
        presenter.View = view;
        return (view, presenter);
    }

    static AdvMessagePlateViewParts BuildPlateParts(Transform parent, string name, float y, int width, int height)
    {
        var rootWidget = ShellUi.Node(parent, name).AddComponent<Widget>();
        rootWidget.SetDimensions(width, height);
        rootWidget.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var shake = ShellUi.Node(rootWidget.Transform, "Shake");
        var normal = ShellUi.Rect(shake.Transform, "PlateNormal", width, height, s_plateColor);
        var think = ShellUi.Rect(shake.Transform, "PlateThink", width, height, s_thinkColor);
        think.SceneObject.SetActive(false);
        var nameRoot = ShellUi.Node(shake.Transform, "NameRoot").AddComponent<Widget>();
        nameRoot.SetDimensions(240, 44);
        nameRoot.Transform.LocalPosition = new Vector3((-width / 2f) + 150f, (height / 2f) + 10f, 0f);
        var nameBack = ShellUi.Rect(nameRoot.Transform, "NameBackground", 240, 44, new Color(0.32f, 0.36f, 0.62f, 0.95f), 2);
        var nameLabel = ShellUi.Text(nameRoot.Transform, "NameLabel", string.Empty, 26, 0, 0, 3);
        var message = ShellUi.Node(shake.Transform, "MessageLabel").AddComponent<Label>();
        message.Pivot = Pivot.TopLeft;
        message.Overflow = TextOverflow.ClampContent;
        message.Alignment = TextAlignment.Left;
        message.SetDimensions(width - 80, height - 40);
        message.Transform.LocalPosition = new Vector3((-width / 2f) + 40f, (height / 2f) - 26f, 0f);
        message.FontSize = 30;
        message.Depth = 3;
        message.Color = Color.White;
        var typewriter = message.SceneObject.AddComponent<Typewriter>();
        var downRoot = ShellUi.Node(shake.Transform, "DownRoot").AddComponent<Widget>();
        downRoot.SetDimensions(24, 24);
        downRoot.Transform.LocalPosition = new Vector3((width / 2f) - 36f, (-height / 2f) + 26f, 0f);
        var down = ShellUi.Text(downRoot.Transform, "Down", "▼", 24, 0, 0, 4, new Color(1f, 0.9f, 0.55f, 1f));
        var auto = ShellUi.Text(shake.Transform, "Auto", "AUTO", 22, (width / 2f) - 60f, (-height / 2f) + 26f, 4, new Color(0.6f, 0.95f, 1f, 1f));
        var parts = rootWidget.SceneObject.AddComponent<AdvMessagePlateViewParts>();
        parts.RootWidget = rootWidget;
        parts.ShakeRoot = shake.Transform;
        parts.PlateSprites = [normal, think];
        parts.NameRoot = nameRoot;
        parts.NameBackground = nameBack;
        parts.NameLabel = nameLabel;
        parts.MessageLabel = message;
        parts.Typewriter = typewriter;
        parts.DownSpriteRoot = downRoot;
        parts.DownSprite = down;
        parts.AutoSprite = auto;
        return parts;
    }

    static (SceneObject MenuObject, AdvFunctionMenuPresenter Presenter) BuildMenu(Transform parent)
    {
        var layer = ShellUi.Layer(parent, "FunctionMenu", 8);
        var menuRoot = ShellUi.Node(layer.Transform, "MenuRoot");
        // The menu hangs from the right edge: folded away, the row lies wholly past the edge, clear of the arrow.
        menuRoot.Transform.LocalPosition = new Vector3(Width / 2f, (Height / 2f) - 40f, 0f);
        var view = layer.SceneObject.AddComponent<AdvFunctionMenuView>();
        var arrow = ShellUi.Button(menuRoot.Transform, "InOut", "◀", 56, 56, -32, 0, s_menuColor, 2, view.OnInOutButton);
        var row = ShellUi.Node(menuRoot.Transform, "ButtonRow");
        var auto = ShellUi.Button(row.Transform, "AutoButton", AdvFunctionMenuView.AutoLabel, 100, 56, -462, 0, s_menuColor, 2, view.OnAutoButton);
        var skip = ShellUi.Button(row.Transform, "SkipButton", "スキップ", 100, 56, -350, 0, s_menuColor, 2, view.OnSkipButton);
        var hide = ShellUi.Button(row.Transform, "UiHideButton", "非表示", 100, 56, -238, 0, s_menuColor, 2, view.OnUiHideButton);
        var log = ShellUi.Button(row.Transform, "LogButton", "ログ", 100, 56, -126, 0, s_menuColor, 2, view.OnLogButton);
        view.MenuRoot = menuRoot.Transform;
        view.ButtonRowRoot = row.Transform;
        view.ArrowNode = arrow.Transform.Find("Label") ?? arrow.Transform;
        view.AutoButton = auto;
        view.SkipButton = skip;
        view.UiHideButton = hide;
        view.LogButton = log;
        view.AutoButtonLabel = auto.SceneObject.GetComponentInChildren<Label>()!;
        var presenter = layer.SceneObject.AddComponent<AdvFunctionMenuPresenter>();
        presenter.View = view;
        return (layer.SceneObject, presenter);
    }

    static MessageLogListPresenter BuildBacklog(Transform parent)
    {
        const int listWidth = 960;
        const int listHeight = 520;
        const int cellHeight = 150;
        var layer = ShellUi.Layer(parent, "Backlog", 9);
        var list = ShellUi.Node(layer.Transform, "MessageLogList");
        var visible = list.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        ShellUi.Rect(list.Transform, "Shade", Width, Height, new Color(0f, 0f, 0f, 0.8f)).SceneObject.AddComponent<HitBox>();
        var scrollObject = ShellUi.Node(list.Transform, "Scroll");
        scrollObject.Transform.LocalPosition = new Vector3(0f, listHeight / 2f, 0f);
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 10;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, -listHeight / 2f, listWidth, listHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = ShellUi.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        content.SetDimensions(listWidth, listHeight);

        var template = new SceneObject("LogCell") { Layer = UiLayers.Interface };
        template.SetActive(false);
        var cellWidget = template.AddComponent<Widget>();
        cellWidget.SetDimensions(listWidth, cellHeight - 10);
        template.AddComponent<HitBox>();
        template.AddComponent<ScrollDragRelay>();
        var plate = ShellUi.Rect(template.Transform, "Plate", listWidth, cellHeight - 14, s_plateColor, 1);
        var thinkPlate = ShellUi.Rect(template.Transform, "PlateThink", listWidth, cellHeight - 14, s_thinkColor, 1);
        var nameBack = ShellUi.Rect(template.Transform, "NameBackground", 220, 36, new Color(0.32f, 0.36f, 0.62f, 0.95f), 2, (-listWidth / 2f) + 130f, (cellHeight / 2f) - 30f);
        var nameLabel = ShellUi.Text(nameBack.Transform, "NameLabel", string.Empty, 22, 0, 0, 3);
        var message = ShellUi.Node(template.Transform, "MessageLabel").AddComponent<Label>();
        message.Pivot = Pivot.TopLeft;
        message.Overflow = TextOverflow.ClampContent;
        message.Alignment = TextAlignment.Left;
        message.SetDimensions(listWidth - 160, cellHeight - 60);
        message.Transform.LocalPosition = new Vector3((-listWidth / 2f) + 30f, (cellHeight / 2f) - 56f, 0f);
        message.FontSize = 24;
        message.Depth = 3;
        var voice = ShellUi.Button(template.Transform, "PlayVoice", MessageLogListCellView.PlayVoiceCaption, 64, 64, (listWidth / 2f) - 60f, 0, s_menuColor, 3, static () => { });
        var circle = ShellUi.Node(voice.Transform, "PlayingCircle").AddComponent<SpriteWidget>();
        circle.SetDimensions(72, 72);
        circle.Depth = 6;
        var cellView = template.AddComponent<MessageLogListCellView>();
        cellView.NameLabel = nameLabel;
        cellView.NameBackground = nameBack;
        cellView.MessageLabel = message;
        cellView.PlateSprites = [plate, thinkPlate];
        cellView.PlayVoiceButton = voice;
        cellView.PlayingCircle = circle;
        cellView.AnimationObject = plate.SceneObject;
        template.AddComponent<MessageLogListCellPresenter>().View = cellView;

        var view = list.AddComponent<MessageLogListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = cellHeight;
        ShellUi.Button(list.Transform, "CancelButton", "閉じる", 160, 56, (Width / 2f) - 110f, (-Height / 2f) + 44f, s_menuColor, 4, view.OnClickCancelButton);
        var presenter = list.AddComponent<MessageLogListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = template;
        return presenter;
    }
}
