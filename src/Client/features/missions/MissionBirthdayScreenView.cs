using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birthday screen's named parts: its camera, the pages and footer, or the empty display when no group
/// is on offer.</summary>
public sealed record MissionBirthdayScreenParts(
    UiLayerCamera Camera,
    Panel Root,
    MissionBirthdayGroupListPresenter List,
    MissionBirthdayGroupFooterPresenter Footer,
    SceneObject ListArea,
    Transform NoMissionGroupsRoot,
    ObjectSwitcher NoMissionGroupsSwitcher);

/// <summary>The birthday screen's view: the switch between the pages and the empty display, which pops in. The
/// screen's camera draws it only while it is shown, from the start of its show to the end of its hide.</summary>
public sealed class MissionBirthdayScreenView(MissionBirthdayScreenParts parts)
{
    public const string NoGroupKey = "Mission_BirthdayNoGroup";

    // Under the shell's camera, so the header, side menu and dialogs stay over the pages.
    public const float CameraDepth = -1f;

    public MissionBirthdayScreenParts Parts { get; } = parts;

    public static MissionBirthdayScreenParts Build(Transform screen)
    {
        var camera = UiLayerCamera.Create(screen, "MissionBirthdayCamera", CameraDepth);
        var root = ViewKit.Layer(camera.Transform, "MissionBirthdayRoot", depth: 20);
        var area = ViewKit.Group(root.Transform, "ListArea");
        var list = MissionBirthdayGroupListPresenter.Create(area, new Vector2(0f, 40f));
        var footer = MissionBirthdayGroupFooterPresenter.Create(area);
        var empty = ViewKit.Group(root.Transform, "NoMissionGroups");
        ViewKit.Plate(empty, "Plate", new Size(620, 140), new Color(0.2f, 0.15f, 0.3f, 0.85f), depth: 2);
        ViewKit.Label(empty, "Label", fontSize: 26, text: Localisation.Get(NoGroupKey), depth: 3, color: Color.White, width: 580);
        var switcher = root.SceneObject.AddComponent<ObjectSwitcher>();
        switcher.MainObject = area.SceneObject;
        switcher.SubObject = empty.SceneObject;
        return new MissionBirthdayScreenParts(camera, root, list, footer, area.SceneObject, empty, switcher);
    }

    public void Initialize()
    {
        Parts.Camera.Enabled = false;
        UiAnimationManager.InitializeBalloonScaleIn(Parts.NoMissionGroupsRoot);
    }

    public void SwitchRoot(bool existsMissionGroups) => Parts.NoMissionGroupsSwitcher.Switch(existsMissionGroups);

    public IEnumerator ShowEnumerator()
    {
        if (Parts.NoMissionGroupsRoot.SceneObject.ActiveInHierarchy) yield return UiAnimationManager.BalloonScaleIn(Parts.NoMissionGroupsRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (Parts.NoMissionGroupsRoot.SceneObject.ActiveInHierarchy) yield return UiAnimationManager.BalloonScaleOut(Parts.NoMissionGroupsRoot).UntilFinished();
    }
}
