/*
 * Pairs text keys, taken from the constants of the views and presenters that declare them, with
 * Japanese wording, so a changed key value carries over here by itself.
 */
namespace Velmo;

/// <summary>The Japanese texts of the shared parts' keys.</summary>
public static class PartsTexts
{
    /// <summary>
    /// Placeholders follow the argument order of the formatting caller, which differs between
    /// entries: the heal text gets cost, maximum, current stamina and crystals, the purchase text
    /// cost, current stamina, maximum and crystals. The heal text uses {1} twice, since the maximum
    /// is both target and limit.
    /// </summary>
    public static readonly (string Key, string Text)[] All =
    [
        (UnitListCellPerformancePresenter.PerformanceGapKey, "+{0}"),
        (UnitListCellTotalPerformancePresenter.TotalPerformanceValueKey, "総合 {0}"),
        (UnitListCellTotalPerformancePresenter.TotalPerformanceValueWithGapKey, "総合 {0} (+{1})"),
        (UnitListCellUnitNamePresenter.UnitNameEditDefaultTextKey, "ユニット名を入力"),
        (UnitListCellDropRewardBoxPresenter.CountValueKey, "×{0}"),
        (UserListCellLabelOnlyRankingView.RankingValueTextKey, "{0}位"),
        (UserListCellLabelOnlyRankingView.RankingOutSideTextKey, "圏外"),
        (UserListCellRaidSupporterView.TimeAgoTextKey, "{0}前"),
        (UserListCellPresenter.EventRankSectionTextKey, "ランク区切り"),
        (SkillDetailPartsView.LevelKey, "Lv.{0}/{1}"),
        (UserStatusHeaderView.ExpBalloonTextKey, "経験値 {0} / {1}"),
        (UserStatusHeaderTemplate.RemainTimeTextKey, "次の回復まで"),
        (StaminaHealPresenter.StaminaMaxTextKey, "スタミナは満タンです。\n（スタミナ {0}/{1}）"),
        (StaminaHealPresenter.HealTextKey, "クリスタルを{0}個使って、スタミナを{1}まで回復しますか？\n（スタミナ {2}/{1}　所持クリスタル {3}個）"),
        (StaminaHealPresenter.HealCompleteAnnounceKey, "スタミナを回復しました"),
        (StaminaHealPresenter.PurchaseCrystalKey, "クリスタルが足りません。回復には{0}個必要です。\nクリスタルを購入しますか？\n（スタミナ {1}/{2}　所持クリスタル {3}個）"),
    ];
}
