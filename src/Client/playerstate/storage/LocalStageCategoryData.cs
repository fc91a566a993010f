namespace Velmo;

/// <summary>Suit categories assigned to special stages.</summary>
public sealed class LocalStageCategoryData
{
    public List<CategoryData>? CategoryDataList { get; set; } = [];
}
