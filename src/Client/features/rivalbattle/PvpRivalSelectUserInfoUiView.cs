/*
 * Builds and updates one side's info panel: name and performance, expected rank, leader skill and,
 * for a rival, a strength badge. Build places the widgets under three groups, which pop in as
 * separate pieces. The presenter subscribes the handlers whose names begin with On to the model,
 * and each turns one value into text, sprite, size or colour through the static lookups.
 * InitializeAnimation has to run before the presenter plays the pop-ins, because it shrinks the
 * groups that they grow.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpRivalSelectUserInfoUiView(PvpRivalSelectUserInfoUiParts parts)
{
    public const string PerformanceTitleKey = "Pvp_RivalSelect_Performance";
    public const string ExpectedRankTitleKey = "Pvp_RivalSelect_ExpectedRank";
    public const string LeaderSkillKey = "Pvp_RivalSelect_LeaderSkill";
    public const string StrengthLowKey = "Pvp_RivalSelect_StrengthLow";
    public const string StrengthSameKey = "Pvp_RivalSelect_StrengthSame";
    public const string StrengthHighKey = "Pvp_RivalSelect_StrengthHigh";
    static readonly Color s_board = new(1f, 1f, 1f, 0.92f);

    public PvpRivalSelectUserInfoUiParts Parts { get; } = parts;

    /// <summary>
    /// The strength flag also moves and narrows the name. With centred widgets, a 190 wide name at
    /// x 45 spans -50 to 140 and the 84 wide badge at -95 spans -137 to -53, so they stay 3 apart
    /// inside the 300 wide board. Without a badge the name is centred and 270 wide.
    /// </summary>
    public static PvpRivalSelectUserInfoUiParts Build(Transform parent, string name, Vector2 at, bool withStrength)
    {
        var root = ViewKit.Group(parent, name, at);
        var info = ViewKit.Group(root, "InfoRoot");
        ViewKit.Plate(info, "Board", new Size(300, 100), s_board, depth: 20);
        // A rival's strength badge stands before its name.
        var nickname = ViewKit.PlayerText(ViewKit.Label(info, "Nickname", fontSize: 26, at: new(withStrength ? 45f : 0f, 24f), depth: 22, color: DialogUi.TextColor, width: withStrength ? 190 : 270));
        ViewKit.Label(info, "PerformanceTitle", fontSize: 18, text: Localisation.Get(PerformanceTitleKey), at: new(-80f, -18f), depth: 22, color: DialogUi.SubTextColor, width: 130);
        var performance = ViewKit.Label(info, "Performance", fontSize: 28, at: new(60f, -18f), depth: 22, color: DialogUi.TextColor, width: 150);
        var rankRoot = ViewKit.Group(root, "ExpectedRankRoot", at: new(0f, -88f));
        ViewKit.Plate(rankRoot, "Board", new Size(300, 66), s_board, depth: 20);
        ViewKit.Label(rankRoot, "Title", fontSize: 18, text: Localisation.Get(ExpectedRankTitleKey), at: new(-60f, 0f), depth: 22, color: DialogUi.SubTextColor, width: 170);
        // The size for no rank is only a start; OnExpectedScoreRankChanged sets sprite and size
        // again for each rank.
        var sprite = RankBadge(rankRoot, "RankSprite", new(100f, 0f), GetRankSpriteSize(MasterEnum.PurposeRankType.None));
        // The letter stands for the burst only until its picture has come.
        var rank = ViewKit.Label(rankRoot, "Rank", fontSize: 34, at: new(100f, 0f), depth: 22, color: ColorConst.Primary, width: 80);
        var skillRoot = ViewKit.Group(root, "LeaderSkillRoot", at: new(0f, -152f));
        ViewKit.Plate(skillRoot, "Board", new Size(300, 52), s_board, depth: 20);
        var skill = ViewKit.Label(skillRoot, "LeaderSkill", fontSize: 18, depth: 22, color: DialogUi.TextColor, width: 280);
        // Both stay null on the player's side, and OnStrengthChanged relies on that to leave it
        // alone.
        Label? strength = null;
        SpriteWidget? icon = null;
        if (withStrength)
        {
            icon = WidgetTemplateUtility.UseAtlas(ViewKit.Node(info, "StrengthIcon").AddComponent<SpriteWidget>());
            icon.Transform.LocalPosition = new Vector3(-95f, 24f, 0f);
            icon.SetDimensions(84, 32);
            icon.Depth = 25;
            // Depth 26 puts the text over its icon at 25; both share one position.
            strength = ViewKit.Label(info, "Strength", fontSize: 20, at: new(-95f, 24f), depth: 26, color: Color.White, width: 78);
        }

        return new PvpRivalSelectUserInfoUiParts(rankRoot, info, skillRoot, nickname, performance, rank, sprite, skill, strength, icon);
    }

    /// <summary>A rank's burst, drawn from the result atlas.</summary>
    public static SpriteWidget RankBadge(Transform parent, string name, Vector2 at, int size)
    {
        // The sprite refers to this atlas by name only, so the atlas is ensured before the name is
        // set.
        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        var sprite = ViewKit.Node(parent, name).AddComponent<SpriteWidget>();
        sprite.Transform.LocalPosition = new Vector3(at, 0f);
        sprite.AtlasName = MusicResultUtility.ResultAtlasName;
        sprite.SetDimensions(size, size);
        // One above the rank letter's 22, so the burst covers the letter once it is drawn.
        sprite.Depth = 23;
        return sprite;
    }

    /// <summary>
    /// Max needs its own case because its enum name would be shown otherwise; a rank such as A
    /// falls through and shows its name, "A".
    /// </summary>
    public static string GetRankText(MasterEnum.PurposeRankType rank) => rank switch
    {
        MasterEnum.PurposeRankType.None => "-",
        MasterEnum.PurposeRankType.Max => "S",
        _ => rank.ToString(),
    };

    /// <summary>The big ranks A and S are drawn a little smaller.</summary>
    public static int GetRankSpriteSize(MasterEnum.PurposeRankType rank) => rank is MasterEnum.PurposeRankType.A or MasterEnum.PurposeRankType.S ? 98 : 120;

    /// <summary>
    /// Gives null for a value outside the three, which OnStrengthChanged turns into an empty sprite
    /// name.
    /// </summary>
    public static string? GetStrengthSpriteName(MasterEnum.RivalStrengthType strength) => strength switch
    {
        MasterEnum.RivalStrengthType.Low => "badge_rivalSelect_low",
        MasterEnum.RivalStrengthType.Same => "badge_rivalSelect_same",
        MasterEnum.RivalStrengthType.High => "badge_rivalSelect_high",
        _ => null,
    };

    /// <summary>
    /// Has to list the same strengths as GetStrengthSpriteName; one added only there would show a
    /// badge picture without its text.
    /// </summary>
    public static string? GetStrengthTextKey(MasterEnum.RivalStrengthType strength) => strength switch
    {
        MasterEnum.RivalStrengthType.Low => StrengthLowKey,
        MasterEnum.RivalStrengthType.Same => StrengthSameKey,
        MasterEnum.RivalStrengthType.High => StrengthHighKey,
        _ => null,
    };

    public void OnNicknameChanged(string? nickname)
    {
        // Null is the model's start value and arrives on subscribing, so it is passed over.
        if (nickname is not null) Parts.NicknameLabel.Text = nickname;
    }

    public void OnPerformanceChanged(int performance) => Parts.PerformanceLabel.Text = performance.ToString(CultureInfo.InvariantCulture);

    public void OnExpectedScoreRankChanged(MasterEnum.PurposeRankType rank)
    {
        Parts.RankSprite.SpriteName = MusicResultPlayRankView.GetRankSpriteName(MasterEnum.PurposeTargetType.Score, rank);
        var size = GetRankSpriteSize(rank);
        // Set on each change because the size depends on the rank: going from A to None takes the
        // burst from 98 back to 120.
        Parts.RankSprite.SetDimensions(size, size);
        Parts.RankLabel.Text = GetRankText(rank);
    }

    /// <summary>The leader skill's line: captioned, with a dash for a costume without one, so its board is never blank.</summary>
    public static string LeaderSkillText(string? skillName) =>
        Localisation.Format(LeaderSkillKey, string.IsNullOrEmpty(skillName) ? "－" : skillName);

    public void OnLeaderCostumeChanged(PlayerCostumeModel? costume)
    {
        // Null arrives on subscribing, before a leader is known, and leaves the line as it is.
        if (costume is null) return;
        // The skill is read only when the costume has one; otherwise null goes on and
        // LeaderSkillText puts the dash in its place.
        Parts.LeaderSkillLabel.Text = LeaderSkillText(costume.HasLeaderSkill ? costume.LeaderSkill.Name : null);
    }

    public void OnStrengthChanged(MasterEnum.RivalStrengthType strength)
    {
        // Icon and label are checked separately, so on the player's side, where the subscription
        // runs too, nothing is written.
        if (Parts.StrengthIcon is { } icon) icon.SpriteName = GetStrengthSpriteName(strength) ?? "";
        if (Parts.StrengthLabel is not { } label) return;
        label.Text = GetStrengthTextKey(strength) is { } key ? Localisation.Get(key) : "";
        // The footer balloon takes its colour from the same lookup, so badge text and balloon
        // agree for the centred rival.
        var (r, g, b, a) = PvpBonusText.StrengthColor(strength);
        label.Color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>The pop-ins' start: the rank and skill at scale 0, the info a speck about to grow.</summary>
    public void InitializeAnimation()
    {
        // The three roots set small here are the ones the presenter's ShowEnumerator scales in; a
        // root shrunk here but not grown there would stay out of sight.
        UiAnimationManager.InitializeMenuScaleIn(Parts.ExpectedRankRoot);
        UiAnimationManager.InitializeMenuScaleIn(Parts.LeaderSkillRoot);
        Parts.InfoRoot.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
    }
}
