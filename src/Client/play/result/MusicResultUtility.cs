using System.Globalization;

namespace Velmo;

/// <summary>Zero-padded coloured numbers of the result screens: the padding zeros pale, the digits darker.</summary>
public static class MusicResultUtility
{
    public enum ZeroPaddingColorPattern
    {
        Pattern1 = 0,
        Pattern2 = 1,
    }

    /// <summary>The atlas of the result screens' pictures: the unit row's large leaves and the episode keys.</summary>
    public const string ResultAtlasName = "atlas_ui_result";

    public static readonly IReadOnlyList<(string Zero, string Digit)> ZeroPaddingColor = [("ccbbaa", "776644"), ("cccccc", "999999")];

    /// <summary>The value in at least <paramref name="digit"/> digits, the padding in the zero colour. A negative value
    /// is written whole in the digit colour, its sign ahead of the padded magnitude.</summary>
    public static string GetZeroPaddingBBCodeString(string zeroColor, string digitColor, int digit, int value)
    {
        if (value < 0) return Run(digitColor, value.ToString("D" + digit.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        var length = value.ToString(CultureInfo.InvariantCulture).Length;
        var zeros = value > 0 ? digit - length : digit - 1;
        if (zeros < 1) return Run(digitColor, value.ToString("D" + digit.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        return Run(zeroColor, new string('0', zeros)) + Run(digitColor, value.ToString(CultureInfo.InvariantCulture));
    }

    public static string GetZeroPaddingBBCodePatternString(ZeroPaddingColorPattern pattern, int digit, int value)
    {
        var (zero, digits) = ZeroPaddingColor[(int)pattern];
        return GetZeroPaddingBBCodeString(zero, digits, digit, value);
    }

    static string Run(string color, string text) => "[" + color + "]" + text + "[-]";
}
