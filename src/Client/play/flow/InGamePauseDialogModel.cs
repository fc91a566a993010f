/*
 * Holds the song name and difficulty as R3 reactive properties: a subscriber gets the current
 * value at once, then each change. Readers get the read-only side, and writes go through the two
 * setters.
 */
using R3;

namespace Velmo;

/// <summary>What the pause dialog names: the song and its difficulty.</summary>
public sealed class InGamePauseDialogModel : IDisposable
{
    readonly ReactiveProperty<string> _musicName = new("");
    readonly ReactiveProperty<MasterEnum.MusicDifficultyType> _difficulty = new(0);

    public ReadOnlyReactiveProperty<string> MusicName => _musicName;

    public ReadOnlyReactiveProperty<MasterEnum.MusicDifficultyType> Difficulty => _difficulty;

    public void SetMusicName(string musicName) => _musicName.Value = musicName;

    public void SetDifficulty(MasterEnum.MusicDifficultyType difficulty) => _difficulty.Value = difficulty;

    public void Dispose()
    {
        // Disposing also completes the remaining subscribers.
        _musicName.Dispose();
        _difficulty.Dispose();
    }
}
