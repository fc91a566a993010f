/*
 * Supplies the UI's colours and the time-based interpolation used to move values. Colours start as
 * packed 32-bit codes, either constants or master data text, and go through ColorConst.Rgba to
 * become engine colours; the category lookups then choose among them. The easing and velocity
 * functions are stateless: the caller passes elapsed time, duration and both end values on each
 * call, and gets the value for that moment.
 */
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>The named colours of the UI (8-bit RRGGBBAA widened to floats).</summary>
public static class ColorConst
{
    public static readonly Color Transparent = Rgba(0x00000000);
    public static readonly Color Text = Rgba(0x776644FF);
    public static readonly Color Primary = Rgba(0x00BBDDFF);
    public static readonly Color Disabled = Rgba(0xCCCCCCFF);
    public static readonly Color DisabledShadow = Rgba(0x66DDFFFF);
    public static readonly Color WarningRed = Rgba(0xFF6666FF);
    public static readonly Color SpadeColor = Rgba(0xCC55EEFF);
    public static readonly Color HeartColor = Rgba(0xEE1144FF);
    public static readonly Color CloverColor = Rgba(0x44CC00FF);
    public static readonly Color DiaColor = Rgba(0xFFBB00FF);
    public static readonly Color JokerColor = Rgba(0x00BBFFFF);
    public static readonly Color SpadeBgColor = Rgba(0xEEDDFFFF);
    public static readonly Color HeartBgColor = Rgba(0xFFDDEEFF);
    public static readonly Color CloverBgColor = Rgba(0xEEFFCCFF);
    public static readonly Color DiaBgColor = Rgba(0xFFFFCCFF);
    public static readonly Color JokerBgColor = Rgba(0xDDEEFFFF);
    public static readonly Color EasyTextColor = Rgba(0x55BBFFFF);
    public static readonly Color NormalTextColor = Rgba(0x88DD44FF);
    public static readonly Color HardTextColor = Rgba(0xFF6688FF);
    public static readonly Color ExpertTextColor = Rgba(0xEE77FFFF);
    public static readonly Color MusicResultBlueTextColor = Rgba(0x55BBFFFF);
    /// <summary>
    /// The three raid stages hold the same codes as the easy, normal and hard text colours but are
    /// separate fields, so changing one set leaves the other as it is.
    /// </summary>
    public static readonly Color RaidFirstStageColor = Rgba(0x55BBFFFF);
    public static readonly Color RaidSecondStageColor = Rgba(0x88DD44FF);
    public static readonly Color RaidThirdStageColor = Rgba(0xFF6688FF);
    public static readonly Color LoadingBackgroundColor = Rgba(0xF2F2F2FF);
    public static readonly Color HeaderIconShadowCostumeColor = Rgba(0x44BB00FF);
    public static readonly Color HeaderIconShadowEpisodeColor = Rgba(0xFF8800FF);
    public static readonly Color HeaderIconShadowGachaColor = Rgba(0xFF4477FF);
    public static readonly Color HeaderIconShadowGiftColor = Rgba(0xEEBB00FF);
    public static readonly Color HeaderIconShadowKareColor = Rgba(0xFF5544FF);
    public static readonly Color HeaderIconShadowMusicColor = Rgba(0x33AAFFFF);
    public static readonly Color HeaderIconShadowOtherColor = Rgba(0x5588FFFF);
    public static readonly Color HeaderIconShadowSweetsColor = Rgba(0xCC88FFFF);
    public static readonly Color CostumeCardDisabled = Rgba(0x999999FF);
    public static readonly Color WhiteText = Rgba(0xFFFFFFFF);

    /// <summary>
    /// Each shift brings one channel to the lowest eight bits and the cast drops the rest:
    /// 0x776644FF gives red 0x77, green 0x66, blue 0x44 and alpha 0xFF.
    /// </summary>
    internal static Color Rgba(uint code) =>
        Color.FromBytes((byte)(code >> 24), (byte)(code >> 16), (byte)(code >> 8), (byte)code);
}

