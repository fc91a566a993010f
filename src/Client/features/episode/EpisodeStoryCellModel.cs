using R3;

namespace Velmo;

/// <summary>A story row's model: the story the list gave the row.</summary>
public sealed class EpisodeStoryCellModel : ListReusableCellModelBase<IEpisodeStoryModel>
{
    readonly ReactiveProperty<IEpisodeStoryModel?> _story = new();

    public ReadOnlyReactiveProperty<IEpisodeStoryModel?> Story => _story;

    protected override void AssignItemModel() => _story.Value = ItemModel;

    public override void Dispose()
    {
        _story.Dispose();
        base.Dispose();
    }
}
