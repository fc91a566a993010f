/*
 * Lays out the reward board and fills it from a play's result. Build creates the labels, badges
 * and balloons and returns them as one record, the view is constructed over that record, and
 * Initialize then writes the values and decides which optional parts show. The player passed in
 * already has the new rank and limits, so the values from before a rise come from the result's
 * RankUpInfo. Bonus rates are whole numbers in hundredths, with 100 for no bonus, and a missing
 * result counts as zero gains and no bonuses.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward board's named parts: experience and what the next rank still needs, money and friend points,
/// the rank with the stamina and friend limit before and after it, the rank-up mark, and the bonus badges and
/// balloons.</summary>
public sealed record MusicResultRewardRootParts(
    Label GetExp,
    Label NextRank,
    Label GetMoney,
    Label GetFriendPt,
    Label Rank,
    Label Stamina,
    Label StaminaAfter,
    Label StaminaRight,
    Label FriendLimit,
    Label FriendLimitAfter,
    Label FriendLimitRight,
    Widget RankUpWidget,
    FlipAnimationView RankUpFlipAnimation,
    SceneObject NormalPresentBonusBadgeRoot,
    OutLineFont PresentBonusValueOutLine,
    SceneObject MorePresentBonusBadgeRoot,
    OutLineFont MorePresentBonusValueOutLine,
    OutLineFont MorePresentStageBonusValueOutLine,
    SceneObject GemBonusBadgeRoot,
    OutLineFont GemBonusValueOutLine,
    JumpTweenView ExpStageBonusBalloonRoot,
    Label ExpStageBonusLabel,
    JumpTweenView MoneyStageBonusBalloonRoot,
    Label MoneyStageBonusLabel);

/// <summary>The reward screen's board: experience and what the next rank still needs, money and friend points, the
/// rank with the stamina and friend limit before and after it, the rank-up mark, and the bonuses in force (character
/// present, experience and money balloons, gems).</summary>
public sealed class MusicResultRewardRootView(MusicResultRewardRootParts parts)
{
    /// <summary>
    /// The digit count the gained experience is zero-padded to; NextRankDigit does the same for the
    /// experience still needed.
    /// </summary>
    public const int GetExpValueDigit = 4;
    public const int NextRankDigit = 9;
    public const string MusicRewardBonusCountLocalizeKey = "Music_RewardBonusCount";
    public const string DropBonusBalloonTextKey = "Music_DropBonusBalloonText";

    /// <summary>A rate in hundredths that means no bonus.</summary>
    public const int NoBonus = 100;

    /// <summary>The experience row's centre height and plate height on the screen.</summary>
    public const float ExpRowY = 236f;
    public const int ExpRowHeight = 64;

    /// <summary>The experience row's and the board's width, and how far left of the screen's centre they stand.</summary>
    public const int BoardWidth = 840;
    public const float BoardOffsetX = -44f;

    static readonly Color s_caption = new(0.45f, 0.4f, 0.55f, 1f);
    static readonly Color s_value = new(0.3f, 0.25f, 0.4f, 1f);
    /// <summary>
    /// Marks what a rank-up raised: the new values and the arrows before them.
    /// </summary>
    static readonly Color s_after = new(1f, 0.45f, 0.3f, 1f);

    public MusicResultRewardRootParts Parts { get; } = parts;

    /// <summary>The board's parts under two of the sliding parents of the screen: the experience row and the board.</summary>
    public static MusicResultRewardRootParts Build(Transform exp, Transform backboard)
    {
        // Left of centre and narrower than the screen, so the stage info box in the top right corner stays clear.
        exp = ViewKit.Group(exp, "Row", at: new(BoardOffsetX, 0f));
        // The offset sits on a child group, so the parent can slide without losing it. With a
        // width of 840 around -44, the board reaches from -464 to 376.
        backboard = ViewKit.Group(backboard, "Board", at: new(BoardOffsetX, 0f));
        ViewKit.Plate(exp, "ExpPlate", new Size(BoardWidth, ExpRowHeight), new Color(1f, 1f, 1f, 0.88f), at: new(0f, ExpRowY), depth: 2);
        ViewKit.Label(exp, "ExpCaption", 22, text: "EXP", at: new(-380f, ExpRowY), depth: 4, color: s_caption);
        var getExp = ViewKit.Label(exp, "GetExp", 28, at: new(-250f, ExpRowY), depth: 4, color: Color.White);
        ViewKit.Label(exp, "NextCaption", 22, text: "NEXT", at: new(80f, ExpRowY), depth: 4, color: s_caption);
        var nextRank = ViewKit.Label(exp, "NextRank", 28, at: new(260f, ExpRowY), depth: 4, color: Color.White);
        // Centred at 284 and 34 high, the balloon starts at 267 and so sits on the upper edge of
        // the row's plate, which ends at 268.
        var (expBalloon, expBalloonLabel) = Balloon(exp, "ExpStageBonusBalloon", new(-250f, 284f));

        // Centred at 80 and 236 high, the plate covers -38 to 198. The experience plate covers 204
        // to 268 in its own group, which leaves a gap of 6 when both parents rest at the same
        // height.
        ViewKit.Plate(backboard, "Backboard", new Size(BoardWidth, 236), new Color(1f, 1f, 1f, 0.85f), at: new(0f, 80f), depth: 2);
        // The left captions keep clear of the board's edge: "STAMINA" is as wide as their column.
        ViewKit.Label(backboard, "RankCaption", 22, text: "RANK", at: new(-355f, 168f), depth: 4, color: s_caption);
        var rank = ViewKit.Label(backboard, "Rank", 28, at: new(-270f, 168f), depth: 4, color: s_value);
        // Stands at the right of the rank number, in the same row: 150 wide around -120, it covers
        // -195 to -45.
        var rankUp = RankUpMark(backboard, out var flip);
        ViewKit.Label(backboard, "StaminaCaption", 22, text: "STAMINA", at: new(-355f, 120f), depth: 4, color: s_caption);
        var stamina = ViewKit.Label(backboard, "Stamina", 26, at: new(-250f, 120f), depth: 4, color: s_value);
        // The arrow's text is fixed; SetBeforeAfter shows or hides it by its alpha, together with
        // the value after it.
        var staminaRight = ViewKit.Label(backboard, "StaminaRight", 26, text: "→", at: new(-195f, 120f), depth: 4, color: s_after);
        var staminaAfter = ViewKit.Label(backboard, "StaminaAfter", 26, at: new(-140f, 120f), depth: 4, color: s_after);
        ViewKit.Label(backboard, "FriendLimitCaption", 22, text: "FRIEND", at: new(-355f, 72f), depth: 4, color: s_caption);
        var friendLimit = ViewKit.Label(backboard, "FriendLimit", 26, at: new(-250f, 72f), depth: 4, color: s_value);
        var friendLimitRight = ViewKit.Label(backboard, "FriendLimitRight", 26, text: "→", at: new(-195f, 72f), depth: 4, color: s_after);
        var friendLimitAfter = ViewKit.Label(backboard, "FriendLimitAfter", 26, at: new(-140f, 72f), depth: 4, color: s_after);
        ViewKit.Label(backboard, "MoneyCaption", 22, text: "MONEY", at: new(90f, 168f), depth: 4, color: s_caption);
        var getMoney = ViewKit.Label(backboard, "GetMoney", 28, at: new(250f, 168f), depth: 4, color: s_value);
        // 120 wide around 350, the balloon ends at 410, just inside the board's edge at 420.
        var (moneyBalloon, moneyBalloonLabel) = Balloon(backboard, "MoneyStageBonusBalloon", new(350f, 168f));
        ViewKit.Label(backboard, "FriendPtCaption", 22, text: "FRIEND PT", at: new(90f, 120f), depth: 4, color: s_caption);
        var getFriendPt = ViewKit.Label(backboard, "GetFriendPt", 28, at: new(250f, 120f), depth: 4, color: s_value);

        // Shares its place with the PRESENT+ badge below, because SetPresentBonus leaves just one
        // of the two active.
        var normalPresent = Badge(backboard, "NormalPresentBonusBadge", "PRESENT", new(-240f, 8f), new Color(0.95f, 0.6f, 0.7f, 1f));
        var presentValue = Outline(normalPresent, new(70f, 0f));
        var morePresent = Badge(backboard, "MorePresentBonusBadge", "PRESENT+", new(-240f, 8f), new Color(1f, 0.45f, 0.55f, 1f));
        var morePresentValue = Outline(morePresent, new(70f, 0f));
        // The second value, for the stage bonus, is what this badge has beyond the normal one.
        var morePresentStageValue = Outline(morePresent, new(150f, 0f));
        var gem = Badge(backboard, "GemBonusBadge", "GEM", new(180f, 8f), new Color(0.5f, 0.75f, 1f, 1f));
        var gemValue = Outline(gem, new(70f, 0f));
        // The arguments are matched by position and many share a type, so two swapped labels would
        // still compile. Keep this order in step with the record's declaration.
        return new MusicResultRewardRootParts(getExp, nextRank, getMoney, getFriendPt, rank, stamina, staminaAfter, staminaRight, friendLimit, friendLimitAfter,
            friendLimitRight, rankUp, flip, normalPresent.SceneObject, presentValue, morePresent.SceneObject, morePresentValue, morePresentStageValue,
            gem.SceneObject, gemValue, expBalloon, expBalloonLabel, moneyBalloon, moneyBalloonLabel);
    }

    static (JumpTweenView Balloon, Label Label) Balloon(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Group(parent, name, at: at);
        var jump = root.SceneObject.AddComponent<JumpTweenView>();
        var body = ViewKit.Group(root, "Body");
        // The jump is given the inner body, so the root keeps the position set here.
        jump.JumpObjectRoot = body;
        jump.JumpDistance = 8f;
        ViewKit.Plate(body, "Plate", new Size(120, 34), new Color(1f, 0.55f, 0.3f, 1f), depth: 8);
        var label = ViewKit.Label(body, "Label", 20, depth: 9, color: Color.White);
        // Hidden until SetStageBonusBalloon finds a bonus in force.
        root.SceneObject.SetActive(false);
        return (jump, label);
    }

    static Widget RankUpMark(Transform parent, out FlipAnimationView flip)
    {
        var mark = ViewKit.Plate(parent, "RankUp", new Size(150, 40), new Color(1f, 0.45f, 0.3f, 1f), at: new(-120f, 168f), depth: 5);
        flip = mark.SceneObject.AddComponent<FlipAnimationView>();
        var first = ViewKit.Label(mark.Transform, "First", 22, text: "RANK UP", depth: 6, color: Color.White);
        var second = ViewKit.Label(mark.Transform, "Second", 22, text: "RANK UP!", depth: 6, color: new Color(1f, 0.95f, 0.5f, 1f));
        // The turns only decorate the rewards at rest: drawn with their other ambient motion.
        first.IsAmbient = second.IsAmbient = true;
        // The two captions lie on the same spot and differ in text and colour; the flip gets both
        // as its two sides, with an interval of 0.5.
        flip.FirstObj = first.SceneObject;
        flip.SecondObj = second.SceneObject;
        flip.FlipInterval = 0.5f;
        flip.IsLoop = true;
        // Hidden by alpha and not by deactivating; Initialize raises it to 1 when the play brought
        // a new rank.
        mark.Alpha = 0f;
        return mark;
    }

    static Transform Badge(Transform parent, string name, string caption, Vector2 at, Color plate)
    {
        var root = ViewKit.Group(parent, name, at: at);
        // Shifted by 60 so that the 300 wide plate covers -90 to 210 from the root, enough for the
        // caption at -30 and values at 70 and 150.
        ViewKit.Plate(root, "Plate", new Size(300, 44), plate, at: new(60f, 0f), depth: 4);
        ViewKit.Label(root, "Caption", 20, text: caption, at: new(-30f, 0f), depth: 5, color: Color.White);
        return root;
    }

    static OutLineFont Outline(Transform parent, Vector2 at)
    {
        var o = ViewKit.Group(parent, "Outline", at: at);
        var font = o.SceneObject.AddComponent<OutLineFont>();
        // Two labels on one spot form the outlined text: this one carries the outline at depth 6,
        // and the plain one lies over it at depth 7. Callers set the text on the OutLineFont, not
        // on the labels.
        var inLabel = ViewKit.Label(o, "In", 22, depth: 6, color: new Color(0.6f, 0.2f, 0.3f, 1f));
        inLabel.Effect = TextEffect.Outline8;
        inLabel.EffectColor = new Color(0.6f, 0.2f, 0.3f, 1f);
        font.InFontLabel = inLabel;
        font.OutFontLabel = ViewKit.Label(o, "Out", 22, depth: 7);
        font.FontSize = 22;
        return font;
    }

    /// <summary>Fills the board from the stage end and the player state it has already updated.</summary>
    public void Initialize(InGameFinishData? finishData, PlayerModel player, int maxRank)
    {
        // Each step down may be null; the fallbacks below then show zero gains and the player's
        // present values.
        var result = finishData?.StageEnd?.StageResult;
        var rankUp = result?.RankUpInfo;
        // The digits' colours are chosen by the padding's colour pattern, so the label itself
        // stays white.
        Parts.GetExp.Color = Color.White;
        Parts.GetExp.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, GetExpValueDigit, result?.Exp ?? 0);
        Parts.NextRank.Color = Color.White;
        Parts.NextRank.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, NextRankDigit, player.RequiredExpToNextRank);
        // At the highest rank there is no next one, so the number is made transparent although its
        // text is still written.
        Parts.NextRank.Alpha = player.Rank >= maxRank ? 0f : 1f;
        Parts.GetMoney.Text = Number(result?.Money ?? 0);
        Parts.GetFriendPt.Text = Number(result?.FriendPoint ?? 0);
        Parts.Rank.Text = Number(player.Rank);
        // Without RankUpInfo the value before falls back to the present one; the two are then
        // equal, and no arrow appears.
        SetBeforeAfter(Parts.Stamina, Parts.StaminaAfter, Parts.StaminaRight, rankUp?.BeforeMaxStamina ?? player.StaminaMax, player.StaminaMax);
        SetBeforeAfter(Parts.FriendLimit, Parts.FriendLimitAfter, Parts.FriendLimitRight, rankUp?.BeforeFriendLimit ?? player.FriendLimit, player.FriendLimit);
        // The presenter uses the same test for the leader's voice, so the mark and the voice
        // agree. A BeforeRank of 10 with a present rank of 11 counts as a rise; equal ranks don't.
        if (MusicResultRewardRootPresenter.IsRankUp(rankUp, player.Rank))
        {
            Parts.RankUpWidget.Alpha = 1f;
            // Prepares the flip before its loop starts.
            Parts.RankUpFlipAnimation.Initialize();
            Parts.RankUpFlipAnimation.StartAnimationLoop();
            MainSoundManager.PlayInGameSe(InGameSe.ResultRankUp);
        }
        else
        {
            Parts.RankUpWidget.Alpha = 0f;
        }

        SetPresentBonus(result?.CharacterPresentStageBonus ?? NoBonus, result?.CharacterPresentDropBonus ?? NoBonus);
        SetStageBonusBalloon(Parts.ExpStageBonusBalloonRoot, Parts.ExpStageBonusLabel, result?.ExpStageBonus ?? NoBonus);
        SetStageBonusBalloon(Parts.MoneyStageBonusBalloonRoot, Parts.MoneyStageBonusLabel, result?.MoneyStageBonus ?? NoBonus);
        var daily = finishData?.ChallengeHelper?.CurrentStage is { Type: MasterEnum.MusicType.Daily };
        var gem = result?.GemDropBonus ?? NoBonus;
        // Daily stages show no gem badge, whatever the rate.
        if (daily || gem == NoBonus) Parts.GemBonusBadgeRoot.SetActive(false);
        else Parts.GemBonusValueOutLine.Text = Localisation.Format(MusicRewardBonusCountLocalizeKey, StringUtillity.GetDecimalPointText(gem, 2));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value before; the value after and its arrow only when the rank raised it.</summary>
    static void SetBeforeAfter(Label before, Label after, Label right, int beforeValue, int afterValue)
    {
        before.Text = Number(beforeValue);
        // Only a real increase counts: 50 and 52 show "50 → 52", while 50 and 50 show a lone 50.
        var raised = beforeValue < afterValue;
        // The text is emptied as well as hidden, so no value from an earlier fill stays in the
        // label.
        after.Text = raised ? Number(afterValue) : string.Empty;
        after.Alpha = raised ? 1f : 0f;
        right.Alpha = raised ? 1f : 0f;
    }

    void SetPresentBonus(int stageBonus, int dropBonus)
    {
        // The stage bonus picks the badge and the drop rate appears on either one. At 100 the
        // normal badge shows the drop rate alone; at 120 the PRESENT+ badge shows the drop rate
        // and the stage bonus.
        var more = stageBonus > NoBonus;
        Parts.NormalPresentBonusBadgeRoot.SetActive(!more);
        Parts.MorePresentBonusBadgeRoot.SetActive(more);
        var drop = Localisation.Format(MusicRewardBonusCountLocalizeKey, StringUtillity.GetDecimalPointText(dropBonus, 2));
        if (!more)
        {
            Parts.PresentBonusValueOutLine.Text = drop;
            return;
        }

        Parts.MorePresentBonusValueOutLine.Text = drop;
        Parts.MorePresentStageBonusValueOutLine.Text = StringUtillity.GetDecimalPointText(stageBonus, 1);
    }

    static void SetStageBonusBalloon(JumpTweenView balloon, Label label, int bonus)
    {
        var active = bonus > NoBonus;
        // Activated before the jump is prepared and started; without a bonus the method ends here,
        // so a hidden balloon gets no loop.
        balloon.SceneObject.SetActive(active);
        if (!active) return;
        label.Text = Localisation.Format(DropBonusBalloonTextKey, StringUtillity.GetDecimalPointText(bonus, 1));
        balloon.Initialize();
        balloon.StartTweenLoop();
    }
}
