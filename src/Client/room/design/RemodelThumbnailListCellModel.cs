/*
 * Keeps the values one thumbnail cell displays as separate R3 reactive properties. AssignItemModel
 * copies the current entry into them through the setters, and subscribers to the read-only
 * properties hear of each value that differs from the last.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>What a thumbnail cell shows; each value reaches the view as it changes.</summary>
public sealed class RemodelThumbnailListCellModel : ListReusableCellModelBase<RemodelThumbnailListItemModel>
{
    /// <summary>
    /// The defaults describe a cell without an entry, with -1 as the empty id and count; a new
    /// subscriber receives them at once.
    /// </summary>
    readonly ReactiveProperty<RemodelEnum.TabType> _tabType = new(RemodelEnum.TabType.Room);
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<int> _playerRoomId = new(-1);
    readonly ReactiveProperty<PosterInfo?> _posterInfo = new(null);
    readonly ReactiveProperty<int> _count = new(-1);
    readonly ReactiveProperty<bool> _isNew = new(false);
    readonly ReactiveProperty<bool> _isUsing = new(false);

    public ReadOnlyReactiveProperty<RemodelEnum.TabType> TabType => _tabType;
    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;
    public ReadOnlyReactiveProperty<int> PlayerRoomId => _playerRoomId;
    public ReadOnlyReactiveProperty<PosterInfo?> PosterInfo => _posterInfo;
    public ReadOnlyReactiveProperty<int> Count => _count;
    public ReadOnlyReactiveProperty<bool> IsNew => _isNew;
    public ReadOnlyReactiveProperty<bool> IsUsing => _isUsing;

    /// <summary>
    /// Setting an equal value notifies nobody.
    /// </summary>
    public void SetTabType(RemodelEnum.TabType value) => _tabType.Value = value;
    public void SetCostume(PlayerCostumeModel? value) => _costume.Value = value;
    public void SetPlayerRoomId(int value) => _playerRoomId.Value = value;
    public void SetPosterInfo(PosterInfo? value) => _posterInfo.Value = value;
    public void SetCount(int value) => _count.Value = value;
    public void SetIsNew(bool value) => _isNew.Value = value;
    public void SetIsUsing(bool value) => _isUsing.Value = value;

    protected override void AssignItemModel()
    {
        // With no entry, the previous values stay in place.
        if (ItemModel is not { } item) return;
        // The tab goes first, so a subscriber to any later value already reads the new tab.
        SetTabType(item.TabType);
        SetCostume(item.Costume);
        SetPlayerRoomId(item.PlayerRoomId);
        SetPosterInfo(item.PosterInfo);
        SetCount(item.Count);
        SetIsNew(item.IsNew);
        SetIsUsing(item.IsUsing);
    }

    /// <summary>
    /// Ends the properties before the base class cleans up; R3 completes their subscribers, and no
    /// setter may be used afterwards.
    /// </summary>
    public override void Dispose()
    {
        _costume.Dispose();
        _count.Dispose();
        _isNew.Dispose();
        _isUsing.Dispose();
        _playerRoomId.Dispose();
        _posterInfo.Dispose();
        _tabType.Dispose();
        base.Dispose();
    }
}
