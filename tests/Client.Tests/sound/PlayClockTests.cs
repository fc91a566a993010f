/*
 * Drives songs, tap sounds, in-play voices and option previews through MainSoundManager, and
 * checks the play clock kept in InGameDataManager. StartSong writes the sheets, prepares the song
 * and starts it, in that order, and returns a Director. Each host frame the Director steps the
 * clock and compares it with the samples the music has really played. Tests that step the clock
 * themselves, or need it still, first set Running to false. The store is shared, so a clock value
 * read by a test is the one that the manager and the Director work on.
 */
using Engine.Audio;
using Engine.Core;
using R3;
using Velmo;

namespace Client.Tests.Sound;

public sealed class PlayClockTests : SoundTest
{
    const string Song = "song_001_f";

    /// <summary>The play scene's part: the clock step once a frame, and the clock against the played samples.</summary>
    sealed class Director : Behaviour
    {
        /// <summary>
        /// Multiplies the frame time given to the clock, so a value other than 1 makes it drift
        /// from the music on purpose.
        /// </summary>
        public float Speed = 1f;
        public bool Running = true;
        public double MaxError;
        public float Last;
        public bool WentBack;
        public int CheckedFrames;
        /// <summary>
        /// Set before a seek backwards, so that the one step back it causes does not count as
        /// WentBack. The next frame that runs clears it.
        /// </summary>
        public bool SkipMonotonicOnce;

        protected override void Update()
        {
            if (!Running) return;
            var manager = MainSoundManager.Instance;
            manager.InGameUpdate(Time.DeltaTime * Speed, InGameDataManager.Instance);
            var now = InGameDataManager.Instance.InGameSec.CurrentValue;
            // Last is updated below even when the step back is excused, so later frames are
            // measured from the new position.
            if (now < Last && !SkipMonotonicOnce) WentBack = true;
            SkipMonotonicOnce = false;
            Last = now;
            var playback = MainSoundManager.InGameChannel.InGameMusicPlayback;
            // At zero the clock may be waiting for the latency to pass, and a stopped song has no
            // moving position to compare with, so such frames count neither as checked nor as an
            // error.
            if (playback is null || now <= 0 || playback.Status is not (PlayerStatus.Playing or PlayerStatus.Preparing)) return;
            // Expected clock in seconds: with 48000 samples played at 48000 Hz and a latency of
            // 120 ms it is 1 - 0.12 = 0.88.
            var exact = (double)playback.PlayedSamples / playback.SamplingRate - manager.LatencyMilliSec / 1000.0;
            MaxError = Math.Max(MaxError, Math.Abs(now - exact));
            CheckedFrames++;
        }
    }

    Director StartSong(int seconds)
    {
        WriteSheet(Song, (Song, Rate * seconds, true));
        // The effects sheet used during play has to be written before InGamePreposition.
        WriteSheet(InGameSoundBase.InGameSeCueSheetName, ("se_ing_005", Rate / 2, false));
        var director = new SceneObject("director").AddComponent<Director>();
        // Asked before the song is prepared, the length loads the sheet for the call and leaves it as it was.
        Assert.Equal(seconds * 1000L, MainSoundManager.GetPlayMaxTime(Song));
        Assert.Equal(0, CueSheets.Count);
        // InGamePlay starts only what was prepared, so this call must come first.
        MainSoundManager.InGamePreposition(Song);
        MainSoundManager.InGamePlay();
        return director;
    }

    [Fact]
    public void The_clock_follows_the_played_samples_within_a_millisecond_over_a_whole_song_with_pause_resume_and_seeks()
    {
        var director = StartSong(30);
        Assert.Equal(30_000, MainSoundManager.GetInGameMaxPlayTime());

        Host.RunSeconds(8);
        MainSoundManager.InGamePause(true);
        // One frame lets the pause take effect before the clock is read. After that it must stand
        // still for two whole seconds, though the Director goes on stepping it.
        Host.Step(1);
        var held = InGameDataManager.Instance.InGameSec.CurrentValue;
        Host.RunSeconds(2);
        Assert.Equal(held, InGameDataManager.Instance.InGameSec.CurrentValue);
        MainSoundManager.InGamePause(false);
        Host.RunSeconds(4);

        // Set before the seek, because the very next Update sees the clock about five seconds
        // lower.
        director.SkipMonotonicOnce = true;
        MainSoundManager.Instance.Seek(-5f, InGameDataManager.Instance);
        Host.RunSeconds(6);
        MainSoundManager.Instance.Seek(3.25f, InGameDataManager.Instance);
        // The song has played 8 + 4 s, goes back 5, plays 6 and skips 3.25, so it stands near
        // 16.25 s and has about 13.75 s left.
        Host.RunUntil(MainSoundManager.IsPlayEnd, 60 * 40);

        Assert.True(MainSoundManager.IsPlayEnd());
        // About 31.75 s of the song are heard, some 1900 frames at 60 a second. The lower bound
        // guards against a small MaxError that comes only from hardly any frames being compared.
        Assert.InRange(director.CheckedFrames, 60 * 30, 60 * 40);
        Assert.True(director.MaxError < 0.001, $"largest error {director.MaxError * 1000:F3} ms");
        Assert.False(director.WentBack);
    }

