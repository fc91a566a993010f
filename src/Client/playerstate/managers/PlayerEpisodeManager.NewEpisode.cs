namespace Velmo;

public sealed partial class PlayerEpisodeManager
{
    // Main, then event, then special chapters; character, costume and event-character stories don't count.
    static bool ComputeExistsNewEpisode() => false;
}
