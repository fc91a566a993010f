/*
 * Builds the point board's widgets in code and writes new values into them. Build makes the total
 * and two sibling groups, the next reward and the text that replaces it, and an ObjectSwitcher
 * picks one of the two. The presenter subscribes the two change handlers to its model and creates
 * the reward icon under RewardIconRoot, while the opening state comes in separately through
 * SwitchWithOpeningState.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The event-point board's parts: the total, the points to the next reward with its icon, or the text that
/// stands for them once the event is totalling or closed.</summary>
public sealed record EventTopEventPointBoardParts(Label TotalEventPointLabel, Label NextRequiredEventPointLabel, Transform RewardIconRoot,
    ObjectSwitcher NextRewardSwitcher, Label NextRewardDisableLabel);

/// <summary>The event top's point board.</summary>
public sealed class EventTopEventPointBoardView(EventTopEventPointBoardParts parts)
{
    public const string EventPointTotalingTextKey = "Event_Top_EventPointBoardTotaling";
    public const string EventPointClosedTextKey = "Event_Top_EventPointBoardClosed";
    public const string TotalTitleKey = "Event_Top_EventPointBoardTotal";
    public const string NextTitleKey = "Event_Top_EventPointBoardNext";
    /// <summary>
    /// Lies between the plate's depth 2 and the labels' depth 4; the presenter passes it on when it
    /// creates the icon.
    /// </summary>
    public const int RewardIconDepth = 3;

    static readonly Color s_ink = new(0.22f, 0.18f, 0.34f, 1f);

    public EventTopEventPointBoardParts Parts { get; } = parts;

    public Transform RewardIconRoot => Parts.RewardIconRoot;

    public static EventTopEventPointBoardView Build(Transform parent)
    {
        var board = ViewKit.Group(parent, "EventPointBoard", at: new(0f, -70f));
        ViewKit.Plate(board, "Plate", new Size(400, 170), new Color(1f, 1f, 1f, 1f), depth: 2);
        ViewKit.Label(board, "TotalTitle", fontSize: 20, text: Localisation.Get(TotalTitleKey), at: new(-100f, 60f), depth: 4, color: s_ink, width: 180);
        var total = ViewKit.Label(board, "TotalEventPoint", fontSize: 30, at: new(80f, 60f), depth: 4, color: s_ink, width: 200);
        // Title, points and icon root all hang on this group, so one switch takes them away
        // together. The total hangs on the board itself and stays visible in each state.
        var next = ViewKit.Group(board, "NextReward");
        ViewKit.Label(next, "NextTitle", fontSize: 20, text: Localisation.Get(NextTitleKey), at: new(-100f, 15f), depth: 4, color: s_ink, width: 180);
        var required = ViewKit.Label(next, "NextRequiredEventPoint", fontSize: 28, at: new(-100f, -30f), depth: 4, color: s_ink, width: 180);
        var icon = ViewKit.Group(next, "RewardIconRoot", at: new(100f, -25f));
        // The scale sits on the root, so the icon that the presenter later creates beneath it
        // shrinks to 70 percent in width and height.
        icon.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
        var disabled = ViewKit.Group(board, "NextRewardDisabled");
        var disableLabel = ViewKit.Label(disabled, "NextRewardDisableLabel", fontSize: 22, at: new(0f, -20f), depth: 4, color: s_ink, width: 360);
        // The switcher goes on the board's own object and not on either group it switches. The
        // presenter attaches itself to this same object, so it must be one that the switching
        // leaves alone.
        var switcher = board.SceneObject.AddComponent<ObjectSwitcher>();
        switcher.MainObject = next.SceneObject;
        switcher.SubObject = disabled.SceneObject;
        return new EventTopEventPointBoardView(new EventTopEventPointBoardParts(total, required, icon, switcher, disableLabel));
    }

    /// <summary>
    /// The invariant culture keeps the text the same under each device language: 12345 becomes
    /// "12345", without separators.
    /// </summary>
    public void OnTotalEventPointChanged(int point) => Parts.TotalEventPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);

    public void OnNextRequiredEventPointChanged(int point) => Parts.NextRequiredEventPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);

    public void SwitchWithOpeningState(EventEnum.OpeningState state)
    {
        // Opening picks the next-reward group and any other state the text group. The text is set
        // in both cases: Totaling and Closed get their own message, and the rest an empty string,
        // so no earlier message lingers.
        Parts.NextRewardSwitcher.Switch(state == EventEnum.OpeningState.Opening);
        Parts.NextRewardDisableLabel.Text = state switch
        {
            EventEnum.OpeningState.Totaling => Localisation.Get(EventPointTotalingTextKey),
            EventEnum.OpeningState.Closed => Localisation.Get(EventPointClosedTextKey),
            _ => string.Empty,
        };
    }
}
