/*
 * Registers fallback result-screen texts with Localisation, pairing each key with its Japanese
 * wording.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The Japanese texts of the result screens' keys, for the keys no table has yet.</summary>
public static class MusicResultTexts
{
    public static void Load() => Localisation.AddMissing(s_texts);

    /// <summary>
    /// Texts with {0} expect one value from the caller: 2 in the balloon text gives 2倍!. The Time_
    /// entries hold only the unit, so the number has to be joined on separately.
    /// </summary>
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
        ("Music_RewardBonusCount", "×{0}"),
        ("Music_DropBonusBalloonText", "{0}倍!"),
        ("Music_RewardItemCount", "×{0}"),
        ("Event_StaminaCoefficient_Balloon", "スタミナ×{0}"),
    ];
}
