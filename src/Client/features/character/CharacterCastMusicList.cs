/*
 * Carries a song from a list item to the row that draws it. When an item is assigned,
 * AssignItemModel wraps its MusicInfo in a ViewData and publishes it through Data, which the row's
 * presenter subscribes to.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed record CharacterCastMusicItemModel(AppearanceMusicInfo MusicInfo);

/// <summary>A cast-music row's named parts.</summary>
public sealed record CharacterCastMusicListCellParts(SpriteWidget Background, TextureWidget BackgroundPattern, TextureWidget Jacket, Widget JacketLoadingRoot,
    TextureWidget JacketLoadingBackground, LoadingLabelView JacketLoadingLabel, Label TitleLabel, MarqueeLabel VocalLabel, VelmoButton PlayButton, Label PlayMark,
    Label StopMark, SpriteWidget ProgressCircle, Transform SongTypeBadge, Label SongTypeLabel);

/// <summary>A cast-music row's state: the song it shows, made anew on every assignment.</summary>
public sealed class CharacterCastMusicListCellModel : ListReusableCellModelBase<CharacterCastMusicItemModel>
{
    public sealed record ViewData(AppearanceMusicInfo MusicInfo);

    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    /// <summary>
    /// No item gives null. ReactiveProperty drops a value equal to its current one and records
    /// compare by content, so an equal MusicInfo notifies nobody.
    /// </summary>
    protected override void AssignItemModel() => _data.Value = ItemModel is { } item ? new ViewData(item.MusicInfo) : null;

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}
