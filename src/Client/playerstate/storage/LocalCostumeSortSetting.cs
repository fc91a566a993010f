/*
 * Plain mutable values without initialisers; CategoryFilterType has no member for 0, so a new
 * instance needs it set explicitly.
 */
namespace Velmo;

/// <summary>The sort and filter choice of one costume screen.</summary>
public sealed class LocalCostumeSortSetting
{
    public CostumeSortEnum.CharacterFilterType CharacterFilterType { get; set; }
    public int CharacterId { get; set; }
    public CostumeSortEnum.CategoryFilterType CategoryFilterType { get; set; }
    public CostumeSortEnum.ParamSortType ParamSortType { get; set; }
    public bool IsAscending { get; set; }
    public bool IsDisabledCardsVisible { get; set; }
}
