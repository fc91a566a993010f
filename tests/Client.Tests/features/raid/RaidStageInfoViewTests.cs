/*
 * Builds the pre-music and encore screen views on bare scene objects, sets a difficulty and a suit
 * on each, and compares the label's text and colour and the icon's sprite with the shared
 * constants and helpers. The two screens get different values, so a view that showed one fixed
 * difficulty or suit would fail on at least one of them.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;


namespace Client.Tests.Features.Raid;

/// <summary>The pre-music and encore screens show the stage's suit as its icon and its difficulty as the localised
/// word in its colour.</summary>
public sealed class RaidStageInfoViewTests : PlayerStateTest
{
    [Fact]
    public void Both_screens_show_the_suit_icon_and_the_difficulty_word_in_its_colour()
    {
        var preMusic = new RaidPreMusicScreenView(RaidPreMusicScreenView.Build(new SceneObject("PreMusic").Transform));
        var encore = new RaidEncoreScreenView(RaidEncoreScreenView.Build(new SceneObject("Encore").Transform));
        preMusic.SetDifficulty(MasterEnum.MusicDifficultyType.Expert);
        preMusic.SetCategory(MasterEnum.CategoryType.Heart);
        encore.SetDifficulty(MasterEnum.MusicDifficultyType.Hard);
        encore.SetCategory(MasterEnum.CategoryType.Dia);

        // The expected word goes through the same localisation lookup, so the check holds whatever
        // text the key resolves to.
        Assert.Equal((Localisation.Get(DifficultyTextView.ExpertTextKey), ColorConst.ExpertTextColor),
            (preMusic.Parts.DifficultyText.DifficultyLabel!.Text, preMusic.Parts.DifficultyText.DifficultyLabel.Color));
        Assert.Equal(CategoryUtility.GetCategorySpriteName(MasterEnum.CategoryType.Heart), preMusic.Parts.CategoryIcon.Icon!.SpriteName);
        Assert.Equal((Localisation.Get(DifficultyTextView.HardTextKey), ColorConst.HardTextColor),
            (encore.Parts.DifficultyText.DifficultyLabel!.Text, encore.Parts.DifficultyText.DifficultyLabel.Color));
        Assert.Equal(CategoryUtility.GetCategorySpriteName(MasterEnum.CategoryType.Dia), encore.Parts.CategoryIcon.Icon!.SpriteName);
    }
}