    [Fact]
    public void A_resync_behind_the_clock_never_moves_it_back_and_brings_it_back_onto_the_music()
    {
        var director = StartSong(20);
        // The clock gains a tenth of each frame, about 1.7 ms, so without resyncs it would be half
        // a second ahead after five seconds.
        director.Speed = 1.1f;
        Host.RunSeconds(5);
        Assert.False(director.WentBack);
        // Running ahead, the clock is held at each resync, so it is at most one resync interval's lead ahead.
        Assert.InRange(director.MaxError, 0.01, 0.06);

        director.Speed = 1f;
        director.MaxError = 0;
        // The lead left from the fast phase has to be worked off first, as the clock is held and
        // not set back. The second reset then drops the errors of this second from the
        // measurement.
        Host.RunSeconds(1);
        director.MaxError = 0;
        Host.RunSeconds(3);
        Assert.False(director.WentBack);
        Assert.True(director.MaxError < 0.001, $"largest error {director.MaxError * 1000:F3} ms");
    }

    [Fact]
    public void Frames_before_the_song_plays_leave_the_store_alone_and_the_latency_is_taken_off()
    {
        var director = StartSong(5);
        // The test calls InGameUpdate by hand from here on, and a running Director would add steps
        // of its own.
        director.Running = false;
        MainSoundManager.InGameChannel.Pause(true);
        var manager = MainSoundManager.Instance;
        // The music is paused before its first sample, so a step of 0.1 s must not start the
        // clock.
        manager.InGameUpdate(0.1f, InGameDataManager.Instance);
        Assert.Equal(0f, InGameDataManager.Instance.InGameSec.CurrentValue);

        MainSoundManager.InGameChannel.Pause(false);
        manager.SetLatencyMilliSec(120);
        // Six frames are 100 ms of music, less than the latency of 120 ms. The clock would be at
        // -20 ms and so stays at zero.
        Host.Step(6);
        Assert.Equal(100, MainSoundManager.InGameChannel.GetNumPlayedSamplesTime());
        manager.InGameUpdate(1 / 60f, InGameDataManager.Instance);
        Assert.Equal(0f, InGameDataManager.Instance.InGameSec.CurrentValue);
        Host.Step(12);
        manager.InGameUpdate(1 / 60f, InGameDataManager.Instance);
        // 18 frames are 300 ms, less 120 ms of latency gives 0.18 s. The clock takes this from the
        // played samples, since the two steps of 1/60 s would add up to only 0.033 s.
        Assert.Equal(0.18f, InGameDataManager.Instance.InGameSec.CurrentValue, 3);
    }

    [Fact]
    public void A_seek_back_past_the_start_restarts_the_song_at_zero()
    {
        var director = StartSong(10);
        Host.RunSeconds(3);
        // Stopped so that no later frame moves the clock away from what the seek leaves behind.
        director.Running = false;

        // From 3 s this would lead to -2 s. The seek stops at zero for the clock and the music
        // alike, and publishes no negative step.
        MainSoundManager.Instance.Seek(-5f, InGameDataManager.Instance);

        Assert.Equal(0f, InGameDataManager.Instance.InGameSec.CurrentValue);
        Assert.Equal(0f, InGameDataManager.Instance.DeltaTime.CurrentValue);
        Assert.Equal(0, MainSoundManager.InGameChannel.InGameMusicPlayback!.PlayedSamples);
    }

