/*
 * Runs the sound of one play, from paths that the subclass resolves. Preposition readies the song,
 * the tap sounds and the effect player; Play then starts the first entry of _sourceList and stores
 * the handle that the seek and the clock getters work with. Voices and option previews use kept
 * players from CreatePlayerOnSheet, each holding its sheet until DisposePlayer gives it back. Tap
 * sounds take another route, as ids in a Java sound pool. DisposeInGameSound undoes all of this,
 * after which the channel can be prepared again.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The channel of a rhythm play: the song (prepared paused, then started), the in-play effects, the characters'
/// in-play voices, the tap sounds through the native sound pool, the option previews and the latency measurement.
/// Its per-frame step only advances the latency measurement: sources leave only when the channel is disposed.
/// Firing a tap sound allocates nothing.
/// </summary>
public abstract class InGameSoundBase : SoundBase
{
    public const string SoundPoolClassName = QuoltSoundPoolClass.ClassName;
    public const string InGameSeCueSheetName = "sound_se_ingame_nml";

    protected readonly Dictionary<int, SoundResource> _characterIngameVoiceList = new();
    protected readonly Dictionary<(int CharacterId, int CostumeId), SoundResource> _costumeVoiceList = new();
    protected SoundResource? _hitSESource;
    protected SoundResource? _inGameSeSource;
    protected SoundResource? _inGameMusic;
    protected SoundResource? _optionSeSource;
    protected SoundResource? _optionVoiceSource;
    protected Playback? _inGameMusicPlayback;
    LatencyFunction? _latencyFunctionObj;
    /// <summary>
    /// The status GetPlayingStatus saw last; it outlives the source it came from until ClearStatus.
    /// </summary>
    PlayerStatus _inGameSoundStatus;
    VelmoAndroidJavaObject? _soundPool;
    /// <summary>
    /// Identifies the pool's "play" method; looked up once per pool in TapPreposition, so that
    /// PlayHit needs no lookup by name.
    /// </summary>
    int _playHashCode;
    /// <summary>
    /// Tap sound key to the pool's id; -1 marks a file that failed to load.
    /// </summary>
    readonly Dictionary<string, int> _soundIdDic = new(StringComparer.Ordinal);
    // The pool's argument list per sound id, boxed once, so that a tap allocates nothing.
    readonly Dictionary<int, object[]> _playArgs = new();
    protected float _bgmVolume = SoundConst.DefaultSoundVolume;
    protected float _seVolume = SoundConst.DefaultSoundVolume;
    protected float _voiceVolume = SoundConst.DefaultSoundVolume;

    protected InGameSoundBase() => _soundType = ContentsTypeEnum.SoundIngame;

    public string? BgmCueName { get; set; }

    /// <summary>The song's source once the song was started.</summary>
    public SoundResource? InGameMusic => _inGameMusic;

    public Playback? InGameMusicPlayback => _inGameMusicPlayback;

    public IReadOnlyDictionary<string, int> SoundIdDic => _soundIdDic;

    public bool HasSoundPool => _soundPool is not null;

    public bool HasCharacterVoice(int characterId) => _characterIngameVoiceList.ContainsKey(characterId);

    public bool HasCostumeVoice(int characterId, int costumeId) => _costumeVoiceList.ContainsKey((characterId, costumeId));

    public SoundResource? OptionSeSource => _optionSeSource;

    public SoundResource? OptionVoiceSource => _optionVoiceSource;

    public SoundResource? InGameSeSource => _inGameSeSource;

    protected override void Update()
    {
        // Step returns true once the value is delivered, and the finished measurement is then
        // dropped.
        if (_latencyFunctionObj is not null && _latencyFunctionObj.Step()) _latencyFunctionObj = null;
    }

    public override void CustumFunctionOfEachFrame()
    {
    }

    public override void SetDefaultVolume(SoundResource source) => source._resource.Volume = SoundUtility.GetIngameBgmVolume(_bgmVolume);

    // The song's and the voices' players are kept and started again; their handles must stay their own.
    protected override bool ReusesPlaybacks => false;

    public abstract void SetInGameVoice(int characterId, int costumeId);

    public abstract void Preposition(string cueName, int startTime, TapSeType tapSeType);

    public abstract string GetResourceFullPath(string resourceName);

    public abstract string GetStoragePath(string resourceName);

    public abstract string GetCsvCueSheetFullPath(string cueName);

    /// <summary>Prepares the song paused on its sheet, the tap sounds and the in-play effect player.</summary>
    public void Preposition(string acbPath, string awbPath, string seAcbPath, string cueName, int startTime, TapSeType tapSeType)
    {
        // A song sheet that cannot be opened skips only the song; the tap sounds and the effect
        // player below are still prepared.
        var sheet = OpenSheet(acbPath, acbPath, awbPath, cueName);
        if (sheet is not null)
        {
            // A streamed song is decoded whole here, so the play itself decodes nothing and makes no garbage.
            if (sheet.TryGetCue(cueName, out var cue) && cue.IsStreamed) sheet.PreloadStreamedCue(cueName);
            RegistCueCounter(acbPath);
            var resource = CreateResource();
            // A pending fade-in is handed to this one source and cleared, so the next source does
            // not inherit it.
            if (_fadeInTime != 0)
            {
                resource._fadeInTime = _fadeInTime;
                _fadeInTime = 0;
                resource._resource.Volume = 0;
            }
            else
            {
                SetDefaultVolume(resource);
            }

            if (startTime != 0) resource._resource.StartTimeMs = startTime;
            resource._resource.SetCueSheet(sheet);
            resource.CueSheetName = acbPath;
            // The song is only set up here and not started; Play lifts this pause and calls Start.
            resource._resource.Pause(true);
            resource._resource.SetCue(cueName);
            resource.CueName = cueName;
            _sourceList.Add(resource);
        }

        // Done at every preparation, since the tap sound type may differ from the last one.
        TapPreposition(tapSeType);
        // The effect player is made once and kept over later preparations until
        // DisposeInGameSound.
        if (_inGameSeSource is null && OpenSheet(seAcbPath, seAcbPath, null, null) is { } seSheet)
        {
            // This hold on the sheet is given back by DisposePlayer, which finds the sheet through
            // CueSheetName.
            RetainSheet(seAcbPath);
            _inGameSeSource = CreateResource();
            _inGameSeSource._resource.SetCueSheet(seSheet);
            _inGameSeSource.CueSheetName = seAcbPath;
            _inGameSeSource._resource.Volume = SoundUtility.GetSeVolume(_seVolume);
        }
    }

    /// <summary>Starts the prepared song.</summary>
    public void Play(int startTime)
    {
        if (_sourceList.Count == 0)
        {
            Log.Info("Can Not Play Sound. Preposition Resource.");
            return;
        }

        // Sources are appended, so this is the song prepared first; another one gets its turn only
        // after DisposeInGameSound has emptied the list.
        var source = _sourceList[0];
        // Zero keeps the start time given at preparation, if there was one.
        if (startTime != 0) source._resource.StartTimeMs = startTime;
        source._resource.Pause(false);
        // Taken afresh, because the volume may have been set between preparation and start.
        source._resource.Volume = SoundUtility.GetIngameBgmVolume(_bgmVolume);
        // Each start yields a new handle. The sample time and the synced time read this one, so it
        // must be replaced whenever the song restarts.
        _inGameMusicPlayback = source._resource.Start();
        _inGameMusic = source;
        Log.Info("--- Sound Play InGame --- (Cue Name) : " + source.CueName);
    }

    /// <summary>Restarts the song at <paramref name="seekTime"/> ms.</summary>
    public void SeekPlayTime(int seekTime)
    {
        // Set only by Play, so a seek before the song's first start does nothing.
        if (_inGameMusic is null) return;
        var player = _inGameMusic._resource;
        player.Stop();
        // Lifting the pause means that a seek on a paused song leaves it playing.
        if (player.IsPaused) player.Pause(false);
        // A negative time is raised to the song's beginning: -200 becomes 0.
        player.StartTimeMs = Math.Max(0, seekTime);
        _inGameMusicPlayback = player.Start();
    }

    /// <summary>
    /// Without a started song there is no handle, and the answer is Stopped.
    /// </summary>
    public PlayerStatus GetPlayingBgmStatus() => _inGameMusicPlayback?.Status ?? PlayerStatus.Stopped;

    /// <summary>Whether the song is held by a pause.</summary>
    public bool IsPlayingBgmPaused => _inGameMusic?._resource.IsPaused ?? false;

    /// <summary>
    /// When no source has the cue, the status remembered from an earlier call is returned. After a
    /// call saw Playing, for instance, DisposeInGameSound empties the list but the answer stays
    /// Playing until ClearStatus.
    /// </summary>
    public virtual PlayerStatus GetPlayingStatus(string cueName)
    {
        foreach (var source in _sourceList)
        {
            if (source.CueName != cueName) continue;
            _inGameSoundStatus = source._resource.Status;
            break;
        }

        return _inGameSoundStatus;
    }

    /// <summary>
    /// Position in ms as the first playing source's player reports it; 0 when none plays, as during
    /// a pause before the start.
    /// </summary>
    public long GetPlayingTime()
    {
        foreach (var source in _sourceList)
            if (source._resource.Status == PlayerStatus.Playing) return source._resource.TimeMs;
        return 0;
    }

    public long GetNumPlayedSamplesTime()
    {
        // A rate of zero or less is turned away here, before it becomes the divisor.
        if (_inGameMusicPlayback is null || !_inGameMusicPlayback.TryGetNumPlayedSamples(out var samples, out var rate) || rate <= 0) return 0;
        // Multiplying first keeps the milliseconds: 66150 samples at 44100 per second give 1500,
        // while dividing first would give 1 and then 1000.
        return samples * 1000 / rate;
    }

    /// <summary>
    /// The handle's own audio-synced time in ms, or 0 before the song has been started.
    /// </summary>
    public long GetTimeSynchedWithAudio() => _inGameMusicPlayback?.SyncedTimeMs ?? 0;

    public bool IsExistCueSheet(string cueName) => SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName) is not null;

    /// <summary>Plays an in-play voice on the character's player.</summary>
    public void PlayCharacterIngameVoice(int characterId, string? cueName)
    {
        // Silent unless SetInGameVoice has prepared this character.
        if (cueName is null || !_characterIngameVoiceList.TryGetValue(characterId, out var player)) return;
        PlayVoiceOn(player, cueName);
    }

    public void PlayCostumeVoice(int characterId, int costumeId, string? cueName)
    {
        if (cueName is null || !_costumeVoiceList.TryGetValue((characterId, costumeId), out var player)) return;
        PlayVoiceOn(player, cueName);
    }

    /// <summary>
    /// Shared by character and costume voices. A cue unknown to the sound table is passed over
    /// silently, while one that is known but absent from this player's sheet is logged.
    /// </summary>
    void PlayVoiceOn(SoundResource player, string cueName)
    {
        if (!IsExistCueSheet(cueName)) return;
        if (player._resource.CueSheet is not { } sheet || !sheet.TryGetCue(cueName, out _))
        {
            SoundUtility.LogOnce("Cue " + cueName + " is not in cue sheet " + player.CueSheetName, isError: true);
            return;
        }

        // SetVoiceVolume only stores its value, so each line picks up the current volume here.
        player._resource.Volume = SoundUtility.GetIngameVoiceVolume(_voiceVolume);
        player._resource.SetCue(cueName);
        player.Playback = player._resource.Start();
        player.CueName = cueName;
        CharacterVoiceUtility.LocalSaveCharacterVoiceId(cueName);
    }

    /// <summary>
    /// Stops the players but keeps them and their sheets, so the next line needs no loading.
    /// </summary>
    public void StopVoiceAll()
    {
        foreach (var player in _characterIngameVoiceList.Values) player._resource.Stop();
        foreach (var player in _costumeVoiceList.Values) player._resource.Stop();
    }

    /// <summary>Plays an in-play effect on the effect player.</summary>
    public void PlaySe(string? cueName)
    {
        if (cueName is null || _inGameSeSource is null || !IsExistCueSheet(cueName)) return;
        // The table may place the cue in another sheet than the one this player holds, so the
        // sheet itself is asked too.
        if (_inGameSeSource._resource.CueSheet is not { } sheet || !sheet.TryGetCue(cueName, out _))
        {
            SoundUtility.LogOnce("Cue " + cueName + " is not in cue sheet " + _inGameSeSource.CueSheetName, isError: true);
            return;
        }

        _inGameSeSource._resource.SetCue(cueName);
        _inGameSeSource._resource.Start();
    }

    public void SetBgmVolume(float volume)
    {
        // Stored before the check, so a volume set while nothing is prepared still applies to the
        // next song.
        _bgmVolume = volume;
        if (_sourceList.Count == 0)
        {
            Log.Info("Nothing Playing Sound ...");
            return;
        }

        // Only the first source is changed, the same one that Play starts.
        _sourceList[0]._resource.Volume = SoundUtility.GetIngameBgmVolume(volume);
    }

    /// <summary>
    /// Stored only. The option preview reads it at each play; the effect player and the tap pool
    /// take it when they are made.
    /// </summary>
    public void SetSeVolume(float volume) => _seVolume = volume;

    public void SetVoiceVolume(float volume) => _voiceVolume = volume;

    public float BgmVolume => _bgmVolume;

    public float SeVolume => _seVolume;

    public float VoiceVolume => _voiceVolume;

    public void ClearStatus() => _inGameSoundStatus = PlayerStatus.Stopped;

    /// <summary>Removes every sheet of the channel and releases the pool; the channel itself stays.</summary>
    public void DisposeInGameSound()
    {
        // Each source goes before its sheet is released, because its player still refers to that
        // sheet.
        foreach (var source in _sourceList)
        {
            source._resource.Dispose();
            if (source.CueSheetName is { } sheet) ReleaseSheet(sheet);
        }

        _sourceList.Clear();
        _cuePlayCounter.Clear();
        // With the song and its handle cleared, a seek does nothing and the time getters return 0
        // until the next Play.
        _inGameMusic = null;
        _inGameMusicPlayback = null;
        foreach (var player in _characterIngameVoiceList.Values) DisposePlayer(player);
        _characterIngameVoiceList.Clear();
        foreach (var player in _costumeVoiceList.Values) DisposePlayer(player);
        _costumeVoiceList.Clear();
        // Releases the pool but leaves the sound ids in place; TapPreposition clears them before
        // it fills a new pool.
        TapEndProcessing();
        if (_inGameSeSource is not null)
        {
            DisposePlayer(_inGameSeSource);
            _inGameSeSource = null;
        }

        DisposeOptionSe();
        DisposeOptionVoice();
    }

    /// <summary>A player of its own sheet: the sheet goes with it when no other source holds it.</summary>
    protected SoundResource? CreatePlayerOnSheet(string acbPath, float volume)
    {
        var sheet = OpenSheet(acbPath, acbPath, null, null);
        // Returns before the hold is taken, so a failed opening leaves nothing to give back.
        if (sheet is null) return null;
        RetainSheet(acbPath);
        var player = CreateResource();
        // Each start replaces the handle this player keeps, so one voice made now serves every line once finished.
        player._resource.ReusesPlaybacks = true;
        player._resource.PrepareVoice();
        player._resource.SetCueSheet(sheet);
        // Must be the path retained above: DisposePlayer releases by it, and the option previews
        // compare it to see whether the player still fits.
        player.CueSheetName = acbPath;
        player._resource.Volume = volume;
        return player;
    }

    protected static void DisposePlayer(SoundResource player)
    {
        player._resource.Dispose();
        if (player.CueSheetName is { } sheet) ReleaseSheet(sheet);
    }

    // Tap sounds.

    public void TapPreposition(TapSeType tapSeType)
    {
        // Handed to the pool when it is initialized; PlayHit passes no volume of its own.
        var volume = SoundUtility.GetSeVolume(_seVolume);
        // A pool still open (the calibration screen's, say) goes first rather than being left to the collector.
        ReleaseSoundPool();
        // Ids belong to the pool that issued them, so both maps are emptied before a new pool
        // hands out its own.
        _soundIdDic.Clear();
        _playArgs.Clear();
        try
        {
            // The class has to be registered before an object can be made from its name.
            QuoltSoundPoolClass.EnsureRegistered();
            _soundPool = new VelmoAndroidJavaObject(SoundPoolClassName);
            _playHashCode = _soundPool.LoadMethod_Void_Int("play");
            _soundPool.JavaObject.Call<object?>("initialize", volume);
        }
        catch (Engine.Device.JavaException e)
        {
            SoundUtility.LogOnce("The tap sound pool cannot be made: " + e.Message, isError: true);
            // With no pool, LoadTap and PlayHit return at once, so the play goes on without tap
            // sounds.
            _soundPool = null;
            return;
        }

        // Covers each id from Bad to Perfect, both included, so the numbers between them need a
        // file as well.
        for (var id = (int)InGameSe.Bad; id <= (int)InGameSe.Perfect; id++) AddSoundIdDictionaryToOggFile(id, tapSeType);
    }

    /// <summary>
    /// Id 3 with tap type 1 gives "se_ing_003_01".
    /// </summary>
    static string TapFileName(int id, TapSeType tapSeType) =>
        string.Format(CultureInfo.InvariantCulture, "se_ing_{0:D3}_{1:D2}", id, (int)tapSeType);

    /// <summary>
    /// Leaves the tap type out, id 3 giving "se_ing_003", so the caller of PlayHit uses one key
    /// whichever type was loaded.
    /// </summary>
    static string TapKey(int id) => string.Format(CultureInfo.InvariantCulture, "se_ing_{0:D3}", id);

    public void AddSoundIdDictionaryToOggFile(int id, TapSeType tapSeType) =>
        LoadTap(TapKey(id), GetStoragePath(TapFileName(id, tapSeType) + ".ogg"), "loadOggFile");

    /// <summary>The same file, keyed by its own name (the timing calibration plays its sounds by it).</summary>
    public void AddSoundIdDictionaryToOggFileForFileNameKey(int id, TapSeType tapSeType) =>
        LoadTap(TapFileName(id, tapSeType), GetStoragePath(TapFileName(id, tapSeType) + ".ogg"), "loadOggFile");

    /// <summary>
    /// The suffix goes into the file name but not the key: id 3 with "_a" loads "se_ing_003_a.wav"
    /// under "se_ing_003".
    /// </summary>
    public void AddSoundIdDictionaryToWavFile(int id, string suffix) =>
        LoadTap(TapKey(id), GetStoragePath(TapKey(id) + suffix + ".wav"), "loadWavFile");

    /// <summary>
    /// Calls the pool's load method and records the id under the key. Loading the same key again
    /// replaces its id, and a Java exception is logged and recorded as -1.
    /// </summary>
    void LoadTap(string key, string file, string method)
    {
        if (_soundPool is null) return;
        int soundId;
        try
        {
            soundId = _soundPool.JavaObject.Call<int>(method, file);
        }
        catch (Engine.Device.JavaException e)
        {
            SoundUtility.LogOnce("Tap sound " + file + " cannot be loaded: " + e.Message, isError: true);
            soundId = -1;
        }

        _soundIdDic[key] = soundId;
        // Boxes the id into its argument array now, at load time; keys that share an id share the
        // array.
        if (soundId >= 0 && !_playArgs.ContainsKey(soundId)) _playArgs[soundId] = [soundId];
    }

    /// <summary>Fires a tap sound: one cached call into the pool, nothing allocated.</summary>
    public void PlayHit(string cueName)
    {
        // No pool, an unknown key and a failed load all end here silently, since a log entry would
        // cost time and memory at each tap.
        if (_soundPool is null || !_soundIdDic.TryGetValue(cueName, out var soundId) || soundId == -1) return;
        if (_playArgs.TryGetValue(soundId, out var args)) _soundPool.Call_Void(_playHashCode, args);
    }

    public void ReleaseSoundPool()
    {
        if (_soundPool is null) return;
        try
        {
            _soundPool.JavaObject.Call<object?>("release");
        }
        catch (Engine.Device.JavaException e)
        {
            Log.Error("The tap sound pool cannot be released: " + e.Message);
        }

        // Reached even if the Java release threw, so the wrapper is disposed either way, and the
        // null field makes a second call harmless.
        _soundPool.Dispose();
        _soundPool = null;
    }

    public void TapEndProcessing()
    {
        if (_hitSESource is not null)
        {
            DisposePlayer(_hitSESource);
            _hitSESource = null;
        }

        ReleaseSoundPool();
    }

    // Option previews.

    public void PlayOptionSe(string cueName) => PlayOptionSe(cueName, SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName));

    /// <summary>
    /// Keeps one preview player for as long as the sheet stays the same. Moving from sheet a to
    /// sheet b disposes a's player, which gives back its hold, and makes one for b.
    /// </summary>
    public void PlayOptionSe(string cueName, string? cueSheetName)
    {
        if (cueSheetName is null)
        {
            SoundUtility.LogOnce("InGameSound PlayOptionSe cueSheetName == null");
            return;
        }

        var path = GetStoragePath(SoundUtility.AddAcbExtension(cueSheetName));
        if (_optionSeSource is not null && _optionSeSource.CueSheetName != path) DisposeOptionSe();
        _optionSeSource ??= CreatePlayerOnSheet(path, SoundUtility.GetSeVolume(_seVolume));
        // Still null if the sheet could not be opened; the preview is then skipped, and the next
        // call tries again.
        if (_optionSeSource is not null) PlayPreview(_optionSeSource, cueName, SoundUtility.GetSeVolume(_seVolume));
    }

    /// <summary>
    /// The type's number is the position in the sheet list, so the list has to follow the order of
    /// the enum.
    /// </summary>
    public void PlayOptionTapSe(TapSeType tapSeType, string cueName) => PlayOptionSe(cueName, SoundCueUtility.TapSeCueSheetName[(int)tapSeType]);

    /// <summary>
    /// Works like PlayOptionSe but with a player of its own, so previewing a voice does not replace
    /// the effect preview's player.
    /// </summary>
    public void PlayOptionVoice(string cueName)
    {
        var cueSheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        if (cueSheetName is null)
        {
            SoundUtility.LogOnce("InGameSound PlayOptionVoice cueSheetName == null");
            return;
        }

        var path = GetStoragePath(SoundUtility.AddAcbExtension(cueSheetName));
        if (_optionVoiceSource is not null && _optionVoiceSource.CueSheetName != path) DisposeOptionVoice();
        _optionVoiceSource ??= CreatePlayerOnSheet(path, SoundUtility.GetIngameVoiceVolume(_voiceVolume));
        if (_optionVoiceSource is not null) PlayPreview(_optionVoiceSource, cueName, SoundUtility.GetIngameVoiceVolume(_voiceVolume));
    }

    // The volume is taken at every play: a preview answers a slider that has just set it, and the kept player
    // would otherwise stay at the volume it was made with.
    static void PlayPreview(SoundResource player, string cueName, float volume)
    {
        // Checked before the player is touched, so a wrong cue leaves its volume and current cue
        // as they were.
        if (player._resource.CueSheet is not { } sheet || !sheet.TryGetCue(cueName, out _))
        {
            SoundUtility.LogOnce("Cue " + cueName + " is not in cue sheet " + player.CueSheetName, isError: true);
            return;
        }

        player._resource.Volume = volume;
        player._resource.SetCue(cueName);
        player.Playback = player._resource.Start();
        player.CueName = cueName;
    }

    void DisposeOptionSe()
    {
        if (_optionSeSource is null) return;
        DisposePlayer(_optionSeSource);
        // Cleared so that the next preview makes a new player instead of using the disposed one.
        _optionSeSource = null;
    }

    void DisposeOptionVoice()
    {
        if (_optionVoiceSource is null) return;
        DisposePlayer(_optionVoiceSource);
        _optionVoiceSource = null;
    }

    // Latency.

    /// <summary>Starts a measurement of the output latency (replacing a running one); true.</summary>
    public bool StartLatencyFunction(Action<uint>? callback)
    {
        // Update steps only the object in this field, so a measurement replaced here no longer
        // reports to its callback.
        _latencyFunctionObj = new LatencyFunction();
        _latencyFunctionObj.Initialize(callback);
        return true;
    }

    /// <summary>
    /// Nothing steps the dropped object any more, so its callback is not called.
    /// </summary>
    public void EndLatencyFunction() => _latencyFunctionObj = null;

    public bool IsLatencyMeasuring => _latencyFunctionObj is not null;

    /// <summary>One measurement of the output latency, polled once a frame.</summary>
    public sealed class LatencyFunction
    {
        Action<uint>? _callback;

        public void Initialize(Action<uint>? callback)
        {
            // Without a callback the estimator is not started, and Step does nothing but return
            // false.
            if (callback is null) return;
            OutputLatencyEstimator.Initialize();
            _callback = callback;
        }

        /// <summary>True once the measurement has delivered its value.</summary>
        public bool Step()
        {
            if (_callback is null) return false;
            var info = OutputLatencyEstimator.GetCurrentInfo();
            switch (info.Status)
            {
                // Counts as not finished: the measurement stays in place and is polled again in
                // the next frame.
                case LatencyEstimatorStatus.Stopped:
                    SysLog.Info("LatencyEstimator is stopped");
                    Log.Info("LatencyEstimator is stopped");
                    return false;
                case LatencyEstimatorStatus.Processing:
                    return false;
                case LatencyEstimatorStatus.Done:
                    // The value is delivered first and the estimator shut down after it; the true
                    // result then makes Update drop this object.
                    _callback(info.LatencyMs);
                    OutputLatencyEstimator.Terminate();
                    return true;
                default:
                    SysLog.Error("LatencyEstimator failed");
                    Log.Error("LatencyEstimator failed");
                    // A failure is delivered as 0, so the caller gets an answer and is not left
                    // waiting; it cannot tell this from a measured 0.
                    _callback(0);
                    OutputLatencyEstimator.Terminate();
                    // The value is delivered; stepping a finished estimator again would only repeat the error.
                    return true;
            }
        }
    }
}
