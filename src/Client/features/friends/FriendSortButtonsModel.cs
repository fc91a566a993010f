/*
 * Holds the friend list's sort type and direction for the sort buttons. Both setters edit the one
 * shared setting object and then publish it to the subscribers.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The friend list's order, changed in place and then announced.</summary>
public sealed class FriendSortButtonsModel : IDisposable
{
    readonly ReactiveProperty<FriendSortSettingData> _setting = new(FriendSortSettingData.GetDefaultSetting());

    public ReadOnlyReactiveProperty<FriendSortSettingData> FriendSortSetting => _setting;

    public void SetSortType(FriendEnum.SortType type)
    {
        _setting.Value.SortType = type;
        // Assigning Value would compare the same reference as equal and tell nobody, so OnNext
        // publishes it regardless.
        _setting.OnNext(_setting.Value);
    }

    public void ToggleSortOrderType()
    {
        _setting.Value.IsAscending = !_setting.Value.IsAscending;
        _setting.OnNext(_setting.Value);
    }

    public void Dispose()
    {
        _setting.Dispose();
    }
}
