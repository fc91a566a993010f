/*
 * Holds the navigator's character row and costume row apart from the Characters and Figures lists.
 * Loops over those lists therefore never meet her, and ToArchive appends both rows itself when it
 * writes the character and costume tables.
 */
using Velmo;

namespace Sandbox;

public sealed partial class SampleMaster
{
    /// <summary>The guide who puts the review prompt's questions: no cast member, never open (no character list shows
    /// her), and her one costume belongs to no player.</summary>
    public const int NavigatorCharacterId = 10;

    /// <summary>
    /// Follows the cast's rule of character id times 1000 plus 1, which gives 10001. No entry of
    /// CharacterIds is 10, so no uniform shares it.
    /// </summary>
    public const int NavigatorFigureId = NavigatorCharacterId * 1000 + 1;

    /// <summary>
    /// Sort order 1000 puts her behind the cast, whose orders run from 1 to 8.
    /// </summary>
    public MasterCharacter Navigator { get; } = new()
    {
        CharacterId = NavigatorCharacterId,
        Name = "ナビ",
        NameReading = "なび",
        Cv = "",
        CatchCopy = "",
        CloverMessage = "",
        Affiliation = "",
        Blood = "",
        Height = "",
        Weight = "",
        GoodSubject = "",
        Club = "",
        FavoriteFood = "",
        DislikesFood = "",
        Hobby = "",
        PersonalityType = 1,
        SkinColorId = 1,
        DefaultFigureId = NavigatorFigureId,
        SchoolId = 1,
        SortOrder = 1000,
        OpenDate = s_never,
        FavoriteMusicIdList = [],
        DetailText = "",
        AppearanceMusicInfoList = [],
        StillInfoList = [],
        PosterIdList = [],
        AppearanceChapterInfoList = [],
    };

    public MasterFigure NavigatorFigure { get; } = new()
    {
        FigureId = NavigatorFigureId,
        Name = "ナビの制服",
        Description = "",
        CloverMessage = "",
        CharacterId = NavigatorCharacterId,
        CostumeId = NavigatorFigureId,
        UnitType = 1,
        Rarity = 1,
        Category = 2,
        FigureExpId = 1,
        OpenDate = s_never,
    };
}
