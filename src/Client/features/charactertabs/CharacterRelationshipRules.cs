using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The chart's numbers: rows from positions, the arc of the rows, the centring bounds and the notice.</summary>
public static class CharacterRelationshipRules
{
    public const int MinimumRowCount = 3;
    public const float RowHeight = 91f;
    const float ArcK = 29f / 8281f;
    const float ArcM = 116f / 91f;

    /// <summary>The row of a position (1 and 2 share row 0) and whether it stands on the left (odd positions).</summary>
    public static (int Row, bool IsLeft) Place(int position) => ((position - 1) / 2, position % 2 == 1);

    /// <summary>
    /// At least three rows; a relationship's row is made when it is missing, and so is every row before it, so that a
    /// position far past the last row grows the chart instead of failing. A later relationship on the same side of
    /// the same row replaces the earlier one. Positions below 1 have no place and are left out.
    /// </summary>
    public static List<CharacterRelationshipListItemModel> CreateRows<T>(IEnumerable<T> relationships, Func<T, int> position,
        Action<CharacterRelationshipListItemModel, T, bool> fill)
    {
        var rows = new List<CharacterRelationshipListItemModel>();
        for (var i = 0; i < MinimumRowCount; i++) rows.Add(new CharacterRelationshipListItemModel());
        foreach (var relationship in relationships)
        {
            var p = position(relationship);
            if (p < 1) continue;
            var (row, isLeft) = Place(p);
            while (rows.Count <= row) rows.Add(new CharacterRelationshipListItemModel());
            fill(rows[row], relationship, isLeft);
        }

        return rows;
    }

    /// <summary>How far a row's pictures stand out from the middle: 58 at the centre, 29 a row away, 0 from two rows.</summary>
    public static float CalculateX(float cellY)
    {
        if (cellY >= 182f) return 0f;
        if (cellY >= 91f) return (ArcK * cellY * cellY) - (ArcM * cellY) + 116f;
        if (cellY >= -91f) return 58f - (ArcK * cellY * cellY);
        if (cellY >= -182f) return (ArcK * cellY * cellY) + (ArcM * cellY) + 116f;
        return 0f;
    }

    /// <summary>The rows that can stand in the middle: never the first or the last.</summary>
    public static int ClampCentre(int index, int rowCount) => rowCount <= MinimumRowCount ? 1 : Math.Clamp(index, 1, rowCount - 2);

    /// <summary>The notice shows while a new relationship waits two rows or more below the centre.</summary>
    public static bool ShouldShowNoti(int centerIndex, IReadOnlyList<bool> rowHasNew)
    {
        if (centerIndex == 0 || rowHasNew.Count < 4 || centerIndex >= rowHasNew.Count - 1) return false;
        for (var i = centerIndex + 2; i < rowHasNew.Count; i++)
            if (rowHasNew[i]) return true;
        return false;
    }
}
