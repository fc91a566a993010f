using System.Collections;
using Engine.Audio;

namespace Velmo;

// The sound of a rhythm play and its clock.
public sealed partial class MainSoundManager
{
    public const float ForceCorrectInterval = 0.5f;

    uint _latencyMilliSec;
    bool _isGetLatency;
    float _forceCorrectInterval;
    // How far the frame deltas ran ahead of the music at the last resynchronisation; later deltas give it back.
    float _clockLead;
    // The key's comparer is made with the table, not at the play's first sound.
    readonly Dictionary<InGameSe, string> _cueNames = new(EqualityComparer<InGameSe>.Default);
    readonly List<int> _comboVoices = new();

    public uint LatencyMilliSec => _latencyMilliSec;

    public bool IsGetLatency => _isGetLatency;

    void InitializeInGameSound()
    {
        _cueNames.Clear();
        foreach (var value in Enum.GetValues<InGameSe>()) _cueNames[value] = SoundCueUtility.GetInGameSeCueName(value);
        _comboVoices.Clear();
        _comboVoices.AddRange(SoundCueUtility.ComboVoiceCounts);
    }

    static LocalMusicPlaySetting PlaySetting => DataManager.OptionStorage.LocalMusicPlaySetting ?? s_defaultPlaySetting;

    static readonly LocalMusicPlaySetting s_defaultPlaySetting = new();

    public static void InGamePreposition(int muiscId)
    {
        InGameChannel.BgmCueName = SoundCueUtility.GetMusicCueName(muiscId);
        InGamePreposition(InGameChannel.BgmCueName!);
    }

    public static void InGamePreposition(string cueName)
    {
        var channel = InGameChannel;
        channel.BgmCueName = cueName;
        Instance.ResetClock();
        channel.Preposition(cueName, 0, PlaySetting.TapSe);
    }

    public static void InGamePlay() => InGameChannel.Play(0);

    public static void InGamePlay(int startTime) => InGameChannel.Play(startTime);

    /// <summary>Pauses or resumes the play's sound; the clock stands while the song is paused and resynchronises on resume.</summary>
    public static void InGamePause(bool isPause) => InGameChannel.Pause(isPause);

    public static void InGameStop() => InGameChannel.StopAll();

    public static bool IsPlayEnd() => InGameChannel.GetPlayingBgmStatus() == PlayerStatus.PlayEnd;

    /// <summary>
    /// One step of the play clock, once a frame: the played time of the song on the first playing frame and every
    /// half second, the frame's delta between; while the song is paused the clock stands. A resynchronisation never moves the clock back: when the deltas ran
    /// ahead of the music the clock stands and the lead is taken from the next deltas, so the judgement clock only
    /// moves forward and comes back onto the music. Allocates nothing.
    /// </summary>
    public void InGameUpdate(float deltaTime, IPlayClock store)
    {
        var channel = InGameChannel;
        if (channel.GetPlayingBgmStatus() != PlayerStatus.Playing) return;
        if (channel.IsPlayingBgmPaused)
        {
            // The frame before the pause was still heard: the clock catches up with it once, then stands.
            var heard = PlayedSeconds();
            if (heard > store.InGameSec.CurrentValue)
            {
                _clockLead = 0;
                store.SetInGameSec(heard);
            }

            _forceCorrectInterval = 0;
            return;
        }

        if (_forceCorrectInterval > 0)
        {
            _forceCorrectInterval -= deltaTime;
            store.SetDeltaTime(TakeLead(deltaTime));
            return;
        }

        var sec = PlayedSeconds();
        if (!(sec > 0)) return;
        var now = store.InGameSec.CurrentValue;
        if (sec >= now)
        {
            _clockLead = 0;
            store.SetInGameSec(sec);
        }
        else
        {
            _clockLead = now - sec;
            store.SetDeltaTime(0f);
        }

        _forceCorrectInterval = ForceCorrectInterval;
    }

    /// <summary>
    /// The song's played samples as seconds, less the latency, not below 0: the value of
    /// <see cref="GetInGameNumPlayedSamplesTime"/> without its truncation to whole milliseconds, which alone would
    /// put the clock up to a millisecond behind the music at every resynchronisation.
    /// </summary>
    float PlayedSeconds()
    {
        var playback = InGameChannel.InGameMusicPlayback;
        if (playback is null || !playback.TryGetNumPlayedSamples(out var samples, out var rate) || rate <= 0) return 0;
        return (float)Math.Max(0, (double)samples / rate - _latencyMilliSec / 1000.0);
    }

    float TakeLead(float deltaTime)
    {
        if (_clockLead <= 0 || deltaTime <= 0) return deltaTime;
        var step = Math.Max(0f, deltaTime - _clockLead);
        _clockLead -= deltaTime - step;
        return step;
    }

    void ResetClock()
    {
        _forceCorrectInterval = 0;
        _clockLead = 0;
    }

    /// <summary>Moves the play time and restarts the song there; the next playing frame resynchronises.</summary>
    public void Seek(float deltaTime, IPlayClock store)
    {
        store.SeekInGameSecond(deltaTime);
        InGameSeekPlay((int)(store.InGameSec.CurrentValue * 1000));
        ResetClock();
    }

    public static void InGameSeekPlay(int seekTime) => InGameChannel.SeekPlayTime(seekTime);

    /// <summary>Ms of the song played, less the output latency, not below 0.</summary>
    public long GetInGameNumPlayedSamplesTime() => Math.Max(0, InGameChannel.GetNumPlayedSamplesTime() - _latencyMilliSec);