    [Fact]
    public void The_latency_measurement_waits_for_the_estimate_and_keeps_it()
    {
        ((NullAudioOutput)AudioEngine.Output).LatencyMs = 42;
        var manager = MainSoundManager.Instance;
        // The Director serves here just as a behaviour that can run the routine, with its clock
        // step switched off.
        var owner = new SceneObject("owner").AddComponent<Director>();
        owner.Running = false;
        owner.StartRoutine(manager.CheckLatencyMilliSec());

        Host.RunUntil(() => manager.IsGetLatency, 10);

        Assert.Equal(42u, manager.LatencyMilliSec);
        Assert.False(MainSoundManager.InGameChannel.IsLatencyMeasuring);
    }

    [Fact]
    public void Taps_play_through_the_pool_by_judgement_and_the_play_settings()
    {
        // One file for each of the ids 000 to 003. The pool must have given all four a sound id of
        // zero or more before the taps below can be heard.
        for (var id = 0; id < 4; id++) WriteOgg($"se_ing_{id:D3}_00.ogg", Rate / 20);
        var director = StartSong(5);
        director.Running = false;
        var setting = DataManager.OptionStorage.LocalMusicPlaySetting!;
        Host.Step(1);
        Assert.True(MainSoundManager.InGameChannel.SoundIdDic.Count(p => p.Value >= 0) == 4, string.Join("\n", EngineLog.Select(e => e.Message)));

        // Counts the voices an action adds to the mixer. No frame runs in between, so no voice can
        // end and distort the difference.
        int Voices(Action act)
        {
            var before = AudioEngine.Mixer.ActiveVoiceCount;
            act();
            return AudioEngine.Mixer.ActiveVoiceCount - before;
        }

        Assert.Equal(1, Voices(() => MainSoundManager.InGamePlaySe(JudgeType.Perfect)));
        Assert.Equal(0, Voices(() => MainSoundManager.InGamePlaySe(JudgeType.Miss)));
        Assert.Equal(0, Voices(() => MainSoundManager.InGamePlaySe(JudgeType.None)));
        // Good and Great are judgements that make a sound, so the silence in the next checks comes
        // from the setting or the zero volume.
        setting.IsSeEnabled = false;
        Assert.Equal(0, Voices(() => MainSoundManager.InGamePlaySe(JudgeType.Good)));
        setting.IsSeEnabled = true;
        setting.TapVolume = 0;
        Assert.Equal(0, Voices(() => MainSoundManager.InGamePlaySe(JudgeType.Great)));
        setting.TapVolume = 7;

        MainSoundManager.Instance.InGamePlaySe(InGameSe.FullCombo);
        Assert.Equal("se_ing_005", MainSoundManager.InGameChannel.InGameSeSource!.Resource.CueName);
        // No frame has run since the call, so the source is still preparing.
        Assert.Equal(PlayerStatus.Preparing, MainSoundManager.InGameChannel.InGameSeSource.Resource.Status);
    }

    [Fact]
    public void In_play_voices_need_their_sheets_and_combo_voices_play_only_at_their_counts()
    {
        var director = StartSong(5);
        director.Running = false;
        // Only character 2 gets a sheet on disk. The costume cue of character 3 is listed but its
        // sheet is not written, and a listing alone must not count as having the voice.
        WriteSheet("sound_voice_002_ingame", ("voice_002_ingame_combo_0200", Rate, false), ("voice_002_ingame_combo_0150", Rate, false));
        List("voice_003_00000007_costume_dxskill_end", "sound_voice_003_00000007_costume");

        MainSoundManager.SetInGameVoice(2, 1);
        MainSoundManager.SetInGameVoice(3, 7);
        var channel = MainSoundManager.InGameChannel;
        Assert.True(channel.HasCharacterVoice(2));
        Assert.False(channel.HasCostumeVoice(2, 1));
        Assert.False(channel.HasCharacterVoice(3));
        Assert.False(channel.HasCostumeVoice(3, 7));

        // The sheet does hold a cue for 150, so its absence from the play log shows that the count
        // itself was refused. 200 is a count that plays.
        MainSoundManager.PlayVoiceInGameCombo(2, 150);
        Assert.DoesNotContain("voice_002_ingame_combo_0150", DataManager.VoicePlayLogStorage.VoiceNameList ?? []);
        MainSoundManager.PlayVoiceInGameCombo(2, 200);
        Assert.Contains("voice_002_ingame_combo_0200", DataManager.VoicePlayLogStorage.VoiceNameList ?? []);

        // Leaves no sheet loaded, neither those of the song and effects nor the voice sheet, and
        // forgets which characters have voices.
        MainSoundManager.DisposeInGameSound();
        Assert.Equal(0, CueSheets.Count);
        Assert.False(channel.HasCharacterVoice(2));
    }

