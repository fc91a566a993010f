/*
 * Lays out and fills one side's boards: nickname and performance on the upper one, score and combo
 * with their rank badges on the lower. Build runs once per side and returns the parts that an
 * instance then wraps. Titles get their text there, while the values wait for SetData, which sets
 * each of them on every call and so can be used again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpBattleResultUserInfoUiView(PvpBattleResultUserInfoUiParts parts)
{
    /// <summary>A rank burst fits the height of its row.</summary>
    public const int RankBadgeSize = 58;

    /// <summary>
    /// Score and combo are zero-padded to these widths: a score of 123456 takes eight digits as
    /// 00123456, a combo of 57 takes four as 0057.
    /// </summary>
    public const int ScoreValueDigit = 8;
    public const int ComboValueDigit = 4;
    public const string ScoreTitleKey = "Pvp_BattleResult_Score";
    public const string ComboTitleKey = "Pvp_BattleResult_Combo";
    public const string FullComboKey = "Pvp_BattleResult_FullCombo";
    static readonly Color s_board = new(1f, 1f, 1f, 0.94f);

    public PvpBattleResultUserInfoUiParts Parts { get; } = parts;

    public static PvpBattleResultUserInfoUiParts Build(Transform parent, string name, Vector2 at)
    {
        // Moves the whole side, as both boards are placed relative to it: with at (-330, 0) the
        // info board lands at (-330, 230) and the result board at (-330, -190).
        var root = ViewKit.Group(parent, name, at);
        var info = ViewKit.Group(root, "InfoBoardRoot", at: new(0f, 230f));
        ViewKit.Plate(info, "Board", new Size(420, 90), s_board, depth: 20);
        var nickname = ViewKit.PlayerText(ViewKit.Label(info, "Nickname", fontSize: 26, at: new(0f, 18f), depth: 22, color: DialogUi.TextColor, width: 390));
        ViewKit.Label(info, "PerformanceTitle", fontSize: 18, text: Localisation.Get(PvpRivalSelectUserInfoUiView.PerformanceTitleKey), at: new(-90f, -22f), depth: 22,
            color: DialogUi.SubTextColor, width: 150);
        var performance = ViewKit.Label(info, "Performance", fontSize: 24, at: new(70f, -22f), depth: 22, color: DialogUi.TextColor, width: 160);
        var result = ViewKit.Group(root, "ResultBoardRoot", at: new(0f, -190f));
        ViewKit.Plate(result, "Board", new Size(420, 150), s_board, depth: 20);
        ViewKit.Label(result, "ScoreTitle", fontSize: 18, text: Localisation.Get(ScoreTitleKey), at: new(-150f, 40f), depth: 22, color: DialogUi.SubTextColor, width: 100);
        // No colour is given for this label or for Combo, since the text SetData writes carries
        // its own colour codes.
        var score = ViewKit.Label(result, "Score", fontSize: 32, at: new(10f, 40f), depth: 22, width: 220);
        // The score and combo rows, at 40 and -20, lie 60 apart, which leaves 2 units between
        // badges of 58.
        var scoreSprite = PvpRivalSelectUserInfoUiView.RankBadge(result, "ScoreRankSprite", new(170f, 40f), RankBadgeSize);
        ViewKit.Label(result, "ComboTitle", fontSize: 18, text: Localisation.Get(ComboTitleKey), at: new(-150f, -20f), depth: 22, color: DialogUi.SubTextColor, width: 100);
        var combo = ViewKit.Label(result, "Combo", fontSize: 32, at: new(10f, -20f), depth: 22, width: 220);
        var comboSprite = PvpRivalSelectUserInfoUiView.RankBadge(result, "ComboRankSprite", new(170f, -20f), RankBadgeSize);
        // Its text is fixed here and only its scene object is handed on, because SetData just
        // switches it on or off.
        var full = ViewKit.Label(result, "FullCombo", fontSize: 20, text: Localisation.Get(FullComboKey), at: new(0f, -60f), depth: 24, color: ColorConst.WarningRed, width: 300);
        return new PvpBattleResultUserInfoUiParts(info, result, nickname, performance, score, scoreSprite, combo, comboSprite, full.SceneObject);
    }

    public void SetData(string? nickname, int performance, int score, MasterEnum.PurposeRankType scoreRank, int combo, MasterEnum.PurposeRankType comboRank,
        bool isFullCombo)
    {
        // The name is null when the battle has no rival, and the label is then left empty.
        Parts.NicknameLabel.Text = nickname ?? "";
        Parts.PerformanceLabel.Text = performance.ToString(CultureInfo.InvariantCulture);
        Parts.ScoreLabel.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, ScoreValueDigit, score);
        Parts.ScoreRankSprite.SpriteName = MusicResultPlayRankView.GetRankSpriteName(MasterEnum.PurposeTargetType.Score, scoreRank);
        Parts.ComboLabel.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, ComboValueDigit, combo);
        Parts.ComboRankSprite.SpriteName = MusicResultPlayRankView.GetRankSpriteName(MasterEnum.PurposeTargetType.Combo, comboRank);
        // Set both ways, so a full combo from an earlier call does not stay on show.
        Parts.FullCombo.SetActive(isFullCombo);
    }
}
