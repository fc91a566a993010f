/*
 * Lays out the result board and writes the earned points and bonuses into it. Build makes the
 * widgets, with two extra badges for the raid, and returns those that change later. Initialize
 * hides the optional badges, and then the On...Changed handlers, driven by the model's
 * subscriptions, fill in the labels and show a badge once its bonus is at least 1.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The got-point board's parts; the cluster and friend badges exist only on the raid's board.</summary>
public sealed record EventResultGotPointBoardParts(Transform Root, Label BaseEventPointLabel, Label ScoreBonusLabel, Label ComboBonusLabel,
    Label CurrentGotEventPointLabel, SceneObject CostumeBonusBadgeRoot, Label CostumeBonusLabel, SceneObject? ClusterBonusBadgeRoot,
    Label? ClusterBonusBadgeLabel, SceneObject? FriendBonusBadgeRoot, Label? FriendBonusBadgeLabel, StaminaCoefficientBalloonView StaminaCoefficientBalloon);

/// <summary>The got-point board: base points and the bonuses as multipliers, the points got, the coefficient balloon.</summary>
public sealed class EventResultGotPointBoardView(EventResultGotPointBoardParts parts)
{
    public const string EventResultBonusTextKey = "Event_Result_Bonus";
    public const string ClusterBonusTextKey = "Raid_Result_ClusterBonus";
    public const string BaseTitleKey = "Event_Result_BasePoint";
    public const string ScoreTitleKey = "Event_Result_ScoreBonus";
    public const string ComboTitleKey = "Event_Result_ComboBonus";
    public const string GotTitleKey = "Event_Result_GotPoint";
    public const string CostumeTitleKey = "Event_Result_CostumeBonus";
    public const string FriendTitleKey = "Raid_Result_FriendBonus";
    static readonly Color s_badge = new(1f, 0.93f, 0.96f, 1f);

    // The bonus values' pink, deep enough to read on the pale badge and on the board.
    static readonly Color s_bonusText = new(0.75f, 0.15f, 0.4f, 1f);

    public EventResultGotPointBoardParts Parts { get; } = parts;

    /// <summary>A bonus percentage as the multiplier it is: 25 reads "1.25".</summary>
    public static string BonusMultiplier(int bonus) => (1f + (bonus * 0.01f)).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the multiplier into the localised bonus text, so any sign or wording around "1.25"
    /// comes from the translation.
    /// </summary>
    public static string BonusText(int bonus) => Localisation.Format(EventResultBonusTextKey, BonusMultiplier(bonus));

    /// <summary>The board; the raid's also carries its cluster and friend badges, in a row of their own above the
    /// points got, the plate grown downwards to hold it.</summary>
    public static EventResultGotPointBoardParts Build(Transform parent, bool withRaidBadges = false)
    {
        var root = ViewKit.Group(parent, "GotEventPointBoard", at: new(-230f, 40f));
        // The raid plate is 350 high instead of 300 and its centre drops by 25, so the top edge
        // stays at 150 while the bottom moves from -150 to -200.
        var grow = withRaidBadges ? 50f : 0f;
        ViewKit.Plate(root, "Plate", new Size(520, 300 + (int)grow), new Color(1f, 1f, 1f, 1f), at: new(0f, -grow / 2f), depth: 2);
        Row(root, "Base", BaseTitleKey, 110f, out var baseLabel);
        Row(root, "Score", ScoreTitleKey, 60f, out var score);
        Row(root, "Combo", ComboTitleKey, 10f, out var combo);
        var costume = ViewKit.Group(root, "CostumeBonusBadge", at: new(0f, -40f));
        ViewKit.Label(costume, "Title", fontSize: 20, text: Localisation.Get(CostumeTitleKey), at: new(-130f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 220);
        var costumeLabel = ViewKit.Label(costume, "Value", fontSize: 24, at: new(130f, 0f), depth: 4, color: s_bonusText, width: 200);
        costumeLabel.Effect = TextEffect.Outline;
        costumeLabel.EffectColor = Color.White;
        (SceneObject Root, Label Label)? cluster = null, friend = null;
        if (withRaidBadges)
        {
            // No caption here, because the cluster's wording is part of the text that
            // OnClusterBonusChanged formats. At x -125 and 125, two pills 240 wide leave a gap of
            // 10 between them.
            cluster = Badge(root, "ClusterBonusBadge", -125f, null);
            friend = Badge(root, "FriendBonusBadge", 125f, Localisation.Get(FriendTitleKey));
        }

        // The line and the total below it move down by the full growth, from -75 to -125 and from
        // -110 to -160, which clears the badge row at -85.
        ViewKit.Plate(root, "Line", new Size(480, 2), DialogUi.SubTextColor, at: new(0f, -75f - grow), depth: 3);
        Row(root, "Got", GotTitleKey, -110f - grow, out var got, 34);
        var balloon = StaminaCoefficientBalloonView.Build(root, 180f, 170f, 8);
        // Without the raid badges both tuples are null, so their four parts are null too and the
        // handlers must check for that.
        return new EventResultGotPointBoardParts(root, baseLabel, score, combo, got, costume.SceneObject, costumeLabel, cluster?.Root, cluster?.Label,
            friend?.Root, friend?.Label, balloon);
    }

    /// <summary>A pill badge in the row under the costume bonus: a caption (when given) before its value.</summary>
    static (SceneObject Root, Label Label) Badge(Transform board, string name, float x, string? caption)
    {
        var badge = ViewKit.Group(board, name, at: new(x, -85f));
        ViewKit.Plate(badge, "Plate", new Size(240, 40), s_badge, depth: 3);
        if (caption is not null)
            ViewKit.Label(badge, "Title", fontSize: 18, text: caption, at: new(-45f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 140);
        // Without a caption the value takes the middle of the pill at width 220; with one it moves
        // right to 70 and narrows to 90 to leave room.
        var label = ViewKit.Label(badge, "Value", fontSize: 20, at: new(caption is null ? 0f : 70f, 0f), depth: 4, color: s_bonusText, width: caption is null ? 220 : 90);
        return (badge.SceneObject, label);
    }

    /// <summary>
    /// Adds a title and a value at the same height. Only the value comes back to the caller, since
    /// the title never changes after the build.
    /// </summary>
    static void Row(Transform parent, string name, string titleKey, float y, out Label value, int fontSize = 24)
    {
        ViewKit.Label(parent, name + "Title", fontSize: 20, text: Localisation.Get(titleKey), at: new(-130f, y), depth: 4, color: DialogUi.SubTextColor, width: 220);
        value = ViewKit.Label(parent, name + "Value", fontSize: fontSize, at: new(130f, y), depth: 4, color: DialogUi.TextColor, width: 200);
    }

    /// <summary>
    /// Run this before subscribing, so that the values delivered on subscription have the last word
    /// on which badges show. The raid badges are null on an ordinary board and are skipped.
    /// </summary>
    public void Initialize()
    {
        Parts.CostumeBonusBadgeRoot.SetActive(false);
        Parts.ClusterBonusBadgeRoot?.SetActive(false);
        Parts.FriendBonusBadgeRoot?.SetActive(false);
        Parts.StaminaCoefficientBalloon.Initialize();
    }

    public void OnBaseEventPointChanged(int value) => Parts.BaseEventPointLabel.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The score and combo rows are never hidden, so a bonus of 0 still reads as the multiplier
    /// "1.00".
    /// </summary>
    public void OnScoreBonusChanged(int value) => Parts.ScoreBonusLabel.Text = BonusText(value);

    public void OnComboBonusChanged(int value) => Parts.ComboBonusLabel.Text = BonusText(value);

    public void OnGotEventPointChanged(int value) => Parts.CurrentGotEventPointLabel.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A value of 0 or less hides the badge and leaves its old text unseen; 25 shows it with the
    /// multiplier "1.25".
    /// </summary>
    public void OnCostumeBonusChanged(int value)
    {
        Parts.CostumeBonusBadgeRoot.SetActive(value >= 1);
        if (value >= 1) Parts.CostumeBonusLabel.Text = BonusText(value);
    }

    /// <summary>
    /// Unlike the other bonuses, the number goes into the text as it is: 15 is passed as "15", not
    /// "1.15".
    /// </summary>
    public void OnClusterBonusChanged(int value)
    {
        // On a board built without raid badges there is nothing to update, and the subscription
        // made for every board ends here.
        if (Parts.ClusterBonusBadgeRoot is not { } badge || Parts.ClusterBonusBadgeLabel is not { } label) return;
        badge.SetActive(value >= 1);
        if (value >= 1) label.Text = Localisation.Format(ClusterBonusTextKey, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Has the same null check as the cluster badge, but shows a multiplier: 10 becomes "1.10".
    /// </summary>
    public void OnFriendBonusChanged(int value)
    {
        if (Parts.FriendBonusBadgeRoot is not { } badge || Parts.FriendBonusBadgeLabel is not { } label) return;
        badge.SetActive(value >= 1);
        if (value >= 1) label.Text = BonusText(value);
    }
}
