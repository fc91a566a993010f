using R3;

namespace Velmo;

/// <summary>A chapter cell's model: the chapter the list gave the cell.</summary>
public sealed class EpisodeChapterCellModel : ListReusableCellModelBase<IEpisodeChapterModel>
{
    readonly ReactiveProperty<IEpisodeChapterModel?> _chapter = new();

    public ReadOnlyReactiveProperty<IEpisodeChapterModel?> Chapter => _chapter;

    protected override void AssignItemModel() => _chapter.Value = ItemModel;

    public override void Dispose()
    {
        _chapter.Dispose();
        base.Dispose();
    }
}
