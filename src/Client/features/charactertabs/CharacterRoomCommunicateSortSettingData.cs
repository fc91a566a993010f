using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A conversation screen's filter, sort and order; every new screen starts at the default.</summary>
public sealed class CharacterRoomCommunicateSortSettingData
{
    public int FilterTypeIndex { get; set; }

    public int SortTypeIndex { get; set; }

    public bool IsAscending { get; set; } = true;

    public static CharacterRoomCommunicateSortSettingData GetDefaultSetting() => new();
}
