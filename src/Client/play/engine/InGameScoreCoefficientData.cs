namespace Velmo;

/// <summary>The percentages of the score rules.</summary>
public sealed class InGameScoreCoefficientData
{
    public int[] SenseRate { get; set; } = [];

    public int Category { get; set; }

    public float Adjustment { get; set; }

    /// <summary>0: single and sync notes, 1: long notes.</summary>
    public int[] Note { get; set; } = [];

    /// <summary>By judgement value, Miss 0 to Perfect 4.</summary>
    public int[] Judge { get; set; } = [];

    public InGameScoreCoefficientRangeData[] Combo { get; set; } = [];
}
