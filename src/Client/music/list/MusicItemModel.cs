namespace Velmo;

/// <summary>One entry of the music release list: a main episode, the rank that unlocks it and the song it releases,
/// if any.</summary>
public sealed class MusicItemModel(MainEpisodeStoryModel mainEpisodeStoryModel, MusicModel? musicModel, bool isLock, bool isLooked)
{
    public MainEpisodeStoryModel MainEpisodeStoryModel { get; set; } = mainEpisodeStoryModel;

    /// <summary>None for an episode that releases no song.</summary>
    public MusicModel? MusicModel { get; set; } = musicModel;

    /// <summary>The player's rank is below the unlock rank.</summary>
    public bool IsLock { get; set; } = isLock;

    /// <summary>The player has read the episode.</summary>
    public bool IsLooked { get; set; } = isLooked;

    public int UnlockRank => MainEpisodeStoryModel.UnlockPlayerRank;

    public bool HasMusic => MusicModel is not null;
}