/// <summary>Colour codes from master data and the colours of the card categories.</summary>
public static partial class ColorUtility
{
    /// <summary>The code read as a hexadecimal RRGGBBAA number (so "FF0000" is 00FF0000: green, no alpha).</summary>
    public static Color ParseColor(string? code, Color fallback)
    {
        // Surrounding white space is accepted, but null, empty text, a "#" or "0x" prefix, or a
        // value over 32 bits fails to parse and ends in the logged fallback.
        if (uint.TryParse(code, NumberStyles.AllowHexSpecifier | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var value))
        {
            return ColorConst.Rgba(value);
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "カラーコードパース失敗 : {0}", code));
        return fallback;
    }

    /// <summary>
    /// An unlisted category gives white silently, unlike GetCategoryListLoadingBackground, which
    /// logs an error and returns a clear colour.
    /// </summary>
    public static Color GetCategoryColor(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Spade => ColorConst.SpadeColor,
        MasterEnum.CategoryType.Heart => ColorConst.HeartColor,
        MasterEnum.CategoryType.Dia => ColorConst.DiaColor,
        MasterEnum.CategoryType.Clover => ColorConst.CloverColor,
        MasterEnum.CategoryType.Joker => ColorConst.JokerColor,
        _ => Color.White,
    };

    public static Color GetCategoryBgColor(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Spade => ColorConst.SpadeBgColor,
        MasterEnum.CategoryType.Heart => ColorConst.HeartBgColor,
        MasterEnum.CategoryType.Dia => ColorConst.DiaBgColor,
        MasterEnum.CategoryType.Clover => ColorConst.CloverBgColor,
        MasterEnum.CategoryType.Joker => ColorConst.JokerBgColor,
        _ => Color.White,
    };

    /// <summary>
    /// The codes are written out here and equal those behind GetCategoryColor, so a change to the
    /// ColorConst category colours does not reach this method by itself.
    /// </summary>
    public static Color GetCategoryListLoadingBackground(MasterEnum.CategoryType category)
    {
        switch (category)
        {
            case MasterEnum.CategoryType.Spade:
                return ColorConst.Rgba(0xCC55EEFF);
            case MasterEnum.CategoryType.Heart:
                return ColorConst.Rgba(0xEE1144FF);
            case MasterEnum.CategoryType.Dia:
                return ColorConst.Rgba(0xFFBB00FF);
            case MasterEnum.CategoryType.Clover:
                return ColorConst.Rgba(0x44CC00FF);
            case MasterEnum.CategoryType.Joker:
                return ColorConst.Rgba(0x00BBFFFF);
            default:
                Log.Error("ColorUtility GetCategoryListLoadingBackground 想定外のCategoryTypeが指定されています。");
                return Color.Clear;
        }
    }
}

public static class EaseUtility
{
    /// <summary>
    /// Starts slowly and speeds up, as progress is cubed: halfway from 0 to 10 gives 1.25.
    /// </summary>
    public static float EaseInCubic(float nowTime, float endTime, float start, float end)
    {
        // Shared by the easing functions: a finished run returns the exact end value, and the zero
        // test prevents a division by zero even when the time is negative. Negative times are not
        // clamped otherwise.
        if (nowTime >= endTime || endTime == 0)
        {
            return end;
        }

        var t = nowTime / endTime;
        return start + ((end - start) * t * t * t);
    }

    public static float EaseOutCubic(float nowTime, float endTime, float start, float end)
    {
        if (nowTime >= endTime || endTime == 0)
        {
            return end;
        }

        // Shifted progress runs from -1 to 0, so its cube plus one climbs from 0 to 1 and flattens
        // at the end: halfway from 0 to 10 gives 8.75.
        var t = (nowTime / endTime) - 1;
        return start + ((end - start) * ((t * t * t) + 1));
    }

    public static float EaseInOutCubic(float nowTime, float endTime, float start, float end)
    {
        if (nowTime >= endTime || endTime == 0)
        {
            return end;
        }

        var c = end - start;
        // Progress is measured in half durations, so 1 is the midpoint where the two curves meet.
        var u = nowTime / (endTime * 0.5f);
        if (u < 1)
        {
            return start + (c / 2 * u * u * u);
        }

        // Moves the second half to the range -1 to 0. At the midpoint the bracket is -1 + 2 = 1,
        // giving half the change just as the first branch would, so there is no jump. At three
        // quarters of a run from 0 to 10, u is -0.5 and the result 9.375.
        u -= 2;
        return start + (c / 2 * ((u * u * u) + 2));
    }

    public static float EaseOutQuart(float nowTime, float endTime, float start, float end)
    {
        if (nowTime >= endTime || endTime == 0)
        {
            return end;
        }

        var t = (nowTime / endTime) - 1;
        // The fourth power is positive, so the bracket runs from 0 down to -1 and the subtraction
        // turns it into a rise: halfway from 0 to 10 gives 9.375.
        return start - ((end - start) * ((t * t * t * t) - 1));
    }

    public static float EaseOutExponential(float nowTime, float endTime, float start, float end)
    {
        if (nowTime >= endTime || endTime == 0)
        {
            return end;
        }

        var t = nowTime / endTime;
        // The curve only reaches 1 - 2^-10, about 0.999, as time runs out; the check above
        // supplies the last step to the exact end value.
        return start + ((end - start) * (1 - MathF.Pow(2, -10 * t)));
    }
}

public static class VelocityUtility
{
    /// <summary>
    /// Linear interpolation: 3 of 4 time units from 10 to 20 gives 17.5. Times past the end hold
    /// the end value, while negative times extrapolate before the start.
    /// </summary>
    public static float GetConstantVelocityValue(float nowTime, float endTime, float startValue, float endValue)
    {
        if (nowTime > endTime || endTime == 0)
        {
            return endValue;
        }

        return startValue + ((endValue - startValue) * nowTime / endTime);
    }
}
