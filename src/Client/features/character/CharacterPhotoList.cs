using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One row of the photo list: the left and the right poster, -1 for an empty slot.</summary>
public sealed record CharacterPhotoItemModel(int LeftPosterId, int RightPosterId);

/// <summary>One slot of a photo row: its root, button, picture, grey overlay, friendship balloon and the place of
/// its loading indicator.</summary>
public sealed record CharacterPhotoSlotParts(SceneObject PhotoObj, VelmoButton Button, TextureWidget PhotoTexture, SceneObject DisableTextureRoot, Label Balloon,
    Transform LoadingRoot);

public sealed record CharacterPhotoListCellParts(IReadOnlyList<CharacterPhotoSlotParts> Slots);

/// <summary>A photo row's state: the two posters it shows, made anew on every assignment.</summary>
public sealed class CharacterPhotoListCellModel : ListReusableCellModelBase<CharacterPhotoItemModel>
{
    public sealed record ViewData(IReadOnlyList<int> PosterIds);

    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item)
        {
            _data.Value = null;
            return;
        }

        int[] ids = [-1, -1];
        ids[0] = item.LeftPosterId;
        ids[1] = item.RightPosterId;
        _data.Value = new ViewData(ids);
    }

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}
