namespace Velmo;

/// <summary>One entry of the music release list: a main episode, the rank that unlocks it and the song it releases,
/// if any.</summary>
public sealed class MusicItemModel(MainEpisodeStoryModel episode, MusicModel? music, bool isLock, bool isLooked)
{
    public MainEpisodeStoryModel Episode { get; } = episode;

    /// <summary>None for an episode that releases no song.</summary>
    public MusicModel? Music { get; } = music;

    public int UnlockRank => Episode.UnlockPlayerRank;

    /// <summary>The player's rank is below the unlock rank.</summary>
    public bool IsLock { get; } = isLock;

    /// <summary>The player has read the episode.</summary>
    public bool IsLooked { get; } = isLooked;

    public bool HasMusic => Music is not null;

    /// <summary>The balloon asks the player to read an unlocked, unread episode that releases a song.</summary>
    public bool ShowsBalloon => HasMusic && !IsLock && !IsLooked;
}
