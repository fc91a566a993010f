using R3;

namespace Velmo;

/// <summary>The play's clock as the music drives it: the play hands its store to the sound manager, which moves the
/// clock from the song's played time.</summary>
public interface IPlayClock
{
    ReadOnlyReactiveProperty<float> InGameSec { get; }

    void SetInGameSec(float inGameSec);

    void SetDeltaTime(float deltaTime);

    void SeekInGameSecond(float deltaTime);
}
