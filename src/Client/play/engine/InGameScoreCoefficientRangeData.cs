namespace Velmo;

/// <summary>A combo range, both ends included, and its percentage.</summary>
public sealed class InGameScoreCoefficientRangeData
{
    public int MinRange { get; set; }

    public int MaxRange { get; set; }

    public int Coefficent { get; set; }
}