    public float GetInGameTimeSynchedWithAudio()
    {
        var ms = InGameChannel.GetTimeSynchedWithAudio() - _latencyMilliSec;
        return ms < 0 ? 0 : ms / 1000f;
    }

    public long GetInGamePlayingMilliSec() => Math.Max(0, InGameChannel.GetPlayingTime() - _latencyMilliSec);

    public float GetInGamePlayingSec() => GetInGamePlayingMilliSec() / 1000f;

    public static long GetInGameMaxPlayTime()
    {
        var cue = InGameChannel.BgmCueName;
        return string.IsNullOrEmpty(cue) ? 0 : GetPlayMaxTime(cue);
    }

    public static long GetPlayMaxTime(string cueName)
    {
        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        return sheetName is null ? 0 : SoundUtility.GetCueLengthMs(sheetName, cueName);
    }

    public static void SetInGameVoice(int characterId, int costumeId)
    {
        if (PlaySetting.VoiceVolume > 0) InGameChannel.SetInGameVoice(characterId, costumeId);
    }

    static bool InGameVoiceOn => PlaySetting.VoiceVolume > 0;

    public static void PlayVoiceInGameStart(int characterId, int number)
    {
        if (InGameVoiceOn) InGameChannel.PlayCharacterIngameVoice(characterId, SoundCueUtility.GetCharacterInGameStartVoice(characterId, number));
    }

    public static void PlayVoiceInGameClear(int characterId, int number)
    {
        if (InGameVoiceOn) InGameChannel.PlayCharacterIngameVoice(characterId, SoundCueUtility.GetCharacterInGameClearVoice(characterId, number));
    }

    public static void PlayVoiceInGameCombo(int characterId, int combo)
    {
        if (InGameVoiceOn && Instance._comboVoices.Contains(combo))
            InGameChannel.PlayCharacterIngameVoice(characterId, SoundCueUtility.GetCharacterInGameComboVoice(characterId, combo));
    }

    public static void PlayVoiceInGameSkill(int characterId, int mainNumber, int subNumber)
    {
        if (InGameVoiceOn) InGameChannel.PlayCharacterIngameVoice(characterId, SoundCueUtility.GetCharacterInGameSkillVoice(characterId, mainNumber, subNumber));
    }

    public static void PlayVoiceInGame(int characterId, string cueName)
    {
        if (InGameVoiceOn) InGameChannel.PlayCharacterIngameVoice(characterId, cueName);
    }

    public static void PlayVoiceInGameDxSkill(int characterId, int costumeId, VoiceEnum.CostumeDxSkillVoice voice)
    {
        if (InGameVoiceOn) InGameChannel.PlayCostumeVoice(characterId, costumeId, SoundCueUtility.GetCostumeDxSkillVoice(characterId, costumeId, voice));
    }

    /// <summary>The tap sound of a judgement: Bad to Perfect play, Miss and None do not.</summary>
    public static void InGamePlaySe(JudgeType type)
    {
        if (type < JudgeType.Bad || type > JudgeType.Perfect || PlaySetting.TapVolume <= 0) return;
        Instance.InGamePlaySe((InGameSe)((int)type - 1));
    }

    public void InGamePlaySe(InGameSe inGameSe)
    {
        if (!PlaySetting.IsSeEnabled || !_cueNames.TryGetValue(inGameSe, out var cueName)) return;
        if ((int)inGameSe < 4) InGameChannel.PlayHit(cueName);
        else InGameChannel.PlaySe(cueName);
    }

    public static void InGamePlayHitSe(string cueName) => InGameChannel.PlayHit(cueName);

    public static void InGamePlayOptionSe(string cueName) => InGameChannel.PlayOptionSe(cueName);

    public static void InGamePlayOptionTapSe(TapSeType tapSeType, string cueName) => InGameChannel.PlayOptionTapSe(tapSeType, cueName);

    public static void InGamePlayOptionVoice(string cueName) => InGameChannel.PlayOptionVoice(cueName);

    public static void TapPreposition(TapSeType tapSeType) => InGameChannel.TapPreposition(tapSeType);

    public static void AddSoundIdDictionaryToOggFileForFileNameKey(int id, TapSeType tapSeType) => InGameChannel.AddSoundIdDictionaryToOggFileForFileNameKey(id, tapSeType);

    public static void TapEndProcessing() => InGameChannel.TapEndProcessing();

    public static void SetInGameBgmVolume(float volume) => InGameChannel.SetBgmVolume(volume);

    public static void SetInGameSeVolume(float volume) => InGameChannel.SetSeVolume(volume);

    public static void SetInGameVoiceVolume(float volume) => InGameChannel.SetVoiceVolume(volume);

    public static void ClearPlayingStatus() => InGameChannel.ClearStatus();

    public static PlayerStatus GetInGameSoundPlayingStatus() => InGameChannel.GetPlayingBgmStatus();

    public static void DisposeInGameSound() => InGameChannel.DisposeInGameSound();

    public static bool StartLatencyFunctionOnInGame(Action<uint> callback) => InGameChannel.StartLatencyFunction(callback);

    /// <summary>Measures the output latency and waits until it is known.</summary>
    public IEnumerator CheckLatencyMilliSec()
    {
        _isGetLatency = false;
        StartLatencyFunctionOnInGame(SetLatencyMilliSec);
        while (!_isGetLatency) yield return null;
    }

    public void SetLatencyMilliSec(uint latency)
    {
        _latencyMilliSec = latency;
        _isGetLatency = true;
    }
}
