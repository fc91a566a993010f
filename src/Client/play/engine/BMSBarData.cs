namespace Velmo;

/// <summary>One bar of a chart: its lanes, length factor, starting tempo and measured lengths.</summary>
public struct BMSBarData : IComparable<BMSBarData>, IEquatable<BMSBarData>
{
    public List<BMSNoteData> BmsNoteList;
    public float Magnification;
    public float PrevBpm;
    public float UnitBarSec;
    public float StartTime;
    public float BarSecTime;

    /// <summary>The index of the first note list of a lane, or -1.</summary>
    public readonly int IsExistSameButtonTypeNoteData(ButtonType buttonType)
    {
        if (BmsNoteList is null) return -1;
        for (var i = 0; i < BmsNoteList.Count; i++)
            if (BmsNoteList[i].ButtonType == buttonType) return i;
        return -1;
    }

    public readonly int CompareTo(BMSBarData other) => StartTime.CompareTo(other.StartTime);

    public readonly bool Equals(BMSBarData other) => StartTime.Equals(other.StartTime);

    public override readonly bool Equals(object? obj) => obj is BMSBarData other && Equals(other);

    public override readonly int GetHashCode() => StartTime.GetHashCode();

    public override readonly string ToString()
    {
        var text = "BMSBarData: " + " magnification_: " + Magnification + " barSecTime_: " + BarSecTime;
        if (BmsNoteList is not null)
            foreach (var note in BmsNoteList) text += "Note: " + note;
        return text;
    }
}
