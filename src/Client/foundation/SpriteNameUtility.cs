/*
 * Maps category, rank and difficulty enum values to sprite names through switch expressions. A
 * value without a case gives an empty string instead of an exception. The two category methods
 * share CategoryName, which also logs an error for such a value; the rank and difficulty lookups
 * return the empty string silently.
 */
using Engine.Core;

namespace Velmo;

public static class SpriteNameUtility
{
    public static string GetCategoryListBackground(MasterEnum.CategoryType category) =>
        CategoryName(category, string.Empty, "SpriteNameUtility GetCategoryListBackground 想定外のCategoryTypeが指定されています。");

    /// <summary>
    /// Shares the base names with GetCategoryListBackground and adds a suffix: Heart gives
    /// "list_heart_nontap".
    /// </summary>
    public static string GetNonTapCategoryListBackground(MasterEnum.CategoryType category) =>
        CategoryName(category, "_nontap", "SpriteNameUtility GetNonTapCategoryListBackground 想定外のCategoryTypeが指定されています。");

    public static string GetEventRankBadgeSpriteName(MasterEnum.EventRankType rank) => rank switch
    {
        MasterEnum.EventRankType.Stone => "rankBadge_stone",
        MasterEnum.EventRankType.Iron => "rankBadge_iron",
        MasterEnum.EventRankType.Bronze => "rankBadge_bronze",
        MasterEnum.EventRankType.Silver => "rankBadge_silver",
        MasterEnum.EventRankType.Gold => "rankBadge_gold",
        MasterEnum.EventRankType.Platinum => "rankBadge_platinum",
        _ => string.Empty,
    };

    /// <summary>
    /// None has a sprite of its own, the "underC" badge, and so differs from an unlisted value,
    /// which gives an empty string.
    /// </summary>
    public static string GetRankScoreSpriteName(MasterEnum.PurposeRankType rank) => rank switch
    {
        MasterEnum.PurposeRankType.None => "badgeBomb_underC",
        MasterEnum.PurposeRankType.C => "badgeBomb_scoreC",
        MasterEnum.PurposeRankType.B => "badgeBomb_scoreB",
        MasterEnum.PurposeRankType.A => "badgeBomb_A",
        MasterEnum.PurposeRankType.S => "badgeBomb_S",
        _ => string.Empty,
    };

    /// <summary>
    /// Differs from the score version only for C and B; None, A and S use the same sprites in both.
    /// </summary>
    public static string GetRankComboSpriteName(MasterEnum.PurposeRankType rank) => rank switch
    {
        MasterEnum.PurposeRankType.None => "badgeBomb_underC",
        MasterEnum.PurposeRankType.C => "badgeBomb_comboC",
        MasterEnum.PurposeRankType.B => "badgeBomb_comboB",
        MasterEnum.PurposeRankType.A => "badgeBomb_A",
        MasterEnum.PurposeRankType.S => "badgeBomb_S",
        _ => string.Empty,
    };

    public static string GetMusicStageInfoBoxDifficultySpriteName(MasterEnum.MusicDifficultyType difficulty) => difficulty switch
    {
        MasterEnum.MusicDifficultyType.Easy => "label_easy",
        MasterEnum.MusicDifficultyType.Normal => "label_normal",
        MasterEnum.MusicDifficultyType.Hard => "label_hard",
        MasterEnum.MusicDifficultyType.Expert => "label_expert",
        _ => string.Empty,
    };

    /// <summary>
    /// The caller passes the error text so that the log entry names the public method that was
    /// called.
    /// </summary>
    static string CategoryName(MasterEnum.CategoryType category, string suffix, string error)
    {
        var name = category switch
        {
            MasterEnum.CategoryType.Spade => "list_spade",
            MasterEnum.CategoryType.Heart => "list_heart",
            MasterEnum.CategoryType.Dia => "list_dia",
            MasterEnum.CategoryType.Clover => "list_clover",
            MasterEnum.CategoryType.Joker => "list_joker",
            _ => null,
        };
        // Tested before the suffix is added, because null + "_nontap" would yield "_nontap", a
        // name that no longer looks missing.
        if (name is null)
        {
            Log.Error(error);
            return string.Empty;
        }

        return name + suffix;
    }
}
