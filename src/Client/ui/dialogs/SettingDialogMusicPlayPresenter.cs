/*
 * Keeps the play-scene settings model and its sliders, tap-sound tab and buttons in step, and lets
 * the player hear changes. OnInitialize sets ranges and titles first, then loads model values into
 * the widgets, and only then listens to the widgets. This order matters because a reactive
 * property sends its current value on subscribing. Sound changes go on to MainSoundManager, and
 * auto-tuning leaves through the base's scene request. Both SetParts overloads must run before
 * Initialize.
 */
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The MusicPlay tab: note speeds per difficulty (shown as index + 1), play-scene volumes with their samples, the
/// sound-effect switch, the tap timing with its reset and the way to the auto-tuning screen, and the tap sound.
/// </summary>
public sealed class SettingDialogMusicPlayPresenter : SettingDialogContentPresenterBase<SettingDialogMusicPlayView, SettingDialogMusicPlayModel>
{
    public const int SampleVoiceCharacterId = 10;

    SettingVolumeSliderPresenter[] _noteSpeedSliders = [];
    SettingVolumeSliderPresenter _tapVolumeSliderPresenter = null!;
    SettingVolumeSliderPresenter _bgmVolumeSliderPresenter = null!;
    SettingVolumeSliderPresenter _voiceVolumeSliderPresenter = null!;
    SettingVolumeSliderPresenter _timingSliderPresenter = null!;
    TabPresenter _tapSeTabPresenter = null!;

    public IReadOnlyList<SettingVolumeSliderPresenter> NoteSpeedSliders => _noteSpeedSliders;

    public SettingVolumeSliderPresenter TapVolumeSlider => _tapVolumeSliderPresenter;

    public SettingVolumeSliderPresenter BgmVolumeSlider => _bgmVolumeSliderPresenter;

    public SettingVolumeSliderPresenter VoiceVolumeSlider => _voiceVolumeSliderPresenter;

    public SettingVolumeSliderPresenter TimingSlider => _timingSliderPresenter;

    public TabPresenter TapSeTab => _tapSeTabPresenter;

    /// <summary>
    /// The note-speed sliders must come in the order easy, normal, hard, expert, since OnInitialize
    /// matches them to the model by position. It has four entries to match, so a fifth slider would
    /// fail with an index out of range.
    /// </summary>
    internal void SetParts(SettingVolumeSliderPresenter[] noteSpeedSliders, SettingVolumeSliderPresenter tap, SettingVolumeSliderPresenter bgm, SettingVolumeSliderPresenter voice,
        SettingVolumeSliderPresenter timing, TabPresenter tapSeTab)
    {
        _noteSpeedSliders = noteSpeedSliders;
        (_tapVolumeSliderPresenter, _bgmVolumeSliderPresenter, _voiceVolumeSliderPresenter, _timingSliderPresenter, _tapSeTabPresenter) = (tap, bgm, voice, timing, tapSeTab);
    }

