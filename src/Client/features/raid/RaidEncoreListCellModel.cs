using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A pooled cell's model: the encore it is handed, passed on to the cell's drawing.</summary>
public sealed class RaidEncoreListCellModel : ListReusableCellModelBase<RaidEncoreCellItemModel>
{
    public Action<RaidEncoreCellItemModel>? OnAssigned { get; set; }

    protected override void AssignItemModel()
    {
        if (ItemModel is { } item) OnAssigned?.Invoke(item);
    }
}
