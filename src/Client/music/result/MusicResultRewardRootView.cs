using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward screen's board: experience and what the next rank still needs, money and friend points, the
/// rank with the stamina and friend limit before and after it, the rank-up mark, and the bonuses in force (character
/// present, experience and money balloons, gems).</summary>
public sealed class MusicResultRewardRootView : MonoBase
{
    public const int GetExpValueDigit = 4;
    public const int NextRankDigit = 9;
    public const string MusicRewardBonusCountLocalizeKey = "Music_RewardBonusCount";
    public const string DropBonusBalloonTextKey = "Music_DropBonusBalloonText";

    /// <summary>A rate in hundredths that means no bonus.</summary>
    public const int NoBonus = 100;

    static readonly Color s_caption = new(0.45f, 0.4f, 0.55f, 1f);
    static readonly Color s_value = new(0.3f, 0.25f, 0.4f, 1f);
    static readonly Color s_after = new(1f, 0.45f, 0.3f, 1f);

    public Label GetExp { get; private set; } = null!;

    public Label NextRank { get; private set; } = null!;

    public Label GetMoney { get; private set; } = null!;

    public Label GetFriendPt { get; private set; } = null!;

    public Label Rank { get; private set; } = null!;

    public Label Stamina { get; private set; } = null!;

    public Label StaminaAfter { get; private set; } = null!;

    public Label StaminaRight { get; private set; } = null!;

    public Label FriendLimit { get; private set; } = null!;

    public Label FriendLimitAfter { get; private set; } = null!;

    public Label FriendLimitRight { get; private set; } = null!;

    public Widget RankUpWidget { get; private set; } = null!;

    public FlipAnimationView RankUpFlipAnimation { get; private set; } = null!;

    public SceneObject NormalPresentBonusBadgeRoot { get; private set; } = null!;

    public OutLineFont PresentBonusValueOutLine { get; private set; } = null!;

    public SceneObject MorePresentBonusBadgeRoot { get; private set; } = null!;

    public OutLineFont MorePresentBonusValueOutLine { get; private set; } = null!;

    public OutLineFont MorePresentStageBonusValueOutLine { get; private set; } = null!;

    public SceneObject GemBonusBadgeRoot { get; private set; } = null!;

    public OutLineFont GemBonusValueOutLine { get; private set; } = null!;

    public JumpTweenView ExpStageBonusBalloonRoot { get; private set; } = null!;

    public Label ExpStageBonusLabel { get; private set; } = null!;

    public JumpTweenView MoneyStageBonusBalloonRoot { get; private set; } = null!;

    public Label MoneyStageBonusLabel { get; private set; } = null!;

