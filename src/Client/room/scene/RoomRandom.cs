namespace Velmo;

/// <summary>The room's uniform draws from a half-open integer range; tests fix the sequence.</summary>
public static class RoomRandom
{
    public static Func<int, int, int> Range { get; set; } = static (min, max) => Random.Shared.Next(min, max);

    public static void Reset() => Range = static (min, max) => Random.Shared.Next(min, max);

    /// <summary>An index drawn uniformly below count (count must be at least 1).</summary>
    public static int Index(int count) => Range(0, count);
}
