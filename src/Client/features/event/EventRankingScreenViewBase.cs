using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A ranking screen's parts: the balloon shown while the list is empty, the footer's place, and the screen's
/// camera that draws them.</summary>
public sealed record EventRankingScreenParts(Transform TotalingBalloonRoot, Transform FooterRoot, UiLayerCamera Camera);

/// <summary>The view of the event's ranking screens.</summary>
public class EventRankingScreenViewBase(EventRankingScreenParts parts)
{
    public const string TotalingBalloonKey = "Event_Ranking_TotalingBalloon";
    // Between the background's camera and the shell's (header, dialogs), as the screens with cameras of their own.
    public const float CameraDepth = -1f;

    public EventRankingScreenParts Parts { get; } = parts;

    public Transform TotalingBalloonRoot => Parts.TotalingBalloonRoot;

    public Transform FooterRoot => Parts.FooterRoot;

    public UiLayerCamera Camera => Parts.Camera;

    /// <summary>The screen's camera on or off: off, nothing of the screen is drawn or takes a touch.</summary>
    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public static EventRankingScreenParts Build(Transform screen)
    {
        var camera = UiLayerCamera.Create(screen, "EventRankingCamera", CameraDepth);
        var root = ViewKit.Layer(camera.Transform, "EventRankingRoot", depth: 20);
        var balloon = ViewKit.Group(root.Transform, "TotalingBalloonRoot", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), new Color(1f, 1f, 1f, 0.95f), depth: 40);
        ViewKit.Label(balloon, "Label", fontSize: 22, text: Localisation.Get(TotalingBalloonKey), depth: 41, color: DialogUi.TextColor, width: 480);
        var footerRoot = ViewKit.Group(root.Transform, "FooterRoot");
        return new EventRankingScreenParts(balloon, footerRoot, camera);
    }

    /// <summary>Where the user list stands on the screen, at four fifths of its size so the footer stays clear.</summary>
    public static void PlaceUserList(Transform list)
    {
        list.LocalPosition = new System.Numerics.Vector3(0f, 10f, 0f);
        list.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
    }

    /// <summary>The balloon starts hidden: the rows decide whether it shows.</summary>
    public void Initialize() => Parts.TotalingBalloonRoot.SceneObject.SetActive(false);

    public void InitializeShow() => UiAnimationManager.InitializeBalloonScaleIn(Parts.TotalingBalloonRoot);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.BalloonScaleIn(Parts.TotalingBalloonRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.BalloonScaleOut(Parts.TotalingBalloonRoot).UntilFinished();
    }
}
