/*
 * Supplies built-in Japanese wording for the music screens, from stage select through results to
 * costume select, plus a few shared dialogs. Load hands the whole table to the localisation store,
 * and screens then look texts up by key, as the music window does for its two ranking tab titles.
 * A key is therefore a contract with the code that asks for it: renaming one here means renaming
 * it there too.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The Japanese texts of the music road's keys, for the keys no table has yet.</summary>
public static class MusicTexts
{
    /// <summary>
    /// Call this before a screen reads its texts: a title fetched earlier, such as a ranking tab's,
    /// is not refreshed from here.
    /// </summary>
    public static void Load() => Localisation.AddMissing(s_texts);

    /// <summary>
    /// Numbered placeholders are filled by position, so a reworded text may move them but must keep
    /// their meaning: "No.{0}/{1}" with 3 and 12 reads "No.3/12". Some keys share the same wording,
    /// such as the two for 決定, yet stay separate entries because each is looked up by its own name.
    /// </summary>
    static readonly (string Key, string Text)[] s_texts =
    [
        ("Music_StageSelectDecision", "決定"),
        ("Music_StageSelectDownload", "ダウンロード"),
        ("Music_StageCount", "{0}曲"),
        ("Music_StageSelectCellNumber", "No.{0}/{1}"),
        ("Music_StageSelectCellEventTerm", "{0} 〜 {1}"),
        ("Music_StageSelectCellDailyMusic", "デイリー"),
        ("Music_StageSelectCellLimitedTimeMusic", "期間限定"),
        ("Music_HeaderGuestSelect", "ゲスト選択"),
        ("Music_HeaderUnitSelect", "ユニット選択"),
        ("Music_HeaderRanking", "ランキング"),
        ("Music_RankingTop", "トップ"),
        ("Music_RankingFriend", "フレンド"),
        ("Music_RankingNoneTopUser", "ランキングに登録されたプレイヤーはいません"),
        ("Music_RankingNoneFriendUser", "ランキングに登録されたフレンドはいません"),
        ("Music_Start", "ライブ開始"),
        ("Music_Decide", "決定"),
        ("Music_UnitSelectPerformance", "総合力 {0}"),
        ("Music_UnitSelectShortDialog", "ユニットのメンバーが足りません。"),
        ("Music_UnitSelectStageBonusBalloonText", "{0}までステージボーナス開催中"),
        ("UnitList_RecommendUnitName", "おすすめユニット"),
        ("CostumeOverDialog_MainText", "衣装の所持数が上限を超えています。"),
        ("DialogMes_DownloadMusic", "楽曲データをダウンロードします。"),
        ("DialogButton_Download", "ダウンロードする"),
        ("ReturnDialog_EventFinished", "イベントのポイント集計期間は終了しました。"),
        ("Raid_Result_RequestSupportDialog", "フレンドにアンコールの応援を頼めます。"),
        ("PurposeDialogMes_BoardScore", "スコア"),
        ("PurposeDialogMes_BoardCombo", "コンボ"),
        ("PurposeDialogMes_BoardClear", "クリア回数"),
        ("PurposeDialogMes_Score", "pt"),
        ("PurposeDialogMes_ComboCount", "コンボ"),
        ("PurposeDialogMes_ClearCount", "回"),
        ("ResultReward_LifeZeroClearText", "ライフ0でクリア"),
        ("ResultSenseRate_LifeZeroClearText", "ライフ0でクリア"),
        ("Result_Tap", "TAP"),
        ("Result_Exp", "経験値 +{0}"),
        ("Result_Money", "マニー +{0}"),
        ("Result_RankUp", "ランクアップ！ {0} → {1}"),
        ("Result_SenseRate", "センスレート +{0}"),
        ("InGame_Retire", "リタイア"),
        ("MusicList_HeaderTitle", "楽曲解放"),
        ("MusicList_HeaderPresentTitle", "楽曲解放"),
        ("Music_UnitSelectDxSkillButton", "DXスキル"),
        ("Music_UnitSelectBonusButton", "ボーナス"),
        ("MusicList_FilterButton_All", "すべて"),
        ("MusicList_FilterButton_MusicRelease", "楽曲解放のみ"),
        ("MusicList_MusicBalloonText", "ストーリーを読んで楽曲を解放しよう！"),
        ("MusicList_EpisodeTitleText", "{0} 第{1}話"),
        ("Music_TotalPrpBalloonText", "PRP集計対象 {0}曲"),
        ("Music_PrpBeltText", "PRP対象 〜{0}"),
        ("Music_HeaderHighScore", "ハイスコア"),
        ("UnitCostumeSelect_HeaderTitle", "衣装選択"),
        ("UnitCostumeSelect_Slot", "スロット{0}"),
        ("UnitCostumeSelect_LeaderSlot", "リーダー"),
        ("UnitCostumeSelect_InUnit", "編成中"),
        ("UnitCostumeSelect_Performance", "{0}  {1} (+{2})"),
        ("UnitCostumeSelect_CostumeName", "［{0}］{1}"),
    ];
}