    protected override void OnInitialize(SettingDialogMusicPlayModel model)
    {
        // The model stores a speed as an index into NoteSpeedList, and the slider shows that index
        // plus 1, hence a range from 1 to the list's count.
        foreach (var slider in _noteSpeedSliders) slider.Initialize(1, LocalMusicPlaySetting.NoteSpeedList.Count);
        var mute = Localisation.Get("SettingDialog_TabMusicPlay_SoundMute");
        foreach (var slider in (SettingVolumeSliderPresenter[])[_tapVolumeSliderPresenter, _bgmVolumeSliderPresenter, _voiceVolumeSliderPresenter])
        {
            slider.Initialize(LocalMusicPlaySetting.SoundVolumeMin, LocalMusicPlaySetting.SoundVolumeMax);
            slider.Model.SetMinText(mute);
        }

        _timingSliderPresenter.Initialize(LocalMusicPlaySetting.TimingMin, LocalMusicPlaySetting.TimingMax);
        _tapSeTabPresenter.Initialize();
        _tapSeTabPresenter.Model.SetAllowSwitchOff(true);
        _tapSeTabPresenter.Model.SetTitles([Localisation.Get("SettingDialog_TabMusicPlay_Tap1Button"), Localisation.Get("SettingDialog_TabMusicPlay_Tap2Button"),
            Localisation.Get("SettingDialog_TabMusicPlay_Tap3Button")]);
        // The stored sound is selected before the Index subscription below, so that choosing it is
        // not taken for a click.
        _tapSeTabPresenter.Model.SetIndex((int)model.TapSe.CurrentValue);
        // Changing this slider plays a tap sample of its own through OnTapVolumeChanged, so its
        // click sound is set to none.
        _tapVolumeSliderPresenter.Model.ClickSound = SystemSe.None;
        View.OnNoteSpeedReturnDefaultButtonClickedListener = model.SetNoteSpeedDefault;
        View.OnSoundSeButtonClickedListener = OnSoundSeButtonClicked;
        View.OnTimingAutoTuningButtonClickedListener = OnTimingAutoTuningButtonClicked;
        View.OnTimingReturnDefaultButtonClickedListener = OnTimingReturnDefaultButtonClicked;

        var b = Bindings;
        var speeds = (ReadOnlyReactiveProperty<int>[])[model.EasyNoteSpeed, model.NormalNoteSpeed, model.HardNoteSpeed, model.ExpertNoteSpeed];
        var setters = (Action<int>[])[model.SetEasyNoteSpeed, model.SetNormalNoteSpeed, model.SetHardNoteSpeed, model.SetExpertNoteSpeed];
        // The first pass brings every slider to its stored speed, for example index 4 to position
        // 5. Merging it with the next loop is possible only if each slider is still set before it
        // is listened to.
        for (var i = 0; i < _noteSpeedSliders.Length; i++)
        {
            var slider = _noteSpeedSliders[i].Model;
            speeds[i].Subscribe(v => slider.SetCurrent(v + 1)).AddTo(b);
        }

        // Subscribing sends each slider's current position straight to the setter, position 5
        // going back as index 4. Had this loop run first, the sliders' starting positions would
        // have overwritten the stored speeds.
        for (var i = 0; i < _noteSpeedSliders.Length; i++)
        {
            // The setter is copied into a local because a for loop shares one i among its
            // closures; a lambda using i would later see its final value, past the end of the
            // array.
            var setter = setters[i];
            _noteSpeedSliders[i].Model.Current.Subscribe(v => setter(v - 1)).AddTo(b);
        }

        // As with the speeds, the volumes flow from model to slider before the way back is opened,
        // so the stored values survive.
        model.TapVolume.Subscribe(_tapVolumeSliderPresenter.Model.SetCurrent).AddTo(b);
        model.BgmVolume.Subscribe(_bgmVolumeSliderPresenter.Model.SetCurrent).AddTo(b);
        model.VoiceVolume.Subscribe(_voiceVolumeSliderPresenter.Model.SetCurrent).AddTo(b);
        _tapVolumeSliderPresenter.Model.Current.Subscribe(model.SetTapVolume).AddTo(b);
        _bgmVolumeSliderPresenter.Model.Current.Subscribe(model.SetBgmVolume).AddTo(b);
        _voiceVolumeSliderPresenter.Model.Current.Subscribe(model.SetVoiceVolume).AddTo(b);
        // Skip(1) passes over the current volume, so opening the tab neither resets the sound
        // manager's volumes nor plays samples; later changes do.
        model.TapVolume.Skip(1).Subscribe(static v => OnTapVolumeChanged(v)).AddTo(b);
        model.BgmVolume.Skip(1).Subscribe(static v => OnBgmVolumeChanged(v)).AddTo(b);
        model.VoiceVolume.Skip(1).Subscribe(static v => OnVoiceVolumeChanged(v)).AddTo(b);
        model.IsSeEnabled.Subscribe(View.OnSoundSeEnabledChanged).AddTo(b);
        model.Timing.Subscribe(_timingSliderPresenter.Model.SetCurrent).AddTo(b);
        _timingSliderPresenter.Model.Current.Subscribe(model.SetTiming).AddTo(b);
        model.TapSe.Subscribe(t => _tapSeTabPresenter.Model.SetIndex((int)t)).AddTo(b);
        // Skipping the current index keeps the tap sample silent on opening.
        _tapSeTabPresenter.Model.Index.Skip(1).Subscribe(OnTapSeButtonClicked).AddTo(b);
    }

    static string PerfectCue => SoundCueUtility.GetInGameSeCueName(InGameSe.Perfect);

    /// <summary>
    /// The volume is set before the sample is played, so the sample is requested at the new level.
    /// </summary>
    public static void OnTapVolumeChanged(int volume)
    {
        MainSoundManager.SetInGameSeVolume(volume);
        MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_01, PerfectCue);
    }

    public static void OnBgmVolumeChanged(int volume) => MainSoundManager.SetInGameBgmVolume(volume);

    public static void OnVoiceVolumeChanged(int volume)
    {
        MainSoundManager.SetInGameVoiceVolume(volume);
        MainSoundManager.InGamePlayOptionVoice(SoundCueUtility.GetCharacterInGameSkillVoice(SampleVoiceCharacterId, 1, 1));
    }

    /// <summary>
    /// Runs for index changes of the tab, whether they come from a click or from the model. The
    /// index is cast straight to TapSeType, so the tab's titles must stay in the order of that
    /// type's values.
    /// </summary>
    public void OnTapSeButtonClicked(int index)
    {
        Model.SetTapSeType((TapSeType)index);
        MainSoundManager.InGamePlayOptionTapSe((TapSeType)index, PerfectCue);
    }

    public void OnSoundSeButtonClicked() => Model.SetSeEnabled(!Model.IsSeEnabled.CurrentValue);

    /// <summary>
    /// Only the model is written; the Timing subscription then moves the slider back to 0.
    /// </summary>
    public void OnTimingReturnDefaultButtonClicked() => Model.SetTiming(0);

    /// <summary>Leaves for the auto-tuning screen, remembering this scene and the opener's data as the way back.</summary>
    public void OnTimingAutoTuningButtonClicked() =>
        RequestScene(ProjectScene.OutGame, new SettingTransitionData(Model.TransitionData.CurrentValue));
}
