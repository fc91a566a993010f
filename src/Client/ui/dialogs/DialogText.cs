using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>Formats a localised text with its arguments; a translation with braces it cannot fill is logged and shown as written.</summary>
public static class DialogText
{
    public static string SafeFormat(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error("A text cannot be formatted: " + format);
            return format;
        }
    }
}
