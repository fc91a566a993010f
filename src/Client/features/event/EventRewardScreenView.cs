using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A reward screen's parts: its camera and the footer's place.</summary>
public sealed record EventRewardScreenParts(UiLayerCamera Camera, Transform FooterRoot);

/// <summary>The view of the two reward tabs: where the tab's reward list stands, and the footer.</summary>
public abstract class EventRewardScreenView(EventRewardScreenParts parts)
{
    public const int ListWidth = 900;
    public const int ListHeight = 440;
    public const int PointRowHeight = 120;
    public const string PointCellNameKey = "Event_EventPointListCellName";
    public const string PtTextKey = "PtText";
    public const string GotKey = "Event_Reward_Got";
    public const string EnteredKey = "Event_Reward_Entered";
    public const string PointCaptionKey = "Event_Reward_PointCaption";
    public const string LoopFromCaptionKey = "Event_Reward_LoopFromCaption";
    public const string LoopEveryCaptionKey = "Event_Reward_LoopEveryCaption";
    public const string RankingFromCaptionKey = "Event_Reward_RankingFromCaption";
    public const string RankingToCaptionKey = "Event_Reward_RankingToCaption";

    /// <summary>A number on a reward row, its right edge at <paramref name="rightX"/>, and the caption that follows it.</summary>
    public static Label NumberWithCaption(Transform parent, string name, string captionKey, float rightX, float y, int fontSize, Color color)
    {
        var number = ViewKit.Label(parent, name, fontSize: fontSize, at: new(rightX - 80f, y), depth: 4, color: color, width: 160);
        number.Alignment = TextAlignment.Right;
        var caption = ViewKit.Label(parent, name + "Caption", fontSize: fontSize, text: Localisation.Get(captionKey), at: new(rightX + 50f, y), depth: 4, color: color, width: 100);
        caption.Alignment = TextAlignment.Left;
        return number;
    }

    /// <summary>The drawing depth of a point row's reward icon, over the row's background.</summary>
    public const int PointRewardIconDepth = 1;

    public EventRewardScreenParts Parts { get; } = parts;

    public Transform FooterRoot => Parts.FooterRoot;

    // Between the background's camera and the shell's (header, side menu, dialogs), as the other screen cameras.
    public const float CameraDepth = -1f;

    public bool IsCameraActive => Parts.Camera.Enabled;

    public static EventRewardScreenParts Build(Transform screen)
    {
        var camera = UiLayerCamera.Create(screen, "EventRewardCamera", CameraDepth);
        var root = ViewKit.Layer(camera.Transform, "EventRewardRoot", depth: 20);
        var footerRoot = ViewKit.Group(root.Transform, "FooterRoot");
        return new EventRewardScreenParts(camera, footerRoot);
    }

    /// <summary>Where the reward lists' templates stand on the screen.</summary>
    public static readonly System.Numerics.Vector2 ListPlace = new(0f, 10f);

    /// <summary>The list hangs from the screen's own object, outside the tab's camera, so it takes a camera of its own at
    /// the tab's depth: the header and dialogs stay over it. It hides itself when the tab hides.</summary>
    public static void FilmList(Transform list) => list.SceneObject.AddComponent<UiLayerCamera>().Depth = CameraDepth;

    /// <summary>On while the tab shows; off once it has moved out, so nothing of it draws or takes a touch.</summary>
    public void SetCameraActive(bool active) => Parts.Camera.Enabled = active;

    // The tabs move nothing of their own: the list, header and footer carry the motion.
    public IEnumerator ShowEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.Play();
        yield return sequence.UntilFinished();
    }
}

public sealed class EventPointRewardScreenView(EventRewardScreenParts parts) : EventRewardScreenView(parts);

public sealed class EventRankingRewardScreenView(EventRewardScreenParts parts) : EventRewardScreenView(parts);

/// <summary>The point tab keeps nothing of its own: its data is the event window's.</summary>
public sealed class EventPointRewardScreenModel;

/// <summary>The ranking tab keeps nothing of its own: its data is the event window's.</summary>
public sealed class EventRankingRewardScreenModel;
