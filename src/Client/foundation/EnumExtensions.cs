/*
 * Tests flag bits on boxed enumeration values, after Widen has checked that both share one type
 * and converted them to 64 bits.
 */
using System.Globalization;

namespace Velmo;

public static class EnumExtensions
{
    const string TypeMismatch = "flag の型が、現在のインスタンスの型と異なっています。";

    public static bool HasFlag(this Enum self, Enum flag)
    {
        var (s, f) = Widen(self, flag);
        // A zero flag gives true here but false in HasAnyFlag.
        return (s & f) == f;
    }

    public static bool HasAnyFlag(this Enum self, Enum flag)
    {
        var (s, f) = Widen(self, flag);
        return (s & f) != 0;
    }

    static (ulong Self, ulong Flag) Widen(Enum self, Enum flag)
    {
        if (self.GetType() != flag.GetType())
        {
            throw new ArgumentException(TypeMismatch);
        }

        // Convert throws OverflowException for a negative value.
        return (Convert.ToUInt64(self, CultureInfo.InvariantCulture) , Convert.ToUInt64(flag, CultureInfo.InvariantCulture));
    }
}
