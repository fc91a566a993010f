using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The rows a search found, in the server's order, and the nickname searched, for the search again on the way back.</summary>
public sealed class FriendSearchResultScreenModel : IDisposable
{
    readonly ReactiveProperty<List<UserItemModel>?> _itemModels = new(null);

    public ReadOnlyReactiveProperty<List<UserItemModel>?> ItemModels => _itemModels;

    public string? SearchValue { get; private set; }

    public void SetItemModels(List<UserItemModel>? items) => _itemModels.OnNext(items);

    public void SetSearchValue(string? value) => SearchValue = value;

    /// <summary>Sets the row's status and reports whether a row had the code.</summary>
    public bool ChangeStatus(string playerCode, MasterEnum.FriendStatusType status)
    {
        if (ItemModels.CurrentValue?.Find(m => m.PlayerCode == playerCode) is not { } row) return false;
        row.SetFriendStatusType(status);
        return true;
    }

    public void Dispose()
    {
        _itemModels.Dispose();
    }
}
