using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One encore cell's state: the encore, its friend and the seconds left of its term.</summary>
public sealed class RaidEncoreCellModel
{
    public EncoreModel? Encore { get; private set; }

    public FriendModel? Friend { get; private set; }

    /// <summary>Seconds until the encore's term ends; negative after it.</summary>
    public int RemainingTime { get; private set; } = int.MinValue;

    /// <summary>A cell handed another encore redraws its countdown at the next update.</summary>
    public void AssignItemModel(RaidEncoreCellItemModel item)
    {
        Encore = item.Encore;
        Friend = item.Friend;
        RemainingTime = int.MinValue;
    }

    /// <summary>True when the value changed, so the cell redraws only then.</summary>
    public bool SetRemainingTime(int seconds)
    {
        if (seconds == RemainingTime) return false;
        RemainingTime = seconds;
        return true;
    }
}
