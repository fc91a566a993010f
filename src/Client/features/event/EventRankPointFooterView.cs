/*
 * Builds the footer's widgets once and then only changes their text, active state and position.
 * Build returns the parts that change later, and the view wraps them. Initialize prepares the
 * slide, the On...Changed handlers take values from the model's subscriptions, and ShowEnumerator
 * and HideEnumerator slide the root in and out. Titles are localised at build time and are not
 * refreshed afterwards.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The footer's parts: the position (or totalling, or outside the ranking), the total and the badge.</summary>
public sealed record EventRankPointFooterParts(Transform Root, Label CurrentRankingLabel, Label TotalEventPointLabel, EventRankBadgeView EventRankBadgeView,
    SceneObject TotalingRoot, SceneObject RankingValueRoot, SceneObject OutOfRankingRoot);

/// <summary>The rank-and-point footer under the event's ranking and reward lists.</summary>
public sealed class EventRankPointFooterView(EventRankPointFooterParts parts)
{
    public const string RankingTitleKey = "Event_Footer_Ranking";
    public const string PointTitleKey = "Event_Footer_Point";
    public const string TotalingKey = "Event_Footer_Totaling";
    public const string OutOfRankingKey = "Event_Top_RankingBoardOutside";

    public EventRankPointFooterParts Parts { get; } = parts;

    public static EventRankPointFooterParts Build(Transform parent)
    {
        // The slide-in ends at its root's zero, so the root sits at zero within its placed anchor.
        var anchor = ViewKit.Group(parent, "EventRankPointFooterAnchor", at: new(0f, -280f));
        var root = ViewKit.Group(anchor, "EventRankPointFooter");
        ViewKit.Plate(root, "Plate", new Size(1000, 64), new Color(0.25f, 0.22f, 0.4f, 0.92f), depth: 30);
        ViewKit.Label(root, "RankingTitle", fontSize: 20, text: Localisation.Get(RankingTitleKey), at: new(-400f, 0f), depth: 32, color: Color.White, width: 150);
        // The position, the totalling text and the outside text share x -220, so they would
        // overlap if more than one were active; OnCurrentRankingChanged keeps it to one.
        var value = ViewKit.Group(root, "RankingValueRoot", at: new(-220f, 0f));
        var ranking = ViewKit.Label(value, "CurrentRanking", fontSize: 28, depth: 32, color: Color.White, width: 200);
        var totaling = ViewKit.Label(root, "TotalingRoot", fontSize: 22, text: Localisation.Get(TotalingKey), at: new(-220f, 0f), depth: 32, color: Color.White, width: 220).SceneObject;
        var outside = ViewKit.Label(root, "OutOfRankingRoot", fontSize: 22, text: Localisation.Get(OutOfRankingKey), at: new(-220f, 0f), depth: 32, color: Color.White, width: 220).SceneObject;
        var badgeObject = ViewKit.Group(root, "RankBadge", at: new(-60f, 0f)).SceneObject;
        var badge = badgeObject.AddComponent<EventRankBadgeView>();
        // The component is given its sprite here, before any rank can reach it through
        // OnCurrentEventRankChanged.
        badge.Badge = WidgetTemplateUtility.Sprite(badgeObject.Transform, "Badge", "", 48, 48, 33);
        ViewKit.Label(root, "PointTitle", fontSize: 20, text: Localisation.Get(PointTitleKey), at: new(150f, 0f), depth: 32, color: Color.White, width: 180);
        var total = ViewKit.Label(root, "TotalEventPoint", fontSize: 28, at: new(360f, 0f), depth: 32, color: Color.White, width: 220);
        // The last three arguments are all SceneObjects, so the compiler would not notice a swap:
        // totalling, position, outside.
        return new EventRankPointFooterParts(root, ranking, total, badge, totaling, value.SceneObject, outside);
    }

    /// <summary>
    /// Needed before the first ShowEnumerator, as it sets up the same root that the slide-in moves.
    /// </summary>
    public void Initialize() => UiAnimationManager.InitializeAreaPosDownIn(Parts.Root);

    /// <summary>One root at a time: -1 outside the ranking, 0 totalling (no position yet), else the position.</summary>
    public void OnCurrentRankingChanged(int ranking)
    {
        // All three go off first, so the previous state needs no tracking. Going from 0 to 57
        // turns the totalling root off, the value root on and writes "57".
        Parts.TotalingRoot.SetActive(false);
        Parts.OutOfRankingRoot.SetActive(false);
        Parts.RankingValueRoot.SetActive(false);
        switch (ranking)
        {
            case -1:
                Parts.OutOfRankingRoot.SetActive(true);
                break;
            case 0:
                Parts.TotalingRoot.SetActive(true);
                break;
            default:
                Parts.RankingValueRoot.SetActive(true);
                // The label is written only here, so it keeps its old text while its root is
                // hidden. Invariant formatting gives plain digits in any locale.
                Parts.CurrentRankingLabel.Text = ranking.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    public void OnTotalEventPointChanged(int point) => Parts.TotalEventPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The model carries the rank as a plain int, and it becomes the enum only at this point.
    /// </summary>
    public void OnCurrentEventRankChanged(int rank) => Parts.EventRankBadgeView.SetBadgeSprite((MasterEnum.EventRankType)rank);

    /// <summary>
    /// Finishes only when the slide has ended, so a caller that yields on it can wait for the
    /// footer or run it beside other animations.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        var sequence = Tweens.Timeline().At(0f, UiAnimationManager.AreaPosDownIn(Parts.Root));
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    /// <summary>
    /// Slides the same root out and waits for the end. It sets no active flag and leaves the texts
    /// alone, so the next show has the last values.
    /// </summary>
    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline().At(0f, UiAnimationManager.AreaPosDownOut(Parts.Root));
        sequence.Play();
        yield return sequence.UntilFinished();
    }
}