    /// <summary>The board's parts under the three sliding parents of the screen.</summary>
    public static MusicResultRewardRootView Build(SceneObject owner, Transform exp, Transform backboard)
    {
        var view = owner.AddComponent<MusicResultRewardRootView>();
        ShellUi.Rect(exp, "ExpPlate", 900, 64, new Color(1f, 1f, 1f, 0.88f), 2, 0, 236);
        ShellUi.Text(exp, "ExpCaption", "EXP", 22, -380, 236, 4, s_caption);
        view.GetExp = ShellUi.Text(exp, "GetExp", "", 28, -250, 236, 4, Color.White);
        ShellUi.Text(exp, "NextCaption", "NEXT", 22, 80, 236, 4, s_caption);
        view.NextRank = ShellUi.Text(exp, "NextRank", "", 28, 260, 236, 4, Color.White);
        (view.ExpStageBonusBalloonRoot, view.ExpStageBonusLabel) = Balloon(exp, "ExpStageBonusBalloon", -250, 284);

        ShellUi.Rect(backboard, "Backboard", 900, 236, new Color(1f, 1f, 1f, 0.85f), 2, 0, 80);
        ShellUi.Text(backboard, "RankCaption", "RANK", 22, -370, 168, 4, s_caption);
        view.Rank = ShellUi.Text(backboard, "Rank", "", 28, -270, 168, 4, s_value);
        view.RankUpWidget = RankUpMark(backboard, out var flip);
        view.RankUpFlipAnimation = flip;
        ShellUi.Text(backboard, "StaminaCaption", "STAMINA", 22, -370, 120, 4, s_caption);
        view.Stamina = ShellUi.Text(backboard, "Stamina", "", 26, -250, 120, 4, s_value);
        view.StaminaRight = ShellUi.Text(backboard, "StaminaRight", "→", 26, -195, 120, 4, s_after);
        view.StaminaAfter = ShellUi.Text(backboard, "StaminaAfter", "", 26, -140, 120, 4, s_after);
        ShellUi.Text(backboard, "FriendLimitCaption", "FRIEND", 22, -370, 72, 4, s_caption);
        view.FriendLimit = ShellUi.Text(backboard, "FriendLimit", "", 26, -250, 72, 4, s_value);
        view.FriendLimitRight = ShellUi.Text(backboard, "FriendLimitRight", "→", 26, -195, 72, 4, s_after);
        view.FriendLimitAfter = ShellUi.Text(backboard, "FriendLimitAfter", "", 26, -140, 72, 4, s_after);
        ShellUi.Text(backboard, "MoneyCaption", "MONEY", 22, 90, 168, 4, s_caption);
        view.GetMoney = ShellUi.Text(backboard, "GetMoney", "", 28, 270, 168, 4, s_value);
        (view.MoneyStageBonusBalloonRoot, view.MoneyStageBonusLabel) = Balloon(backboard, "MoneyStageBonusBalloon", 390, 150);
        ShellUi.Text(backboard, "FriendPtCaption", "FRIEND PT", 22, 90, 120, 4, s_caption);
        view.GetFriendPt = ShellUi.Text(backboard, "GetFriendPt", "", 28, 270, 120, 4, s_value);

        view.NormalPresentBonusBadgeRoot = Badge(backboard, "NormalPresentBonusBadge", "PRESENT", -240, 8, new Color(0.95f, 0.6f, 0.7f, 1f));
        view.PresentBonusValueOutLine = Outline(view.NormalPresentBonusBadgeRoot.Transform, 70, 0);
        view.MorePresentBonusBadgeRoot = Badge(backboard, "MorePresentBonusBadge", "PRESENT+", -240, 8, new Color(1f, 0.45f, 0.55f, 1f));
        view.MorePresentBonusValueOutLine = Outline(view.MorePresentBonusBadgeRoot.Transform, 70, 0);
        view.MorePresentStageBonusValueOutLine = Outline(view.MorePresentBonusBadgeRoot.Transform, 150, 0);
        view.GemBonusBadgeRoot = Badge(backboard, "GemBonusBadge", "GEM", 180, 8, new Color(0.5f, 0.75f, 1f, 1f));
        view.GemBonusValueOutLine = Outline(view.GemBonusBadgeRoot.Transform, 70, 0);
        return view;
    }

    static (JumpTweenView Balloon, Label Label) Balloon(Transform parent, string name, float x, float y)
    {
        var root = ShellUi.Node(parent, name);
        root.Transform.LocalPosition = new Vector3(x, y, 0f);
        var jump = root.AddComponent<JumpTweenView>();
        var body = ShellUi.Node(root.Transform, "Body");
        jump.JumpObjectRoot = body.Transform;
        jump.JumpDistance = 8f;
        ShellUi.Rect(body.Transform, "Plate", 120, 34, new Color(1f, 0.55f, 0.3f, 1f), 8);
        var label = ShellUi.Text(body.Transform, "Label", "", 20, 0, 0, 9, Color.White);
        root.SetActive(false);
        return (jump, label);
    }

    static Widget RankUpMark(Transform parent, out FlipAnimationView flip)
    {
        var mark = ShellUi.Rect(parent, "RankUp", 150, 40, new Color(1f, 0.45f, 0.3f, 1f), 5, -120, 168);
        flip = mark.SceneObject.AddComponent<FlipAnimationView>();
        flip.FirstObj = ShellUi.Text(mark.Transform, "First", "RANK UP", 22, 0, 0, 6, Color.White).SceneObject;
        flip.SecondObj = ShellUi.Text(mark.Transform, "Second", "RANK UP!", 22, 0, 0, 6, new Color(1f, 0.95f, 0.5f, 1f)).SceneObject;
        flip.FlipInterval = 0.5f;
        flip.IsLoop = true;
        mark.Alpha = 0f;
        return mark;
    }

    static SceneObject Badge(Transform parent, string name, string caption, float x, float y, Color plate)
    {
        var root = ShellUi.Node(parent, name);
        root.Transform.LocalPosition = new Vector3(x, y, 0f);
        ShellUi.Rect(root.Transform, "Plate", 300, 44, plate, 4, 60, 0);
        ShellUi.Text(root.Transform, "Caption", caption, 20, -40, 0, 5, Color.White);
        return root;
    }

