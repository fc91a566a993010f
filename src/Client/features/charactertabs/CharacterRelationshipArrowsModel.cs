/*
 * Holds the row an arrow row shows in a reactive property that starts as null, so a new subscriber
 * is called at once; setting an equal row notifies nobody.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The row one arrow row shows, or none.</summary>
public sealed class CharacterRelationshipArrowsModel : IDisposable
{
    readonly ReactiveProperty<CharacterRelationshipListItemModel?> _itemModel = new(null);

    public ReadOnlyReactiveProperty<CharacterRelationshipListItemModel?> ItemModel => _itemModel;

    public void SetItemModel(CharacterRelationshipListItemModel? row) => _itemModel.Value = row;

    public void Dispose() => _itemModel.Dispose();
}
