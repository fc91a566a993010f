/*
 * Plays short generated cues through the music, effect and voice channels of MainSoundManager and
 * steps the host to see when sources end and sheets are unloaded. WriteSheet makes a sheet with
 * its cues, given as name, length in samples and loop flag, and List only adds a cue to the table.
 * Lengths and fades are chosen against 60 frames a second, so the numbers of steps in the tests
 * depend on them. Sheets are shared between channels, which is why many tests finish by looking at
 * CueSheets.
 */
using Engine.Audio;
using Engine.Core;
using Velmo;

namespace Client.Tests.Sound;

public sealed class SoundChannelTests : SoundTest
{
    [Fact]
    public void A_voice_calls_its_end_callback_once_in_the_frame_it_ends_and_then_its_sheet_goes()
    {
        WriteSheet("sound_voice_001_outgame", ("voice_001_outgame_profile_01_01", Rate / 10, false));
        var ended = 0;

        var length = MainSoundManager.PlayVoice("voice_001_outgame_profile_01_01", () => ended++);

        // The length comes back in milliseconds: a tenth of a second of samples is 100.
        Assert.Equal(100, length);
        Assert.True(CueSheets.Contains(SheetPath("sound_voice_001_outgame")));
        Host.RunUntil(() => ended > 0, 60);
        Assert.Equal(1, ended);
        Assert.Equal(0, MainSoundManager.PlayVoiceCount());
        Assert.False(CueSheets.Contains(SheetPath("sound_voice_001_outgame")));
        // More frames after the end would show a callback that is repeated.
        Host.Step(10);
        Assert.Equal(1, ended);
        Assert.Contains(DataManager.VoicePlayLogStorage.VoiceNameList!, n => n == "voice_001_outgame_profile_01_01");
    }

    [Fact]
    public void A_sheet_stays_while_any_source_of_any_channel_plays_from_it()
    {
        // The cues last 0.05, 1 and 2 seconds, so they end one after another while sharing the
        // sheet.
        var sheet = WriteSheet("sound_se_system_nml", ("se_sys_001", Rate / 20, false), ("se_sys_002", Rate, false), ("se_sys_003", Rate * 2, false));
        MainSoundManager.PlaySe("se_sys_001");
        MainSoundManager.PlaySe("se_sys_002");
        // The same sheet on the voice channel: ending the effects must not unload it under this voice.
        MainSoundManager.PlayVoice("se_sys_003");

        // After ten frames, 0.17 s, only the shortest has ended.
        Host.Step(10);
        Assert.Equal(1, MainSoundManager.PlaySeCount());
        Assert.True(CueSheets.Contains(sheet));

        // At 70 frames, about 1.17 s, both effects are over and the voice alone holds the sheet.
        Host.Step(60);
        Assert.Equal(0, MainSoundManager.PlaySeCount());
        Assert.True(CueSheets.Contains(sheet));
        var voice = MainSoundManager.VoiceChannel.SourceList[0].Resource;
        Assert.Equal(PlayerStatus.Playing, voice.Status);

        Host.RunUntil(() => MainSoundManager.PlayVoiceCount() == 0, 120);
        Assert.False(CueSheets.Contains(sheet));
        // The user count must go back to zero too, or a later user of the sheet could never bring
        // about its unloading.
        Assert.Equal(0, SoundBase.SheetUserCount(sheet));
    }

