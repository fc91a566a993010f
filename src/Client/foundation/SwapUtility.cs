/*
 * Exchanges two values held in variables, list slots or properties reached through setters.
 */
namespace Velmo;

public static class SwapUtility
{
    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static void SwapListItem<T>(IList<T> list, int a, int b)
    {
        var itemA = list[a];
        var itemB = list[b];
        list[a] = itemB;
        list[b] = itemA;
    }

    /// <summary>
    /// Both values are passed in already read, so running setterA first cannot change which value
    /// setterB receives.
    /// </summary>
    public static void SwapProperty<T>(T a, T b, Action<T> setterA, Action<T> setterB)
    {
        setterA(b);
        setterB(a);
    }
}