    static OutLineFont Outline(Transform parent, float x, float y)
    {
        var o = ShellUi.Node(parent, "Outline");
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var font = o.AddComponent<OutLineFont>();
        var inLabel = ShellUi.Text(o.Transform, "In", "", 22, 0, 0, 6, new Color(0.6f, 0.2f, 0.3f, 1f));
        inLabel.Effect = TextEffect.Outline8;
        inLabel.EffectColor = new Color(0.6f, 0.2f, 0.3f, 1f);
        font.InFontLabel = inLabel;
        font.OutFontLabel = ShellUi.Text(o.Transform, "Out", "", 22, 0, 0, 7);
        font.FontSize = 22;
        return font;
    }

    /// <summary>Fills the board from the stage end and the player state it has already updated.</summary>
    public void Initialize(InGameFinishData? finishData, PlayerModel player, int maxRank)
    {
        var result = finishData?.StageEnd?.StageResult;
        var rankUp = result?.RankUpInfo;
        GetExp.Color = Color.White;
        GetExp.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, GetExpValueDigit, result?.Exp ?? 0);
        NextRank.Color = Color.White;
        NextRank.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, NextRankDigit, player.RequiredExpToNextRank);
        NextRank.Alpha = player.Rank >= maxRank ? 0f : 1f;
        GetMoney.Text = Number(result?.Money ?? 0);
        GetFriendPt.Text = Number(result?.FriendPoint ?? 0);
        Rank.Text = Number(player.Rank);
        SetBeforeAfter(Stamina, StaminaAfter, StaminaRight, rankUp?.BeforeMaxStamina ?? player.StaminaMax, player.StaminaMax);
        SetBeforeAfter(FriendLimit, FriendLimitAfter, FriendLimitRight, rankUp?.BeforeFriendLimit ?? player.FriendLimit, player.FriendLimit);
        if (MusicResultRewardRootPresenter.IsRankUp(rankUp, player.Rank))
        {
            RankUpWidget.Alpha = 1f;
            RankUpFlipAnimation.Initialize();
            RankUpFlipAnimation.StartAnimationLoop();
            MainSoundManager.PlayInGameSe(InGameSe.ResultRankUp);
        }
        else
        {
            RankUpWidget.Alpha = 0f;
        }

        SetPresentBonus(result?.CharacterPresentStageBonus ?? NoBonus, result?.CharacterPresentDropBonus ?? NoBonus);
        SetStageBonusBalloon(ExpStageBonusBalloonRoot, ExpStageBonusLabel, result?.ExpStageBonus ?? NoBonus);
        SetStageBonusBalloon(MoneyStageBonusBalloonRoot, MoneyStageBonusLabel, result?.MoneyStageBonus ?? NoBonus);
        var daily = finishData?.ChallengeHelper?.CurrentStage is { Type: MasterEnum.MusicType.Daily };
        var gem = result?.GemDropBonus ?? NoBonus;
        if (daily || gem == NoBonus) GemBonusBadgeRoot.SetActive(false);
        else GemBonusValueOutLine.Text = Localisation.Format(MusicRewardBonusCountLocalizeKey, StringUtillity.GetDecimalPointText(gem, 2));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value before; the value after and its arrow only when the rank raised it.</summary>
    static void SetBeforeAfter(Label before, Label after, Label right, int beforeValue, int afterValue)
    {
        before.Text = Number(beforeValue);
        var raised = beforeValue < afterValue;
        after.Text = raised ? Number(afterValue) : string.Empty;
        after.Alpha = raised ? 1f : 0f;
        right.Alpha = raised ? 1f : 0f;
    }

    void SetPresentBonus(int stageBonus, int dropBonus)
    {
        var more = stageBonus > NoBonus;
        NormalPresentBonusBadgeRoot.SetActive(!more);
        MorePresentBonusBadgeRoot.SetActive(more);
        var drop = Localisation.Format(MusicRewardBonusCountLocalizeKey, StringUtillity.GetDecimalPointText(dropBonus, 2));
        if (!more)
        {
            PresentBonusValueOutLine.Text = drop;
            return;
        }

        MorePresentBonusValueOutLine.Text = drop;
        MorePresentStageBonusValueOutLine.Text = StringUtillity.GetDecimalPointText(stageBonus, 1);
    }

    static void SetStageBonusBalloon(JumpTweenView balloon, Label label, int bonus)
    {
        var active = bonus > NoBonus;
        balloon.SceneObject.SetActive(active);
        if (!active) return;
        label.Text = Localisation.Format(DropBonusBalloonTextKey, StringUtillity.GetDecimalPointText(bonus, 1));
        balloon.Initialize();
        balloon.StartTweenLoop();
    }
}
