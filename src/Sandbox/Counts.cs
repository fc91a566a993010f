namespace Sandbox;

/// <summary>Arithmetic of the counts a player holds: money, crystals and experience stay within 0 and the largest
/// count the records carry, whatever a reward adds.</summary>
internal static class Counts
{
    public static int Plus(int held, long added) => (int)Math.Clamp(held + added, 0, int.MaxValue);
}