    [Fact]
    public void A_repeated_effect_on_a_loaded_sheet_takes_up_its_ended_source_as_new()
    {
        var sheet = WriteSheet("sound_se_system_nml", ("se_sys_001", Rate / 20, false), ("se_sys_002", Rate * 4, false));
        // A long effect keeps the sheet loaded between the short ones.
        MainSoundManager.PlaySeLoop("se_sys_002");
        var ended = 0;
        MainSoundManager.PlaySe("se_sys_001", () => ended++);
        // Index 0 is the long effect, so the short one is at 1, both now and when it is played
        // again.
        var first = MainSoundManager.SeChannel.SourceList[1];
        var firstVoice = first.Playback;
        // Gives the source a fade and a stop mark, which are left on it when it ends and must be
        // gone when it is taken up again.
        MainSoundManager.SeChannel.SetFadeOutTime(0.02f, "se_sys_001");
        Host.RunUntil(() => ended == 1, 60);
        Assert.True(first.IsNeededForRemove);

        MainSoundManager.SetSeVolume(5f);
        // Adding 10 tells the callbacks apart: 1 + 10 = 11 means the new one ran once and the old
        // one did not run again.
        MainSoundManager.PlaySe("se_sys_001", () => ended += 10);
        var again = MainSoundManager.SeChannel.SourceList[1];

        // The same source and voice, started as a new one: no fade, no stop mark, the channel's volume, a new callback.
        Assert.Same(first, again);
        Assert.Same(firstVoice, again.Playback);
        Assert.Equal((0f, 0f, false, SoundEnum.ResourceStatus.None), (again.FadeInTime, again.FadeOutTime, again.IsNeededForRemove, again.ResourceStatus));
        Assert.Equal(SoundUtility.GetSeVolume(5f), again.Resource.Volume);
        Assert.False(again.Resource.Loop);
        Assert.Equal("se_sys_001", again.CueName);
        Assert.True(CueSheets.Contains(sheet));
        Host.RunUntil(() => ended == 11, 60);
        // The one still counted is the long effect.
        Assert.Equal(1, MainSoundManager.PlaySeCount());

        MainSoundManager.StopAllSe();
        Host.Step(2);
        Assert.Equal(0, MainSoundManager.PlaySeCount());
        Assert.False(CueSheets.Contains(sheet));
    }

    [Fact]
    public void A_paused_effect_never_ends_and_keeps_its_sheet()
    {
        WriteSheet("sound_se_system_nml", ("se_sys_001", Rate / 20, false));
        MainSoundManager.PlaySe("se_sys_001");
        MainSoundManager.SeChannel.Pause(true);

        // Half a second, ten times the length of the effect. A paused source must not be taken for
        // an ended one.
        Host.Step(30);

        Assert.Equal(1, MainSoundManager.PlaySeCount());
        Assert.True(CueSheets.Contains(SheetPath("sound_se_system_nml")));
        MainSoundManager.SeChannel.Pause(false);
        Host.Step(10);
        Assert.Equal(0, MainSoundManager.PlaySeCount());
    }

