namespace Velmo;

/// <summary>One position in a lane's note list of a bar: its slot, its offset from the bar's start in seconds and
/// the tokens found there. A value record; its token list is shared by its copies.</summary>
public struct BMSNoteMaterial : IComparable<BMSNoteMaterial>, IEquatable<BMSNoteMaterial>
{
    const double SameBand = 1e-10;

    public int Numerator;
    public int Denominator;
    public float DivdedValue;
    public List<string> PlayMusicList;
    public NoteType FireNoteType;
    public float LongNoteEndTime;
    public float Bpm;

    public BMSNoteMaterial(int numerator, int denominator, float bpm)
    {
        Numerator = numerator;
        Denominator = denominator;
        Bpm = bpm;
        PlayMusicList = [];
        FireNoteType = NoteType.Single;
    }

    /// <summary>The slot's place in the bar, from 0 to below 1.</summary>
    public readonly float Position => Denominator == 0 ? 0f : (float)Numerator / Denominator;

    public readonly int CompareTo(BMSNoteMaterial other)
    {
        var diff = DivdedValue - other.DivdedValue;
        if ((diff > -SameBand && diff < SameBand) || (Numerator == 0 && other.Numerator == 0)) return 0;
        // An offset that is not a number (a broken tempo) sorts as equal rather than throwing.
        return diff > 0 ? 1 : diff < 0 ? -1 : 0;
    }

    public readonly bool Equals(BMSNoteMaterial other)
    {
        double diff = DivdedValue - other.DivdedValue;
        return diff > -SameBand && diff < SameBand;
    }

    public override readonly bool Equals(object? obj) => obj is BMSNoteMaterial other && Equals(other);

    public override readonly int GetHashCode() => DivdedValue.GetHashCode();

    public override readonly string ToString()
    {
        var text = "BMSNoteMaterial: " + Numerator + "/" + Denominator + " divdedValue_: " + DivdedValue + "  ";
        if (PlayMusicList is not null)
            foreach (var token in PlayMusicList) text += "playName:  " + token + ", ";
        return text;
    }
}
