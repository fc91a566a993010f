using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A voice screen's filter, sort and order; not kept: every new screen starts at the default.</summary>
public sealed class VoiceSortSettingData
{
    public int FilterTypeIndex { get; set; }

    public int SortTypeIndex { get; set; }

    public bool IsAscending { get; set; } = true;

    /// <summary>Every filter, the first sort, ascending.</summary>
    public static VoiceSortSettingData GetDefaultSetting() => new() { FilterTypeIndex = 0, SortTypeIndex = 0, IsAscending = true };
}
