/*
 * Pairs the text keys declared by the card, thumbnail and profile views with the Japanese wording
 * shown for them. The keys are taken from the views' own constants, so renaming one there carries
 * over to this table. Numbered braces are places for values, and their order is part of the
 * contract: the birthday text takes the month first, so 4 and 12 read 4月12日.
 */
namespace Velmo;

/// <summary>The Japanese texts of the shared widgets' keys.</summary>
public static class WidgetTexts
{
    public static readonly (string Key, string Text)[] All =
    [
        (CostumeCardDisabledView.BaseIconKey, "ベース"),
        (CostumeCardDisabledView.UnitIconKey, "ユニット"),
        (CostumeCardDisabledView.InRoomIconKey, "ルーム"),
        (CostumeCardDisabledView.StepMaxIconKey, "ステップMAX"),
        (CostumeCardDisabledView.LevelMaxIconKey, "レベルMAX"),
        (CostumeCardDisabledView.ProtectedIconKey, "保護中"),
        (CostumeCardDisabledView.LastIconKey, "最後の1着"),
        (CostumeCardDisabledView.ChoosingIconKey, "選択中"),
        (CostumeCardDisabledView.ExpOverIconKey, "経験値MAX"),
        (CostumeCardDisabledView.FavoriteIconKey, "お気に入り"),
        (CostumeCardView.SenseRateTextKey, "{0}/{1}"),
        (CostumeCardView.PercentTextKey, "{0}%"),
        (CostumeThumbnailView.LevelKey, "Lv.{0}"),
        (DxSkillMaterialCardView.DxSkillMaterialCountKey, "×{0}"),
        (CharacterMainProfileDetailView.ProfileBirthdayTextKey, "{0}月{1}日"),
        (CharacterMainProfileDetailView.ProfileHeightUnitKey, "cm"),
        (CharacterMainProfileDetailView.ProfileBloodTypeUnitKey, "型"),
        (CharacterMainProfileDetailView.ProfileWeightUnitKey, "kg"),
    ];
}
