using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A voice screen's filter, sort and order; not kept: every new screen starts at the default.</summary>
public sealed class VoiceSortSettingData
{
    public int FilterIndex { get; set; }

    public int SortIndex { get; set; }

    public bool IsAscending { get; set; } = true;
}