    [Theory]
    [InlineData("se_sys_404", false)]
    [InlineData("se_sys_002", true)]
    public void A_missing_cue_or_unreadable_sheet_plays_nothing_logs_once_and_calls_back_at_once(string cue, bool listedButBroken)
    {
        if (listedButBroken)
        {
            List(cue, "sound_se_broken");
            PutResource("sound_se_broken.acb", "not a cue sheet"u8.ToArray());
        }

        var calls = 0;
        // Repeats on both channels: the failure is reported once, but every caller gets its
        // callback, 3 + 2 = 5. Code that waits for the end of a sound would otherwise hang.
        for (var i = 0; i < 3; i++) MainSoundManager.PlaySe(cue, () => calls++);
        Host.Step(2);
        for (var i = 0; i < 2; i++) Assert.Equal(0, MainSoundManager.PlayVoice(cue, () => calls++));

        Assert.Equal(5, calls);
        Assert.Equal(0, MainSoundManager.PlaySeCount() + MainSoundManager.PlayVoiceCount());
        Assert.Equal(0, CueSheets.Count);
        // An unreadable sheet is looked for in the log by its path, an unknown cue by its name.
        // Lines starting with "PlayVoice : " are left out of the count.
        var lines = EngineLog.Where(e => e.Message.Contains(listedButBroken ? SheetPath("sound_se_broken") : cue, StringComparison.Ordinal) && !e.Message.StartsWith("PlayVoice : ", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, string.Join(" | ", lines));
    }

    [Fact]
    public void A_sheet_not_yet_in_the_cache_plays_once_it_arrives()
    {
        var sheet = WriteSheet("sound_se_system_nml", ("se_sys_001", Rate / 20, false));
        // The cue stays in the table, only the file is gone.
        File.Delete(sheet);

        MainSoundManager.PlaySe("se_sys_001");
        MainSoundManager.PlaySe("se_sys_001");
        Assert.Equal(0, MainSoundManager.PlaySeCount());
        Assert.Equal(1, Count(LogType.Error, sheet));

        Publish();
        // The earlier failure silences repeated errors but must not block the cue, so it is tried
        // again and plays.
        MainSoundManager.PlaySe("se_sys_001");
        Assert.Equal(1, MainSoundManager.PlaySeCount());
    }

    [Fact]
    public void A_cue_missing_from_its_listed_sheet_logs_once_and_leaves_no_sheet_behind()
    {
        WriteSheet("sound_se_system_nml", ("se_sys_001", Rate, false));
        // The table points to a real sheet that lacks the cue. The sheet can be loaded, but
        // nothing plays from it, so it must not stay loaded.
        List("se_sys_009", "sound_se_system_nml");

        for (var i = 0; i < 4; i++) MainSoundManager.PlaySystemSe(9);

        Assert.Equal(1, Count(LogType.Error, "se_sys_009"));
        Assert.Equal(0, CueSheets.Count);
    }

    [Fact]
    public void Music_of_the_same_cue_goes_on_and_new_music_fades_the_old_out()
    {
        WriteSheet("bgm_0001", ("bgm_0001", Rate * 5, true));
        WriteSheet("bgm_0002", ("bgm_0002", Rate * 5, true));
        var endedA = 0;
        MainSoundManager.PlayBgm(BgmNo.Title, 0f, () => endedA++);
        Host.Step(5);

        // The same cue goes on in its source, so the count stays at one.
        MainSoundManager.PlayBgm(BgmNo.Title);
        Assert.Equal(1, MainSoundManager.PlayBgmCount());

        MainSoundManager.PauseBgm(true);
        // Asking for the current music while it is paused resumes it.
        MainSoundManager.PlayBgm(BgmNo.Title);
        Assert.False(MainSoundManager.BgmChannel.SourceList[0].Resource.IsPaused);

        MainSoundManager.PlayBgm(BgmNo.Ui, 0.5f);
        Assert.Equal(2, MainSoundManager.PlayBgmCount());
        var b = MainSoundManager.BgmChannel.SourceList[1].Resource;
        // Old and new music overlap, and the new one starts silent because it has a fade-in of 0.5
        // s, or 30 frames.
        Assert.Equal(0f, b.Volume);
        // After 19 frames the old music has faded out and called back, while the new one is still
        // rising.
        Host.Step(19);
        Assert.Equal(1, endedA);
        Assert.Equal("bgm_0002", MainSoundManager.GetPlayingBgm());
        // 31 frames in all, one more than the fade-in, so the full volume is reached.
        Host.Step(12);
        Assert.Equal(SoundUtility.GetBgmVolume(MainSoundManager.GetBgmVolume(), 1f), b.Volume, 4);
        Assert.False(CueSheets.Contains(SheetPath("bgm_0001")));
        Assert.Equal("bgm_0002", MainSoundManager.GetTheBgmCueName());
    }

    [Fact]
    public void Nothing_playing_is_logged_once_per_silence_not_per_volume_change()
    {
        WriteSheet("bgm_0001", ("bgm_0001", Rate * 5, true));
        int Said() => EngineLog.Count(e => e.Message == "Nothing Playing Sound ...");
        // Setting the stored volumes up already met the silence.
        MainSoundManager.CreateInstance();
        EngineLog.Clear();
        // These changes belong to the silence already reported during creation, whose line was
        // cleared from the log, so no new line may appear.
        for (var i = 0; i < 5; i++) MainSoundManager.SetBgmVolume(i / 10f);
        MainSoundManager.SetPlayingBgmVolumeScale(0.5f);
        Assert.Equal(0, Said());

        MainSoundManager.PlayBgm(BgmNo.Title);
        Host.Step(2);
        MainSoundManager.SetBgmVolume(0.3f);
        MainSoundManager.StopAllBgm();
        Host.Step(2);
        Assert.Equal(0, MainSoundManager.PlayBgmCount());
        // Music has played in between, so this is a new silence: the first change reports it and
        // the second does not.
        MainSoundManager.SetBgmVolume(0.4f);
        MainSoundManager.SetBgmVolume(0.5f);
        Assert.Equal(1, Said());
    }

    [Fact]
    public void StopBgm_without_fade_stops_only_the_first_music_and_StopAllBgm_stops_all()
    {
        WriteSheet("bgm_0001", ("bgm_0001", Rate * 5, true));
        WriteSheet("bgm_0002", ("bgm_0002", Rate * 5, true));
        MainSoundManager.PlayBgm(BgmNo.Title);
        MainSoundManager.PlayBgm(BgmNo.Ui);

        // No frame has run since the second PlayBgm, so both sources are still in the list and the
        // first one is taken.
        MainSoundManager.StopBgm(0);
        Host.Step(1);
        Assert.Equal(1, MainSoundManager.PlayBgmCount());

        MainSoundManager.StopAllBgm();
        Host.Step(1);
        Assert.Equal(0, MainSoundManager.PlayBgmCount());
        Assert.Equal(0, CueSheets.Count);
    }

    [Fact]
    public void A_fade_out_given_while_fading_in_starts_when_the_volume_has_reached_its_target()
    {
        WriteSheet("bgm_0001", ("bgm_0001", Rate * 5, true));
        MainSoundManager.PlayBgm(BgmNo.Title, 0.5f);
        var source = MainSoundManager.BgmChannel.SourceList[0];
        Host.Step(3);
        // Asked for after 3 of the 30 fade-in frames. The fade-out has to wait, or the peak would
        // stay far below the full volume.
        MainSoundManager.StopBgm(0.25f);
        var peak = 0f;
        var frames = 0;
        // The limit of 120 frames ends the loop even if the music never stops.
        while (MainSoundManager.PlayBgmCount() > 0 && frames++ < 120)
        {
            Host.Step(1);
            peak = Math.Max(peak, source.Resource.Volume);
        }

        Assert.Equal(SoundUtility.GetBgmVolume(MainSoundManager.GetBgmVolume(), 1f), peak, 4);
        // 30 frames of fade-in plus 15 of fade-out. Fading out at once would take only about 15.
        Assert.InRange(frames, 30 + 15 - 3, 30 + 15 + 3);
    }

    [Fact]
    public void The_manager_is_made_once_with_its_channels_and_the_players_volumes()
    {
        var options = DataManager.OptionStorage;
        // Set before the first use of Instance, because the manager takes the stored volumes over
        // when it is made.
        options.LocalSystemSetting!.BgmVolume = 4;
        options.LocalMusicPlaySetting!.TapVolume = 3;

        var first = MainSoundManager.Instance;
        // A second call must keep the existing manager. Another one would bring a second set of
        // channels.
        MainSoundManager.CreateInstance();

        Assert.Same(first, MainSoundManager.Instance);
        Assert.Single(SceneObject.FindComponents<MainSoundManager>());
        Assert.Equal("MainSoundManager", first.SceneObject.Name);
        Assert.NotNull(first.SceneObject.GetComponent<AudioFocusListener>());
        Assert.Equal(4f, MainSoundManager.GetBgmVolume());
        Assert.Equal(7f, MainSoundManager.SeChannel.GetVolume());
        Assert.Equal(3f, MainSoundManager.InGameChannel.SeVolume);
    }

    [Fact]
    public void Calls_through_the_instance_reach_the_same_operations()
    {
        WriteSheet("sound_se_system_nml", ("se_sys_003", Rate, false));
        WriteSheet("sound_voice_001_outgame", ("voice_001_outgame_profile_01_01", Rate, false));

        MainSoundManager.Instance.PlayCacheSystemSe(SystemSe.CancelWeak);
        Assert.Equal(1, MainSoundManager.PlaySeCount());
        Assert.True(MainSoundManager.Instance.PlayVoice("voice_001_outgame_profile_01_01") > 0);
        Assert.True(MainSoundManager.Instance.IsPlayingVoice());
        MainSoundManager.Instance.StopVoice();
        // The voice is not gone at once when stopped, so some frames have to run first.
        Host.Step(20);
        Assert.False(MainSoundManager.Instance.IsPlayingVoice());
    }

    [Fact]
    public void Audio_focus_for_music_is_asked_at_creation_and_again_on_every_regained_focus()
    {
        // Cleared before the manager is made, so that the request from its creation is counted.
        // Losing the focus asks for nothing, which leaves 1 + 1 = 2.
        Engine.Device.DeviceJournal.Clear();
        MainSoundManager.CreateInstance();
        Lifecycle.BroadcastFocus(false);
        Lifecycle.BroadcastFocus(true);

        var requests = Engine.Device.DeviceJournal.Of("audio-focus");
        Assert.Equal(2, requests.Count);
        Assert.All(requests, r => Assert.Equal(("request", "3, 1"), (r.Action, r.Details)));
        Assert.False(Logged(LogType.Error, "Audio Focus Request Failed"));
    }

    [Fact]
    public void ClearSoundAll_fades_everything_and_clears_the_cue_table_once_a_channel_is_empty()
    {
        WriteSheet("bgm_0001", ("bgm_0001", Rate * 5, true));
        WriteSheet("sound_se_system_nml", ("se_sys_001", Rate * 5, false));
        MainSoundManager.PlayBgm(BgmNo.Title);
        MainSoundManager.PlaySe("se_sys_001");
        var done = false;
        var owner = new SceneObject("owner").AddComponent<Owner>();
        // Wrap sets done after the last step of ClearSoundAll, so the checks below see the state
        // at the moment it finishes.
        owner.StartRoutine(Wrap(MainSoundManager.ClearSoundAll(), () => done = true));

        // The voice channel is empty from the start, so the table goes at the first check, while the rest fades.
        Host.RunUntil(() => done, 60);
        Assert.Null(SoundResourceDictionary.Instance.Dictionary);
        Assert.Equal(2, MainSoundManager.PlaySeCount() + MainSoundManager.PlayBgmCount());

        // The music and the effect last 5 seconds, so within 20 frames only the fade can have
        // ended them.
        Host.Step(20);
        Assert.Equal(0, MainSoundManager.PlaySeCount() + MainSoundManager.PlayBgmCount());
        Assert.Equal(0, CueSheets.Count);
    }

    [Theory]
    [InlineData("system -1", null)]
    [InlineData("cache none", null)]
    [InlineData("voice null", null)]
    [InlineData("gacha star1", null)]
    [InlineData("gacha star5", null)]
    [InlineData("gacha star3", "voice_004_outgame_gacha_02_01")]
    [InlineData("result rank 0", "voice_004_ingame_result_01_0")]
    [InlineData("result rank 7", "voice_004_ingame_result_04_0")]
    [InlineData("system 2", "se_sys_002")]
    public void Operations_ask_for_their_cue_or_for_nothing(string operation, string? cuePrefix)
    {
        var calls = 0;
        Action act = operation switch
        {
            "system -1" => () => MainSoundManager.PlaySystemSe(-1),
            "cache none" => () => MainSoundManager.PlayCacheSystemSe(SystemSe.None),
            "voice null" => () => calls += (int)MainSoundManager.PlayVoice(null, () => calls += 100),
            "gacha star1" => () => MainSoundManager.PlayGachaRarityVoice(4, MasterEnum.RarityType.Star1),
            "gacha star5" => () => MainSoundManager.PlayGachaRarityVoice(4, MasterEnum.RarityType.Star5),
            "gacha star3" => () => MainSoundManager.PlayGachaRarityVoice(4, MasterEnum.RarityType.Star3),
            "result rank 0" => () => MainSoundManager.PlayInGameResultVoice(4, 0),
            "result rank 7" => () => MainSoundManager.PlayInGameResultVoice(4, 7),
            _ => () => MainSoundManager.PlaySystemSe(SystemSe.Enter),
        };
        // Creating the manager writes to the log too, so it is done first and its lines are
        // cleared.
        MainSoundManager.CreateInstance();
        EngineLog.Clear();

        act();

        Assert.Equal(0, calls);
        // The cues are in no sheet here, so a request shows as a log line that names the cue. The
        // 9 skips the length of "cueName: ".
        var asked = EngineLog.Where(e => e.Message.Contains("cueName: ", StringComparison.Ordinal)).Select(e => e.Message[(e.Message.IndexOf("cueName: ", StringComparison.Ordinal) + 9)..]).ToList();
        if (cuePrefix is null) Assert.Empty(asked);
        else Assert.StartsWith(cuePrefix, Assert.Single(asked));
    }

    static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator inner, Action done)
    {
        // The host runs the inner routine to its end before going on, so done is called exactly
        // once, after it.
        yield return inner;
        done();
    }

    /// <summary>
    /// Empty on purpose: a routine needs a behaviour on a scene object to run it.
    /// </summary>
    sealed class Owner : Behaviour
    {
    }
}
