using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A friend list's order. Not stored: every list screen starts from the default.</summary>
public sealed class FriendSortSettingData
{
    public FriendEnum.SortType SortType { get; set; } = FriendEnum.SortType.ArrivalTime;

    public bool IsAscending { get; set; }

    /// <summary>Newest arrivals first.</summary>
    public static FriendSortSettingData GetDefaultSetting() => new() { SortType = FriendEnum.SortType.ArrivalTime, IsAscending = false };
}
