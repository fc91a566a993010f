/*
 * Shifts times by a fixed nine hours and counts milliseconds from unixEpoch. AddHours leaves
 * DateTime.Kind unchanged, so a JST value made from a UTC one is still marked Utc, and the caller
 * must keep track of which zone a value is in.
 */
using System.Globalization;
using Engine.Core;

namespace Corvel;

/// <summary>The library's conversions between UTC, Japan Standard Time and millisecond Unix values.</summary>
public static class TimeUtility
{
    public const double jstTime = 9.0;
    public const string stringDefine = "yyyy-MM-dd HH:mm:ss.fff";
    public static readonly DateTime unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static ulong GetLocalUnix() => ConvertUTCToUnix(Time.UtcNow);

    /// <summary>
    /// The cast drops fractions of a millisecond; time must not lie before the epoch, as the result
    /// is unsigned.
    /// </summary>
    public static ulong ConvertUTCToUnix(DateTime time) => (ulong)(time - unixEpoch).TotalMilliseconds;

    public static DateTime ConvertUnixToUTC(ulong unix) => unixEpoch.AddMilliseconds(unix);

    public static DateTime ConvertUnixToJST(ulong unix) => ConvertUnixToUTC(unix).AddHours(jstTime);

    public static DateTime ConvertUTCToJST(DateTime utc) => utc.AddHours(jstTime);

    public static DateTime ConvertJSTToUTC(DateTime jst) => jst.AddHours(-jstTime);

    /// <summary>
    /// Nine hours past the epoch on the JST clock gives 0.
    /// </summary>
    public static ulong ConvertJSTToUnix(DateTime jst) => ConvertUTCToUnix(jst.AddHours(-jstTime));

    public static string ChangeDateTimeToString(DateTime time) => time.ToString(stringDefine, CultureInfo.InvariantCulture);

    public static string ChangeDateTimeToString(string format, DateTime time) => time.ToString(format, CultureInfo.InvariantCulture);

    public static DateTime ChangeStringToDateTime(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);
}
