using R3;

namespace Velmo;

/// <summary>A group cell's model: the episode group the list gave the cell.</summary>
public sealed class EpisodeCharacterGroupCellModel : ListReusableCellModelBase<CharacterEpisodeGroupModel>
{
    readonly ReactiveProperty<CharacterEpisodeGroupModel?> _episodeGroup = new();

    public ReadOnlyReactiveProperty<CharacterEpisodeGroupModel?> EpisodeGroup => _episodeGroup;

    protected override void AssignItemModel() => _episodeGroup.Value = ItemModel;

    public override void Dispose()
    {
        _episodeGroup.Dispose();
        base.Dispose();
    }
}
