using R3;

namespace Velmo;

/// <summary>The entry a release-list cell shows.</summary>
public sealed class MusicListCellModel : ListReusableCellModelBase<MusicItemModel>
{
    readonly ReactiveProperty<ViewData> _data = new(default);

    public ReadOnlyReactiveProperty<ViewData> Data => _data;

    protected override void AssignItemModel()
    {
        var item = ItemModel!;
        _data.Value = new ViewData(item.MainEpisodeStoryModel, item.MusicModel, item.IsLock, item.IsLooked);
    }

    /// <summary>A value, so that a cell taking entry after entry while the list scrolls allocates nothing.</summary>
    public readonly record struct ViewData(MainEpisodeStoryModel? MainEpisodeStoryModel, MusicModel? MusicModel, bool IsLock, bool IsLooked)
    {
        public bool IsEmpty => MainEpisodeStoryModel is null;

        /// <summary>The balloon asks the player to read an unlocked, unread episode that releases a song.</summary>
        public bool ShowsBalloon => MusicModel is not null && !IsLock && !IsLooked;
    }

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}
