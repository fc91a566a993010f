using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One row of the still list: the left and the right still, none for an empty slot.</summary>
public sealed record CharacterStillItemModel(StillInfo? LeftStill, StillInfo? RightStill);

public sealed record CharacterStillListCellParts(IReadOnlyList<CharacterPhotoSlotParts> Slots);

/// <summary>A still row's state: the two stills it shows, made anew on every assignment.</summary>
public sealed class CharacterStillListCellModel : ListReusableCellModelBase<CharacterStillItemModel>
{
    public sealed record ViewData(IReadOnlyList<StillInfo?> StillInfos);

    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    protected override void AssignItemModel() => _data.Value = ItemModel is { } item ? new ViewData([item.LeftStill, item.RightStill]) : null;

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}
