using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The remodel screen's named parts: its title, the tab strip, the save and close buttons, the three tabs
/// and the panel that carries a thumbnail while it is dragged.</summary>
public sealed record RemodelScreenParts(
    Panel Root,
    Label TitleLabel,
    TabPresenter TabView,
    IReadOnlyList<VelmoButton> TabButtons,
    VelmoButton SaveButton,
    VelmoButton CloseButton,
    RemodelRoomTabPresenter RoomTab,
    RemodelCharacterTabPresenter CharacterTab,
    RemodelPosterTabPresenter PosterTab,
    Panel MovePanel,
    RemodelPlayTutorialPresenter Tutorial,
    VelmoButton TutorialCharaButton);

/// <summary>The remodel screen's view: a bar along the top over the room, each tab's thumbnail row along the foot.</summary>
public sealed class RemodelScreenView
{
    public const string TitleKey = "Remodel_Title";
    public const string CloseKey = "Remodel_Close";
    public const string SaveKey = "Remodel_Save";

    /// <summary>The tab strip's caption keys, in tab order.</summary>
    public static readonly string[] TabTitleKeys = ["Remodel_TabRoom", "Remodel_TabCharacter", "Remodel_TabPoster"];


    public RemodelScreenView(RemodelScreenParts parts) => Parts = parts;

    public RemodelScreenParts Parts { get; }

    public static RemodelScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RemodelRoot", depth: 20);
        var r = root.Transform;
        var bar = ViewKit.Group(r, "TopBar", at: new(0f, 272f));
        ViewKit.Plate(bar, "Plate", new Size(InterfaceRoot.ReferenceWidth, 76), new Color(1f, 0.96f, 0.97f, 0.85f));
        var title = ViewKit.Label(bar, "Title", 26, Localisation.Get(TitleKey), at: new(-478f, 0f), depth: 3, color: new Color(0.45f, 0.3f, 0.3f, 1f), width: 160);
        var tabView = TabTemplate.Build(bar, 540, at: new(-65f, 0f));
        var tabs = tabView.View.Tab3View!.Buttons.Select(static b => b.Button).ToList();
        var save = DialogUi.Button(bar, "RemodelSaveButton", Localisation.Get(SaveKey), new Size(150, 56), new Color(0.95f, 0.45f, 0.6f, 0.95f), at: new(330f, 0f), depth: 4);
        var close = DialogUi.Button(bar, "RemodelBackButton", Localisation.Get(CloseKey), new Size(130, 56), new Color(0.4f, 0.4f, 0.5f, 0.9f), at: new(488f, 0f), depth: 4);
        var roomTab = RemodelRoomTabPresenter.Create(r);
        var characterTab = RemodelCharacterTabPresenter.Create(r);
        var posterTab = RemodelPosterTabPresenter.Create(r);
        // Above every tab, so a carried thumbnail is drawn over the rows and the balloon.
        var move = ViewKit.Layer(r, "MovePanel", depth: 150);
        // The tutorial's own button over a character's head, hidden until it points there.
        var tutorial = ViewKit.Group(r, "RemodelTutorial").SceneObject.AddComponent<RemodelPlayTutorialPresenter>();
        var chara = DialogUi.Button(tutorial.Transform, "CharaButton", string.Empty, new Size(90, 90), new Color(1f, 1f, 1f, 0.01f), depth: 5);
        chara.SceneObject.SetActive(false);
        return new RemodelScreenParts(root, title, tabView, tabs, save, close, roomTab, characterTab, posterTab, move, tutorial, chara);
    }

    /// <summary>A world point as the remodel camera shows it, in the parent space of an interface object.</summary>
    public static Vector3 WorldToUi(Transform target, Vector3 world)
    {
        if (!RoomManager.ExistInstance || RoomManager.Instance.RoomRemodelCamera is not { } camera || RoomManager.Instance.RoomInterfaceRoot is not { } root)
            return Vector3.Zero;
        var viewport = camera.WorldToViewportPoint(world);
        var point = root.Transform.TransformPoint(new Vector3((viewport.X - 0.5f) * root.ActiveWidth, (viewport.Y - 0.5f) * root.ActiveHeight, 0f));
        return (target.Parent is { } parent ? parent.InverseTransformPoint(point) : point) with { Z = 0f };
    }

    /// <summary>The current touch point in interface units from the screen's centre.</summary>
    public static Vector3 TouchToUi(Transform target)
    {
        var p = CoordinateTransfromUtility.GraphicsPositionChange2D(UiEvents.LastEventPosition);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Only the tab shown is marked, takes no taps and shows its row.</summary>
    public void ShowTab(RemodelEnum.TabType tab)
    {
        var p = Parts;
        p.RoomTab.SceneObject.SetActive(tab == RemodelEnum.TabType.Room);
        p.CharacterTab.SceneObject.SetActive(tab == RemodelEnum.TabType.Character);
        p.PosterTab.SceneObject.SetActive(tab == RemodelEnum.TabType.Poster);
    }
}
