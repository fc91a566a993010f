/*
 * Holds the rows of a friend list and announces each new list to subscribers. Two static lookups
 * by screen state go with it: the limit shown beside the count, and the friend status a row must
 * have to stay.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The rows a friend list shows.</summary>
public sealed class FriendListScreenModel : IDisposable
{
    public const int UnapprovedLimit = 50;
    public const int PendingLimit = 50;

    /// <summary>
    /// Starts as null, meaning not read yet; an empty list means read and without rows.
    /// </summary>
    readonly ReactiveProperty<List<UserItemModel>?> _itemModels = new(null);

    public ReadOnlyReactiveProperty<List<UserItemModel>?> ItemModels => _itemModels;

    /// <summary>
    /// OnNext notifies subscribers even when the same list is set again.
    /// </summary>
    public void SetItemModels(List<UserItemModel>? items) => _itemModels.OnNext(items);

    /// <summary>The count's denominator; the server, not the client, enforces the limits.</summary>
    public static int GetLimit(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.FriendList => DataManager.PlayerData.PlayerInfo?.FriendLimit ?? 0,
        OutGameEnum.ScreenState.FriendUnapprovedList => UnapprovedLimit,
        OutGameEnum.ScreenState.FriendPendingList => PendingLimit,
        _ => 0,
    };

    /// <summary>The status the rows of a list keep.</summary>
    public static MasterEnum.FriendStatusType KeptStatus(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.FriendUnapprovedList => MasterEnum.FriendStatusType.RequestReceive,
        OutGameEnum.ScreenState.FriendPendingList => MasterEnum.FriendStatusType.RequestSend,
        _ => MasterEnum.FriendStatusType.Friend,
    };

    /// <summary>
    /// Ends the subscriptions to ItemModels, so no list may be set afterwards.
    /// </summary>
    public void Dispose()
    {
        _itemModels.Dispose();
    }
}
