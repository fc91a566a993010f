/*
 * Routes static calls for music, effects and voices to channel components whose references sit in
 * static fields. The channel properties first run CreateInstance, so whichever sound call comes
 * first finds the manager in the scene or builds it, and later calls return from there at once.
 * Helpers that take an enum or a number turn it into a cue name through SoundCueUtility and then
 * hand over to the plain PlayBgm, PlaySe or PlayVoice. Beside the channels one record keeps the
 * last music request, which the cue getters read without asking the channel. The references are
 * dropped together when the live manager is destroyed or FrameLoop resets, and the next access
 * starts over.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The one entry for music, effects and voices: a persistent object with the four channels and the audio-focus
/// listener, made on first use. Sound operations report no errors: what cannot play is logged and skipped.
/// Main thread only.
/// </summary>
public sealed partial class MainSoundManager : MonoBase
{
    const string ObjectName = "MainSoundManager";

    /// <summary>
    /// Filled together with s_instance by CreateInstance, directly or through TakeChannels, and
    /// cleared together with it. The getters' "!" relies on this: a live s_instance has to mean
    /// that the four channels are set.
    /// </summary>
    static BGMSound? s_bgmObject;
    /// <summary>
    /// The last music request, by name or by id, not the state of the channel. It is written after
    /// the play call whatever came of it, and stopping the music or destroying the manager leaves
    /// it as it was.
    /// </summary>
    static PrePlayCueStruct s_bgmCueStruct;
    /// <summary>
    /// Held as the base type because TakeChannels accepts any InGameSoundBase already on the
    /// object; InGameSound is only what gets added when there is none.
    /// </summary>
    static InGameSoundBase? s_inGameObject;
    static SESound? s_seObject;
    static VoiceSound? s_voiceObject;
    static MainSoundManager? s_instance;

    /// <summary>
    /// Runs once, before the first use of the class, so the reset is registered a single time. The
    /// reset only lets go of the references and destroys nothing itself; a static field added to
    /// this class needs its own line here, or its value outlives the reset.
    /// </summary>
    static MainSoundManager() => FrameLoop.OnReset(static () =>
    {
        s_bgmObject = null;
        s_bgmCueStruct = default;
        s_inGameObject = null;
        s_seObject = null;
        s_voiceObject = null;
        s_instance = null;
    });

    public static MainSoundManager Instance
    {
        get
        {
            CreateInstance();
            return s_instance!;
        }
    }

    /// <summary>
    /// Looks without creating, unlike Instance and the channel getters, so it can be asked during
    /// teardown without bringing a new manager to life.
    /// </summary>
    public static bool ExistInstance => s_instance.IsAlive();

    internal static BGMSound BgmChannel
    {
        get
        {
            CreateInstance();
            return s_bgmObject!;
        }
    }

    internal static SESound SeChannel
    {
        get
        {
            CreateInstance();
            return s_seObject!;
        }
    }

    internal static VoiceSound VoiceChannel
    {
        get
        {
            CreateInstance();
            return s_voiceObject!;
        }
    }

    internal static InGameSoundBase InGameChannel
    {
        get
        {
            CreateInstance();
            return s_inGameObject!;
        }
    }

    /// <summary>
    /// Three outcomes: a live instance is kept, a manager already in the scene is adopted with its
    /// channels, and otherwise a new root object is built.
    /// </summary>
    public static void CreateInstance()
    {
        if (s_instance.IsAlive()) return;
        var found = SceneObject.FindComponent<MainSoundManager>();
        if (found is not null)
        {
            s_instance = found;
            found.TakeChannels();
            return;
        }

        var root = new SceneObject(ObjectName);
        // Has to be set before the volume setters below: they reach their channels through the
        // getters, which call CreateInstance again, and only the live instance makes that inner
        // call return at once instead of building a second object.
        s_instance = root.AddComponent<MainSoundManager>();
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<AudioFocusListener>();
        s_seObject = root.AddComponent<SESound>();
        s_voiceObject = root.AddComponent<VoiceSound>();
        s_bgmObject = root.AddComponent<BGMSound>();
        s_inGameObject = root.AddComponent<InGameSound>();
        s_instance.InitializeInGameSound();

        var options = DataManager.OptionStorage;
        // Missing settings fall back to a new object's defaults. System settings feed the three
        // general channels, while the music play settings feed the in-game channel's own tap,
        // voice and music volumes.
        var system = options.LocalSystemSetting ?? new LocalSystemSetting();
        var play = options.LocalMusicPlaySetting ?? new LocalMusicPlaySetting();
        SetSeVolume(system.SeVolume);
        SetVoiceVolume(system.VoiceVolume);
        SetBgmVolume(system.BgmVolume);
        SetInGameSeVolume(play.TapVolume);
        SetInGameVoiceVolume(play.VoiceVolume);
        SetInGameBgmVolume(play.BgmVolume);
    }

    /// <summary>
    /// Components already on the adopted object are kept and only missing ones are added, so
    /// adopting does not double a channel.
    /// </summary>
    void TakeChannels()
    {
        s_seObject = SceneObject.GetComponent<SESound>() ?? SceneObject.AddComponent<SESound>();
        s_voiceObject = SceneObject.GetComponent<VoiceSound>() ?? SceneObject.AddComponent<VoiceSound>();
        s_bgmObject = SceneObject.GetComponent<BGMSound>() ?? SceneObject.AddComponent<BGMSound>();
        s_inGameObject = SceneObject.GetComponent<InGameSoundBase>() ?? SceneObject.AddComponent<InGameSound>();
        if (SceneObject.GetComponent<AudioFocusListener>() is null) SceneObject.AddComponent<AudioFocusListener>();
        // Can run again on an object that was set up before, since it clears its tables before
        // filling them.
        InitializeInGameSound();
    }

    protected override void Awake()
    {
        // Only a root object is marked to survive scene loading; one placed under a parent is left
        // as it is.
        if (SceneObject.Transform.Parent is null) SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        // A second manager being destroyed must not wipe the references of the one in use, so only
        // the registered instance clears them.
        if (!ReferenceEquals(s_instance, this)) return;
        s_instance = null;
        s_bgmObject = null;
        s_seObject = null;
        s_voiceObject = null;
        s_inGameObject = null;
    }

    // Music.

    public static void PlayBgm(string cueName, float fadeInTime = 0f, Action? playEndCallback = null)
    {
        var bgm = BgmChannel;
        // Lifts a pause left by PauseBgm(true) before the new cue starts.
        bgm.Pause(false);
        // Set before Play so that it is in place when the cue starts. 0 means "leave the channel's
        // fade-in as it is", not "set it to zero".
        if (fadeInTime != 0) bgm.SetFadeInTime(fadeInTime);
        bgm.Play(cueName, 0, playEndCallback);
        s_bgmCueStruct.IsIdUse = false;
        s_bgmCueStruct.CueName = cueName;
    }

    public static void PlayBgm(BgmNo no, float fadeInTime = 0f, Action? callback = null) => PlayBgm(SoundCueUtility.GetBgmCueName(no), fadeInTime, callback);

    /// <summary>
    /// Beware of the overloads: PlayBgm(name, 2) binds here and 2 is a start time, while
    /// PlayBgm(name, 2f) binds to the other one and is a fade-in. With a BgmNo, 2 is a fade-in
    /// either way.
    /// </summary>
    public static void PlayBgm(string cueName, int startTime)
    {
        var bgm = BgmChannel;
        bgm.SetFadeInTime(SoundConst.DefaultBgmFadeInTime);
        bgm.Play(cueName, startTime, null);
        s_bgmCueStruct.IsIdUse = false;
        s_bgmCueStruct.CueName = cueName;
    }

    public static void PlayStaticBgm(string cueName, float fadeInTime, Action? playEndCallback)
    {
        var bgm = BgmChannel;
        bgm.Pause(false);
        if (fadeInTime != 0) bgm.SetFadeInTime(fadeInTime);
        bgm.PlayStaticBgm(cueName, playEndCallback);
        s_bgmCueStruct.IsIdUse = false;
        s_bgmCueStruct.CueName = cueName;
    }

    public static void PlayStaticBgm(BgmNo no, float fadeInTime = 0f) => PlayStaticBgm(SoundCueUtility.GetBgmCueName(no), fadeInTime, null);

    public static void PlayBgmById(int cueId, float fadeInTime, string cueSheetName)
    {
        var bgm = BgmChannel;
        if (fadeInTime != 0) bgm.SetFadeInTime(fadeInTime);
        bgm.Play(cueId, cueSheetName, 0);
        // Keeps the id and sheet for GetTheBgmCueID; the flag set next makes IsBgmOnID true until
        // a play by name turns it off again.
        s_bgmCueStruct.SetCueSheetValue(cueId, cueSheetName);
        s_bgmCueStruct.IsIdUse = true;
    }

    public static void PlayShortMusic(int musicId, Action? callback) => PlayBgm(SoundCueUtility.GetShortMusicCueName(musicId), 0f, callback);

    public static void PauseBgm(bool isPause) => BgmChannel.Pause(isPause);

    public static void StopBgm(float fadeoutTime)
    {
        Log.Info("!!! STOP BGM !!!");
        // Any fade time other than 0 goes to a fade-out across the channel, and only 0 takes the
        // direct Stop.
        if (fadeoutTime != 0) BgmChannel.SetAllFadeOutTime(fadeoutTime);
        else BgmChannel.Stop();
    }

    public static void StopAllBgm()
    {
        Log.Info("!!! ALL STOP BGM !!!");
        BgmChannel.StopAll();
    }

    public static void ClearPauseStateBgm() => BgmChannel.ClearPauseBgm();

    public static void SetBgmVolume(float volume) => BgmChannel.SetVolume(volume);

    public static float GetBgmVolume() => BgmChannel.GetVolume();

    public static void SetPlayingBgmVolumeScale(float volumeScale) => BgmChannel.SetPlayingBgmVolumeScale(volumeScale);

    public static int PlayBgmCount() => BgmChannel.PlayCount();

    public static long GetBgmPlayingTime() => BgmChannel.GetPlayingTime();

    public static string? GetPlayingBgm() => BgmChannel.GetPlayingCueName();

    public static long GetBgmNumPlayedSamplesTime() => BgmChannel.GetNumPlayedSamplesTime();

    public static bool IsBgmOnID() => s_bgmCueStruct.IsIdUse;

    /// <summary>
    /// The name last asked for, still returned after StopBgm; GetPlayingBgm asks the channel
    /// itself.
    /// </summary>
    public static string? GetTheBgmCueName() => s_bgmCueStruct.CueName;

    public static int GetTheBgmCueID() => s_bgmCueStruct.CueId;

    // Sound effects.

    public static void PlaySe(string seName, Action? playEndCallback = null)
    {
        // A result of 0 makes the callback run here, so a caller that continues from it is not
        // left waiting.
        if (SeChannel.Play(seName, false, playEndCallback) == 0) SystemUtility.SafeCall(playEndCallback);
    }

    public static void PlaySe(int number, string cueSheetName) => SeChannel.Play(number, cueSheetName);

    public static void PlaySeLoop(string seName) => SeChannel.Play(seName, true, null);

    public static int PlaySeCount() => SeChannel.PlayCount();

    public static void StopSe(string cueName) => SeChannel.Stop(cueName);

    public static void StopAllSe() => SeChannel.StopAll();

    public static void FadeOutAllSe() => SeChannel.SetAllFadeOutTime(SoundConst.DefaultSeFadeOutTime);

    public static void SetSeVolume(float volume) => SeChannel.SetVolume(volume);

    public static void PlayStaticSe(string cueName) => SeChannel.PlayStaticSe(cueName);

    public static void StopStaticSe(string cueName) => SeChannel.StopStaticSe(cueName);

    public static void PlaySystemSe(int systemSe)
    {
        if (systemSe == (int)SystemSe.None) return;
        PlaySe(SoundCueUtility.GetSystemSeCueName(systemSe));
    }

    public static void PlaySystemSe(SystemSe systemSe) => PlaySystemSe((int)systemSe);

    public static void PlayCacheSystemSe(SystemSe systemSe)
    {
        if (systemSe == SystemSe.None) return;
        var cueName = SoundCueUtility.GetSystemSeCueName(systemSe);
        // The cue's own check picks the route: enabled cues take the normal PlaySe, the others the
        // channel's static playback.
        if (SoundUtility.IsEnabledPlayVsaSound(cueName)) PlaySe(cueName);
        else PlayStaticSe(cueName);
    }

    public static void PlayEmotionSe(int number) => PlaySe(SoundCueUtility.GetEmotionSeCueName(number));

    public static void PlayAdvSe(int advSe) => PlaySe(SoundCueUtility.GetAdvSeCueName(advSe));

    /// <summary>
    /// Plays on the general effect channel under the general effect volume, unlike InGamePlaySe,
    /// which uses the in-game channel. StopInGameSe works on this same general channel.
    /// </summary>
    public static void PlayInGameSe(InGameSe inGameSe) => PlaySe(SoundCueUtility.GetInGameSeCueName(inGameSe));

    public static void StopInGameSe(InGameSe inGameSe) => StopSe(SoundCueUtility.GetInGameSeCueName(inGameSe));

    // Voices.

    /// <summary>Plays a voice once; its length in ms, 0 when it did not play (the callback is then called at once).</summary>
    public static long PlayVoice(string? voiceName, Action? playEndCallback = null)
    {
        if (voiceName is null) return 0;
        var length = VoiceChannel.Play(voiceName, false, playEndCallback);
        if (length == 0) SystemUtility.SafeCall(playEndCallback);
        // Voices come often (a play's skills, a room's talks): the line is made only when someone reads it.
        if (Log.WillWrite(LogType.Log)) Log.Info("PlayVoice : " + voiceName + " / PlayTime : " + length);
        CharacterVoiceUtility.LocalSaveCharacterVoiceId(voiceName);
        return length;
    }

    public static float GetVoicePlayingTime(string cueName) => VoiceChannel.GetPlayingTime(cueName);

    public static void PauseVoice(string cueName) => VoiceChannel.Pause(cueName);

    /// <summary>
    /// Fades the voices out, where StopAllVoice calls the channel's StopAll without setting a fade.
    /// </summary>
    public static void StopVoice() => VoiceChannel.SetAllFadeOutTime(SoundConst.DefaultVoiceFadeOutTime);

    public static void StopAllVoice() => VoiceChannel.StopAll();

    public static int PlayVoiceCount() => VoiceChannel.PlayCount();

    public static bool IsPlayingVoice() => PlayVoiceCount() > 0;

    public static void SetVoiceVolume(float volume) => VoiceChannel.SetVolume(volume);

    public static void PlayStaticVoice(string cueName) => VoiceChannel.PlayStaticVoice(cueName);

    public static void StopStaticVoice(string cueName) => VoiceChannel.StopStaticVoice(cueName);

    public static void PlaySenseRateMaxVoice(int characterId, int costumeId) => PlayVoice(SoundCueUtility.GetCostumeSenseMaxVoice(characterId, costumeId));

    public static void PlayCharacterSkinShipLeaveVoice(int characterId, int number) => PlayVoice(SoundCueUtility.GetCharacterSkinShipVoicePrefix(characterId, number));

    public static void PlayProfileVoice(int characterId) => PlayVoice(SoundCueUtility.GetCharacterOutGameGameProfileVoice(characterId));

    public static void PlayGachaRarityVoice(int characterId, MasterEnum.RarityType rarityType)
    {
        // Star2 to Star4 have a voice; any other rarity gives null and nothing is played. The cast
        // on the last arm gives the switch its nullable type.
        var rarity = rarityType switch
        {
            MasterEnum.RarityType.Star2 => VoiceEnum.CharacterGachaVoiceRarity.Rarity2,
            MasterEnum.RarityType.Star3 => VoiceEnum.CharacterGachaVoiceRarity.Rarity3,
            MasterEnum.RarityType.Star4 => VoiceEnum.CharacterGachaVoiceRarity.Rarity4,
            _ => (VoiceEnum.CharacterGachaVoiceRarity?)null,
        };
        if (rarity is { } r) PlayVoice(SoundCueUtility.GetCharacterOutGameGameGachaVoice(characterId, r));
    }

    public static void PlayInGameResultVoice(int characterId, int rank)
    {
        // The + 1 treats the upper bound as exclusive, so that Random2 can be drawn as well.
        var number = EngineRandom.Range((int)VoiceEnum.CharacterInGameVoiceResultRandom.Random1, (int)VoiceEnum.CharacterInGameVoiceResultRandom.Random2 + 1);
        // Ranks outside 1 to 4 take the nearest end: 0 uses the voice of rank 1, and 6 that of
        // rank 4.
        PlayVoice(SoundCueUtility.GetCharacterInGameResultVoice(characterId, Math.Clamp(rank, 1, 4), number));
    }

    public static void PlayInGameResultRankUpVoice(int characterId)
    {
        // The same draw as for the result voice, but over Random1 to Random4.
        var number = EngineRandom.Range((int)VoiceEnum.CharacterInGameVoiceResultRankupRandom.Random1, (int)VoiceEnum.CharacterInGameVoiceResultRankupRandom.Random4 + 1);
        PlayVoice(SoundCueUtility.GetCharacterInGameResultRankupVoice(characterId, number));
    }

    public static void PlayPresentVoice(int characterId, int number) => PlayVoice(SoundCueUtility.GetCharacterOutGamePresentVoice(characterId, number));

    // Other.

    /// <summary>Fades everything out and, as soon as one of the three channels is empty, clears the cue table.</summary>
    public static IEnumerator ClearSoundAll()
    {
        // As an iterator this does nothing until it is stepped, so it has to be run as a
        // coroutine. The channels are fetched once, so the wait below keeps asking the same
        // objects and does not create a manager midway.
        var bgm = BgmChannel;
        var se = SeChannel;
        var voice = VoiceChannel;
        bgm.SetAllFadeOutTime(SoundConst.DefaultBgmFadeOutTime);
        se.SetAllFadeOutTime(SoundConst.DefaultSeFadeOutTime);
        voice.SetAllFadeOutTime(SoundConst.DefaultVoiceFadeOutTime);
        // Lets at least one frame pass after the fades are set before the counts are first read.
        yield return null;
        while (bgm.PlayCount() > 0 && se.PlayCount() > 0 && voice.PlayCount() > 0) yield return null;
        SoundResourceDictionary.Instance.ClearCsvDictionary();
    }
}
