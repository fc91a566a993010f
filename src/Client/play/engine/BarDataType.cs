namespace Velmo;

/// <summary>The class of a chart channel.</summary>
public enum BarDataType
{
    None = -1,
    Auto = 1,
    Dummy = 2,
    BPM = 3,
    BPMandOther = 8,
    Button = 9,
}
