namespace Sandbox;

/// <summary>When the sandbox's made-up players last came: so long before the start of the current hour, as if each
/// came back once an hour. A fixed moment, so that "n minutes ago" grows as the player's clock runs, never shrinks
/// between two looks.</summary>
public static class SamplePlayerLogins
{
    public const int ComesBackEvery = 3600;

    /// <summary>The last login, as a time, of a player who came <paramref name="agoSeconds"/> before the hour began.</summary>
    public static int LastLogin(int now, int agoSeconds) => now - (now % ComesBackEvery) - agoSeconds;
}
