namespace Engine.Audio;

/// <summary>Status of a player or playback; the numbers are part of the contract callers compare against.</summary>
public enum PlayerStatus
{
    Stopped = 0,
    Preparing = 1,
    Playing = 2,
    PlayEnd = 3,
    Error = 4,
}
