using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The cut-scene's parts: the 3D stage and the picture it is filmed into; over it the drawn costume's name
/// plate, poster, the panel of the rarity bars and stars, the new-character badge, and the skip buttons.</summary>
public sealed record GachaAnimationScreenParts(Panel Root, GachaAnimationStage Stage3d, TextureWidget Film, Transform Stage, TextureWidget Poster,
    Transform CardNameAnchor, Transform CardNameRoot, TextureWidget CardNamePlate, TextureWidget NamePicture, Label NameLabel, Widget BarStarPanel,
    TextureWidget NormalRarityBar, TextureWidget RareRarityBar, Transform StarRoot, IReadOnlyList<TextureWidget> Stars, Label NewCharacterBadge, VelmoButton SkipCharacterButton, VelmoButton SkipAllButton, Label OpeningLabel,
    GachaAnimationCharacterCacheListPresenter CacheList)
{
    /// <summary>The widgets that take the drawn costume's suit colour: the name plate's face and the reading's outline.</summary>
    public IReadOnlyList<Widget> CategoryWidgets { get; } = [CardNamePlate, NameLabel];
}
