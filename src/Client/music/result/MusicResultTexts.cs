using Engine.Ui;

namespace Velmo;

/// <summary>The Japanese texts of the result screens' keys, for the keys no table has yet.</summary>
public static class MusicResultTexts
{
    public static void Load()
    {
        var missing = new List<KeyValuePair<string, string>>();
        foreach (var (key, text) in s_texts)
            if (!Localisation.Has(key)) missing.Add(new(key, text));
        Localisation.AddTable(Localisation.DefaultLanguage, missing);
    }

    static readonly (string Key, string Text)[] s_texts =
    [
        ("Music_ResultKeyCount", "×{0}"),
        ("Result_FriendRequest", "{0}さんにフレンド申請しますか？"),
        ("DialogButton_Request", "申請する"),
        ("UserProfile_FriendRequestToast", "フレンド申請しました"),
        ("Music_DropBonusOpenPeriod", "{0}まで"),
        ("Time_Days", "日"),
        ("Time_Hours", "時間"),
        ("Time_Minutes", "分"),
        ("Time_Seconds", "秒"),
    ];
}
