using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The preview's clock: frame time added between reads of the played-sample time, which it takes again every
/// half second, so that a stall is caught up with and the end falls within a frame of the audio.
/// </summary>
public sealed class ShortMusicClock
{
    public const long ShortMusicMaxTimeMs = 15000;
    public const float UpdateTimeForBgmPlayingTime = 0.5f;

    float _sinceSync;

    public long CurrentTimeMs { get; private set; }

    public void Start(long playedSamplesMs)
    {
        CurrentTimeMs = playedSamplesMs;
        _sinceSync = 0f;
    }

    /// <summary>One frame: whether the preview has reached its end (then it reports nothing more).</summary>
    public bool Step(Func<long> playedSamplesMs, bool isFirstFrame)
    {
        if (!isFirstFrame && _sinceSync >= UpdateTimeForBgmPlayingTime)
        {
            CurrentTimeMs = playedSamplesMs();
            _sinceSync = 0f;
        }

        if (CurrentTimeMs >= ShortMusicMaxTimeMs) return true;
        return false;
    }

    public void Advance(float deltaSeconds)
    {
        CurrentTimeMs += (long)(deltaSeconds * 1000f);
        _sinceSync += deltaSeconds;
    }
}

/// <summary>A song's short preview over the background music, at most 15 s; a second press stops it.</summary>
public sealed class ShortMusicPlayPresenter : MonoBase
{
    public const double ShortMusicMaxTime = 15.0;
    public const float UpdateTimeForBgmPlayingTime = ShortMusicClock.UpdateTimeForBgmPlayingTime;

    string? _lastBgmCueName;
    int _lastMusicId = -1;
    Routine? _routine;
    readonly ShortMusicClock _clock = new();

    public Action<int>? OnShortMusicStoppedListener { get; set; }

    public Action<int, long, long>? OnShortMusicPlayingListener { get; set; }

    public int LastMusicId => _lastMusicId;

    /// <summary>Where the played samples are read; the sound layer's by default.</summary>
    public Func<long> PlayedSamplesMs { get; set; } = MainSoundManager.GetBgmNumPlayedSamplesTime;

    public void Initialize() => _lastBgmCueName = MainSoundManager.GetTheBgmCueName();

    public void OnShortMusicPlayButtonClicked(int musicId)
    {
        if (MusicDownloadUtility.IsMusicCueLatestResourceCached(musicId))
        {
            PlayShortMusic(musicId);
            return;
        }

        StopShortMusic();
        MusicDownloadUtility.DownloadMusicCue(musicId, () => PlayShortMusic(musicId));
    }

    public void PlayShortMusic(int musicId)
    {
        StopMusicPlayRoutine();
        if (_lastMusicId >= 0)
        {
            var previous = _lastMusicId;
            OnShortMusicStoppedListener?.Invoke(previous);
            if (previous == musicId)
            {
                PlayLastBgm(true);
                return;
            }
        }

        _lastMusicId = musicId;
        _routine = StartRoutine(PlayShortMusicEnumerator(musicId));
    }

    IEnumerator PlayShortMusicEnumerator(int musicId)
    {
        MainSoundManager.StopAllBgm();
        MainSoundManager.PlayShortMusic(musicId, null);
        _clock.Start(PlayedSamplesMs());
        var first = true;
        while (true)
        {
            if (_clock.Step(PlayedSamplesMs, first))
            {
                _routine = null;
                OnShortMusicStoppedListener?.Invoke(musicId);
                PlayLastBgm(true);
                yield break;
            }

            first = false;
            OnShortMusicPlayingListener?.Invoke(musicId, ShortMusicClock.ShortMusicMaxTimeMs, _clock.CurrentTimeMs);
            _clock.Advance(Time.DeltaTime);
            yield return null;
        }
    }

    public void StopShortMusic()
    {
        var wasPlaying = _lastMusicId >= 0;
        var id = _lastMusicId;
        StopMusicPlayRoutine();
        if (!wasPlaying) return;
        OnShortMusicStoppedListener?.Invoke(id);
        PlayLastBgm(true);
    }

    public void PlayLastBgm(bool stopAll)
    {
        _lastMusicId = -1;
        if (stopAll) MainSoundManager.StopAllBgm();
        if (!string.IsNullOrEmpty(_lastBgmCueName)) MainSoundManager.PlayBgm(_lastBgmCueName, 0.3f);
    }

    public void StopMusicPlayRoutine()
    {
        if (_routine is null) return;
        StopRoutine(_routine);
        _routine = null;
    }
}