    [Fact]
    public void An_option_preview_keeps_one_player_per_sheet()
    {
        // Both sheets hold a cue of the same name, so the player can be told apart only by its
        // sheet.
        WriteSheet("sound_se_ingame_hit_01", ("se_ing_003", Rate / 10, false));
        WriteSheet("sound_se_ingame_hit_02", ("se_ing_003", Rate / 10, false));
        var channel = MainSoundManager.InGameChannel;

        MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_01, "se_ing_003");
        var first = channel.OptionSeSource;
        MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_01, "se_ing_003");
        Assert.Same(first, channel.OptionSeSource);

        // Another tap type means another sheet: a new source replaces the first, and the sheet the
        // first one used is unloaded.
        MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_02, "se_ing_003");
        Assert.NotSame(first, channel.OptionSeSource);
        Assert.False(CueSheets.Contains(SheetPath("sound_se_ingame_hit_01")));
        Assert.True(CueSheets.Contains(SheetPath("sound_se_ingame_hit_02")));
    }

    [Fact]
    public void An_option_preview_plays_at_the_volume_the_slider_just_set()
    {
        WriteSheet("sound_se_ingame_hit_01", ("se_ing_003", Rate / 10, false));
        WriteSheet("sound_voice_001_ingame", ("voice_001_ingame_skill_01_01", Rate / 10, false));
        var channel = MainSoundManager.InGameChannel;

        // The settings dialog's slider: the new volume first, then the preview that lets the player hear it.
        foreach (var volume in new[] { 10, 3, 0 })
        {
            MainSoundManager.SetInGameSeVolume(volume);
            MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_01, "se_ing_003");
            Assert.Equal(SoundUtility.GetSeVolume(volume), channel.OptionSeSource!._resource.Volume, 4);

            MainSoundManager.SetInGameVoiceVolume(volume);
            MainSoundManager.InGamePlayOptionVoice("voice_001_ingame_skill_01_01");
            Assert.Equal(SoundUtility.GetIngameVoiceVolume(volume), channel.OptionVoiceSource!._resource.Volume, 4);
        }
    }

    [Fact]
    public void The_store_publishes_every_step_before_the_seconds_move()
    {
        var store = InGameDataManager.Instance;
        var seen = new List<(float Delta, float SecondsAtDelta)>();
        using var _ = store.DeltaTime.Subscribe(d => seen.Add((d, store.InGameSec.CurrentValue)));
        // Subscribing delivers the current value at once, and that entry is not one of the steps
        // under test.
        seen.Clear();

        store.SetDeltaTime(0.5f);
        store.SetDeltaTime(0.5f);
        // A negative step is published as 0, yet the seconds still go down, from 1 to 0.98. The
        // next entry therefore shows a step of 10.4 - 0.98 = 9.42.
        store.SetDeltaTime(-0.02f);
        store.SetInGameSec(10.4f);
        store.SetInGameSec(10.5f);
        // 10.5 - 20 lies before the start, so the seconds become 0 and the published step is 0.
        store.SeekInGameSecond(-20f);

        // The two equal steps of 0.5 both arrive, so a subscriber may add up the deltas without
        // losing one.
        Assert.Equal([0.5f, 0.5f, 0f, 9.42f, 0.1f, 0f], seen.Select(s => s.Delta), new FloatNear());
        // Each entry holds the seconds from before its own step, which proves the order: delta
        // first, then seconds.
        Assert.Equal([0f, 0.5f, 1f, 0.98f, 10.4f, 10.5f], seen.Select(s => s.SecondsAtDelta), new FloatNear());
        Assert.Equal(0f, store.InGameSec.CurrentValue);
    }

    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void A_song_missing_from_the_table_prepares_nothing_and_never_starts()
    {
        // The id becomes the cue name song_099_f, which the table does not have. The warning comes
        // once although play is asked for as well.
        MainSoundManager.InGamePreposition(99);
        MainSoundManager.InGamePlay();
        MainSoundManager.Instance.InGameUpdate(0.5f, InGameDataManager.Instance);

        Assert.Equal(PlayerStatus.Stopped, MainSoundManager.GetInGameSoundPlayingStatus());
        Assert.Equal(0f, InGameDataManager.Instance.InGameSec.CurrentValue);
        Assert.Equal(1, Count(LogType.Warning, "cue_sheet_name == null cueName: song_099_f"));
        Assert.True(Logged(LogType.Log, "Can Not Play Sound. Preposition Resource."));
    }
}
