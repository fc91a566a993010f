namespace Velmo;

/// <summary>The vocabulary of the costume lists' sort and filter settings.</summary>
public static class CostumeSortEnum
{
    public enum CharacterFilterType
    {
        All = 0,
        PowerUpMaterial = 1,
        SellMaterial = 2,
        Character = 3,
        OneCharacter = 4,
    }

    public enum CategoryFilterType
    {
        All = 1,
        Spade = 2,
        Heart = 3,
        Dia = 4,
        Clover = 5,
        Joker = 6,
    }

    public enum ParamSortType
    {
        SaleAmount = 0,
        Rarity = 1,
        Level = 2,
        Performance = 3,
        Life = 4,
        Skill = 5,
        GotTime = 6,
        SenseRate = 7,
        Glistra = 8,
    }

    /// <summary>Which pop-up option list is open above a costume list.</summary>
    public enum ListType
    {
        None = 0,
        CharacterFilter = 1,
        CategoryFilter = 2,
        ParamSort = 3,
    }

    /// <summary>The reasons a screen lets make a card unchoosable; every mask a screen passes holds <see cref="None"/>.</summary>
    [Flags]
    public enum CostumeDisableType
    {
        None = 1,
        BaseSelected = 2,
        IsUnit = 4,
        IsInRoom = 8,
        IsStepUpMax = 16,
        IsLevelMax = 32,
        IsDxSkillLevelMax = 64,
        IsProtected = 128,
        IsLast = 256,
        IsFavorite = 512,
    }
}
