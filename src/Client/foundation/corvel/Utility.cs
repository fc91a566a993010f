/*
 * Gathers independent static helpers for delayed calls, number and time text, hex parsing and
 * shuffling. They share no state, and the number formatting uses the invariant culture, so output
 * does not vary with the device's language.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Corvel;

/// <summary>The library's general helpers.</summary>
public static class Utility
{
    /// <summary>Calls <paramref name="callBack"/> after <paramref name="waitTime"/> seconds of scaled time, on a
    /// routine of <paramref name="component"/>.</summary>
    public static void WaitAction(Action callBack, float waitTime, Behaviour component)
    {
        // Checked here so that a null callback fails at the call, not later inside the routine
        // once the wait is over.
        ArgumentNullException.ThrowIfNull(callBack);
        component.StartRoutine(WaitRoutine(callBack, waitTime));
    }

    static IEnumerator WaitRoutine(Action callBack, float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        callBack();
    }

    public static int ConvertString2ID(string str) => int.Parse(str, CultureInfo.InvariantCulture);

    /// <summary>
    /// Pads with zeros up to digit places: id 7 with digit 3 gives "007", while a longer id is not
    /// cut.
    /// </summary>
    public static string ConvertID2String(int id, int digit) => string.Format(CultureInfo.InvariantCulture, "{0:D" + digit + "}", id);

    /// <summary>Groups of three digits separated by ","; "-" in front of a negative number.</summary>
    public static string ConvertCommaNumberString(long num)
    {
        if (num == 0)
        {
            return "0";
        }

        // Adding 1 before negating keeps long.MinValue in range, as its plain negation does not
        // fit a long; the 1 is added back as ulong.
        var magnitude = num < 0 ? (ulong)(-(num + 1)) + 1 : (ulong)num;
        // Remainders come out lowest group first, and the stack reverses them for printing.
        var groups = new Stack<ulong>();
        while (magnitude > 0)
        {
            groups.Push(magnitude % 1000);
            magnitude /= 1000;
        }

        var builder = new StringBuilder();
        if (num < 0)
        {
            builder.Append('-');
        }

        // Only the leading group goes unpadded: 1234005 gives "1,234,005".
        builder.Append(groups.Pop().ToString(CultureInfo.InvariantCulture));
        while (groups.Count > 0)
        {
            builder.Append(',').Append(groups.Pop().ToString("D3", CultureInfo.InvariantCulture));
        }

        return builder.ToString();
    }

    public static string ConvertMillisecondsToString(long time, bool drawSeconds) => ConvertMillisecondsToString(time, drawSeconds, true);

    /// <summary>"mmm:ss" / "m:ss" with seconds (total minutes), "hh:mm" / "h:mm" without; nothing wraps.</summary>
    public static string ConvertMillisecondsToString(long time, bool drawSeconds, bool hasZero)
    {
        // 3725000 ms splits into h 1, m 2, s 5, giving "062:05" with seconds and "01:02" without,
        // both with hasZero.
        var s = time / 1000 % 60;
        var m = time / 60000 % 60;
        var h = time / 3600000;
        if (drawSeconds)
        {
            return string.Format(CultureInfo.InvariantCulture, hasZero ? "{0:D3}:{1:D2}" : "{0:D1}:{1:D2}", (h * 60) + m, s);
        }

        return string.Format(CultureInfo.InvariantCulture, hasZero ? "{0:D2}:{1:D2}" : "{0:D1}:{1:D2}", h, m);
    }

    public static byte[] HexToByteArray(string hexString)
    {
        if (hexString.Length % 2 != 0)
        {
            throw new ArgumentException("Hex string \"" + hexString + "\" has invalid length");
        }

        // Characters that are not hex digits raise FormatException here, unlike the
        // ArgumentException for an odd length.
        return Convert.FromHexString(hexString);
    }

    /// <summary>Fisher-Yates in place, from the engine's seedable random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            // k may equal n - 1, which leaves that element in place; position n - 1 is final after
            // the swap.
            var k = EngineRandom.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
