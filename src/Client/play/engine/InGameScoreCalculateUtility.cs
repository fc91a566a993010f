using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>The integer arithmetic of the score. Every product is 64-bit: a base value times the precision and a
/// percentage would overflow 32 bits for strong units.</summary>
public static partial class InGameScoreCalculateUtility
{
    public const string ScoreOptionPath = "InGame/Setting/ScoreOption";

    public static InGameScoreCoefficientData? CreateScoreCoefficientData() =>
        InGameScoreCoefficientDataBuilder.Build(Resources.Load<TextAsset>(ScoreOptionPath)?.Text);

    /// <summary>The number of decimals of a float as its shortest seven-digit text shows it.</summary>
    public static int GetPrecision(float value)
    {
        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        if (text.Contains('E')) return 0;
        var dot = text.IndexOf('.');
        return dot < 0 ? 0 : text.TrimEnd('0').Length - dot - 1;
    }

    public static int CalculateMagnificationPrecision(InGameScoreCoefficientData coefficientData) =>
        (int)MathF.Pow(10f, GetPrecision(coefficientData.Adjustment));

    /// <summary>a × rate %, truncated; both widened to 64 bits first.</summary>
    public static ulong Percent(long value, int rate) => (ulong)(value * rate) / 100UL;

    /// <summary>The points of one judgement: each percentage applied in turn with its own truncation, then the
    /// precision divided out.</summary>
    public static int CalculateOneTapScore(ulong baseScore, int noteCoefficien, int judgeCoefficien, int comboCoefficien,
        int leftDxSkillCoefficien, int rightDxSkillCoefficien, int feverTimeCoefficient, int bonusTimeCoefficient, int magnificationPrecision)
    {
        var x = baseScore;
        x = Scale(x, noteCoefficien);
        x = Scale(x, judgeCoefficien);
        x = Scale(x, comboCoefficien);
        x = Scale(x, leftDxSkillCoefficien);
        x = Scale(x, rightDxSkillCoefficien);
        x = Scale(x, feverTimeCoefficient);
        x = Scale(x, bonusTimeCoefficient);
        x /= (ulong)Math.Max(1, magnificationPrecision);
        return (int)MathF.Floor((float)(double)x);
    }

    // A negative percentage is refused with its table; here it only clamps to 0 so that nothing wraps.
    static ulong Scale(ulong value, int percent) => percent <= 0 ? 0 : (ulong)(((UInt128)value * (uint)percent) / 100);

    /// <summary>The combo percentage: 100 for no combo or a combo no range holds.</summary>
    public static int FindRangeData(IReadOnlyList<InGameScoreCoefficientRangeData> ranges, int value)
    {
        if (value == 0) return 100;
        foreach (var range in ranges)
            if (range.MinRange <= value && value <= range.MaxRange) return range.Coefficent;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "範囲外の値です value={0}", value));
        return 100;
    }
}
