using Engine.Ui;
using Velmo;

namespace App;

/// <summary>The composition root: the interface texts and the client's shell, started on the entrance.</summary>
public static class ClientComposition
{
    public const string ApplicationName = TitleAnimation.ApplicationName;

    /// <summary>Loads the texts and starts the shell; the host and (usually) the sandbox are up.</summary>
    public static void StartClient()
    {
        LoadTexts();
        MusicTexts.Load();
        MusicResultTexts.Load();
        PlayTutorialTexts.Load();
        ShellScenes.Start();
    }

    /// <summary>The Japanese texts of the interface's keys, for the keys no table has yet.</summary>
    public static void LoadTexts() => Localisation.AddMissing(s_texts.Concat(DialogTexts.All));

    static readonly (string Key, string Text)[] s_texts =
    [
        ("Entrance_CacheClear", "キャッシュクリア"),
        ("Entrance_Migration", "データ引き継ぎ"),
        ("Entrance_ApplicationVersion", "Ver.{0}"),
        ("Entrance_PlayerCode", "プレイヤーコード：{0}"),
        ("Entrance_Contact_Header_Title", "お問い合わせ"),
        ("Download_DefaultDescription", "ゲームに必要なデータをダウンロードしています"),
        ("MigrationDialog_Body", "データを引き継ぐ場合は「{0}」を、はじめての方は「{1}」を押してください。"),
        ("MigrationDialog_InputButton", "引き継ぐ"),
        ("MigrationDialog_StartButton", "はじめから"),
        ("MigrationTitleSelectDialog_Body", "引き継ぎの方法を選んでください。"),
        ("MigrationSelectDialog_Body", "引き継ぎコードの発行と入力ができます。"),
        ("TermsOfServiceDialog_Body", "利用規約に同意のうえ、ゲームをお楽しみください。"),
        ("CacheClearDialog_Title", "キャッシュクリア"),
        ("CacheClearDialog_Body", "ダウンロードしたデータを削除します。よろしいですか？"),
        ("CacheClearDialog_ClearButton", "削除する"),
        ("CacheClearErrorDialog_Title", "キャッシュの削除に失敗しました。"),
        ("AndroidApplicationQuitDialog_MainText", "アプリを終了しますか？"),
        ("Menu_Gacha", "ガチャ"),
        ("Menu_Costume", "衣装"),
        ("Menu_Episode", "エピソード"),
        ("Menu_Music", "ライブ"),
        ("Menu_Remodel", "模様替え"),
        ("Menu_Friends", "フレンド"),
        ("Menu_Present", "プレゼント"),
        ("Menu_Character", "キャラクター"),
        ("Menu_Profile", "プロフィール"),
        ("Menu_Gift", "ギフト"),
        ("Menu_Option", "その他"),
        ("Menu_Setting", "設定"),
        ("Menu_Info", "お知らせ"),
        ("Room_ToMusicList", "楽曲一覧へ"),
        ("Room_NextRank", "ランク{0}で解放：{1} 第{2}話"),
        ("Reward_NameGem_1", "ジェム（小）"),
        ("Reward_NameGem_2", "ジェム（中）"),
        ("Reward_NameGem_3", "ジェム（大）"),
        ("Reward_NameWithCount", "{0}×{1}"),
        ("Reward_NameFriendPoint", "フレンドポイント"),
        ("Reward_NameMoney", "コイン"),
        ("Reward_NameCrystal", "クリスタル"),
        ("Reward_NamePoster", "ポスター"),
        ("Reward_NameChocolate", "チョコレート"),
        ("Reward_NameMainEpisode", "メインストーリー「{0}」"),
        ("Reward_NameEventEpisode", "イベントストーリー「{0}」"),
        ("Reward_NameSpecialEpisode", "スペシャルストーリー"),
        ("GlistraStageGuideDialog_Description", "グリストラステージでジェムを集めて、衣装を強化しよう！"),
        ("MissionBeginnerDialog_Title", "ビギナーミッション"),
        ("MissionBeginnerDialog_Progress", "達成 {0}/{1}"),
        ("UserStatusHeader_Remain", "次のランクまで "),
        .. WidgetTexts.All,
        .. PartsTexts.All,
        ("Menu_Notice", "お知らせ"),
        ("ChangeDateDialog_Title", "日付が変わりました"),
        ("ChangeDateDialog_Body", "タイトルに戻ります。"),
        ("DialogButton_Cancel", "キャンセル"),
        ("DialogButton_Quit", "終了する"),
        ("DialogButton_Close", "閉じる"),
        ("DialogButton_Ok", "OK"),
        ("DialogButton_Retry", "リトライ"),
        ("DialogButton_Title", "タイトルへ"),
        ("DialogButton_Room", "ホームへ"),
        ("DialogButton_Agree", "同意する"),
        ("InGameDialogMsg_GameOverText", "リタイアしますか？"),
        ("DialogButton_Retire", "リタイア"),
        ("Pvp_InGame_ScoreUp", "スコア ×{0}"),
        ("Pvp_InGame2D_ScoreUp", "ボーナスタイム スコア ×{0}"),
        ("RequestInGameClearDataDialog_MainText", "前回のライブ結果が送信されていません"),
        ("RequestInGameClearDataDialog_SubText", "ライブ結果を送信しますか？"),
        ("RequestInGameClearDataDialog_DestroyText", "ライブ結果を破棄しますか？"),
        ("RequestInGameClearDataDialog_DestroySubText", "破棄したライブ結果は元に戻せません。"),
        ("RequestInGameClearDataDialog_RequestButton", "送信する"),
        ("RequestInGameClearDataDialog_CancelButton", "送信しない"),
        ("RequestinGameClearDataDialog_ConfirmText", "ライブ結果を送信しました。"),
        ("RequestInGameClearDataDialog_DestroyButton", "破棄する"),
        ("SettingTestPlay_PauseDialogTitle", "テストプレイを終了します"),
        ("SettingTestPlay_PauseDialogMessage", "調整画面に戻りますか？"),
        ("SettingTestPlay_ResultDialogTitle", "テストプレイ終了"),
        ("SettingTestPlay_ResultDialogMessage", "このタイミングで調整しますか？"),
        ("SettingTestPlay_ResultDialogLeftButton", "戻る"),
        ("SettingTestPlay_ResultDialogRightButton", "調整する"),
        ("SettingTestPlay_DownloadErrorMessage", "テストプレイのデータを取得できませんでした。"),
        ("DialogButton_Disagree", "同意しない"),
    ];
}
