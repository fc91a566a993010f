using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

public static class VelmoMath
{
    /// <summary>start at level 1, end at maxLevel, in between by truncating integer steps; not clamped.</summary>
    public static int LerpByLevel(int start, int end, int level, int maxLevel)
    {
        if (maxLevel <= 1)
        {
            return maxLevel == 1 ? start : 0;
        }

        return start + ((level - 1) * (end - start) / (maxLevel - 1));
    }

    public static float SafeDivisionFloat(float x, float y) => y == 0 ? 0 : x / y;

    /// <summary>x to the power n by repeated squaring, wrapping in 32 bits; a negative n is taken as 0.</summary>
    public static int IntPow(int x, int n)
    {
        var result = 1;
        var exponent = (uint)Math.Max(0, n);
        while (exponent != 0)
        {
            if ((exponent & 1) != 0)
            {
                result = unchecked(result * x);
            }

            x = unchecked(x * x);
            exponent >>= 1;
        }

        return result;
    }
}
