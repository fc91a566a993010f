/*
 * Pairs a stage id with a category; it holds no logic.
 */
namespace Velmo;

public sealed class CategoryData
{
    public int StageId { get; set; }
    public MasterEnum.CategoryType Category { get; set; }
}
