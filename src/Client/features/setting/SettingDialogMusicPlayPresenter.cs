/*
 * Connects the play settings model to its sliders, tabs and buttons, and plays sound samples as
 * the user changes them. OnInitialize sets ranges and titles, and for each setting copies the
 * model's value into the widget before listening to that widget, so loaded settings are not
 * replaced by widget start values. Volume changes reach MainSoundManager at once, whereas storage
 * is written by the dialog. The auto-tuning button goes through RequestScene, and the dialog's
 * handler for it saves before asking for the transition.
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
    public IReadOnlyList<SettingVolumeSliderPresenter> NoteSpeedSliders => View.Parts.NoteSpeedSliders;

    public SettingVolumeSliderPresenter TapVolumeSlider => View.Parts.TapVolumeSliderPresenter;

    public SettingVolumeSliderPresenter BgmVolumeSlider => View.Parts.BgmVolumeSliderPresenter;

    public SettingVolumeSliderPresenter VoiceVolumeSlider => View.Parts.VoiceVolumeSliderPresenter;

    public SettingVolumeSliderPresenter TimingSlider => View.Parts.TimingSliderPresenter;

    public TabPresenter TapSeTab => View.Parts.TapSeTabPresenter;

    protected override void OnInitialize(SettingDialogMusicPlayModel model)
    {
        // The sliders run from 1 to the number of speeds, while the model counts from 0. With ten
        // speeds the slider would span 1 to 10 and the index 0 to 9.
        foreach (var slider in NoteSpeedSliders) slider.Initialize(1, LocalMusicPlaySetting.NoteSpeedList.Count);
        var mute = Localisation.Get("SettingDialog_TabMusicPlay_SoundMute");
        foreach (var slider in (SettingVolumeSliderPresenter[])[TapVolumeSlider, BgmVolumeSlider, VoiceVolumeSlider])
        {
            slider.Initialize(LocalMusicPlaySetting.SoundVolumeMin, LocalMusicPlaySetting.SoundVolumeMax);
            slider.Model.SetMinText(mute);
        }

        TimingSlider.Initialize(LocalMusicPlaySetting.TimingMin, LocalMusicPlaySetting.TimingMax);
        TapSeTab.Initialize();
        TapSeTab.Model.SetAllowSwitchOff(true);
        TapSeTab.Model.SetTitles([Localisation.Get("SettingDialog_TabMusicPlay_Tap1Button"), Localisation.Get("SettingDialog_TabMusicPlay_Tap2Button"),
            Localisation.Get("SettingDialog_TabMusicPlay_Tap3Button")]);
        TapSeTab.Model.SetIndex((int)model.TapSe.CurrentValue);
        // A change of this slider already plays a tap sample, and a click sound would be heard on
        // top of it.
        TapVolumeSlider.Model.ClickSound = SystemSe.None;
        View.OnNoteSpeedReturnDefaultButtonClickedListener = model.SetNoteSpeedDefault;
        View.OnSoundSeButtonClickedListener = OnSoundSeButtonClicked;
        View.OnTimingAutoTuningButtonClickedListener = OnTimingAutoTuningButtonClicked;
        View.OnTimingReturnDefaultButtonClickedListener = OnTimingReturnDefaultButtonClicked;

        var b = Bindings;
        // Both arrays follow the slider order Easy, Normal, Hard, Expert. Position is the only
        // link, so a swap in one of them would show or store a speed under another difficulty.
        var speeds = (ReadOnlyReactiveProperty<int>[])[model.EasyNoteSpeed, model.NormalNoteSpeed, model.HardNoteSpeed, model.ExpertNoteSpeed];
        var setters = (Action<int>[])[model.SetEasyNoteSpeed, model.SetNormalNoteSpeed, model.SetHardNoteSpeed, model.SetExpertNoteSpeed];
        for (var i = 0; i < NoteSpeedSliders.Count; i++)
        {
            var slider = NoteSpeedSliders[i].Model;
            speeds[i].Subscribe(v => slider.SetCurrent(v + 1)).AddTo(b);
        }

        for (var i = 0; i < NoteSpeedSliders.Count; i++)
        {
            // Copied into a local because the lambda runs later: the loop variable is shared by
            // all passes and would by then equal the slider count, past the end of setters.
            var setter = setters[i];
            NoteSpeedSliders[i].Model.Current.Subscribe(v => setter(v - 1)).AddTo(b);
        }

        model.TapVolume.Subscribe(TapVolumeSlider.Model.SetCurrent).AddTo(b);
        model.BgmVolume.Subscribe(BgmVolumeSlider.Model.SetCurrent).AddTo(b);
        model.VoiceVolume.Subscribe(VoiceVolumeSlider.Model.SetCurrent).AddTo(b);
        TapVolumeSlider.Model.Current.Subscribe(model.SetTapVolume).AddTo(b);
        BgmVolumeSlider.Model.Current.Subscribe(model.SetBgmVolume).AddTo(b);
        VoiceVolumeSlider.Model.Current.Subscribe(model.SetVoiceVolume).AddTo(b);
        // Skip(1) drops the value replayed on subscribing, so setting up the tab plays no sample.
        // These three also come after the slider bindings, so a value settled there is not heard
        // either.
        model.TapVolume.Skip(1).Subscribe(static v => OnTapVolumeChanged(v)).AddTo(b);
        model.BgmVolume.Skip(1).Subscribe(static v => OnBgmVolumeChanged(v)).AddTo(b);
        model.VoiceVolume.Skip(1).Subscribe(static v => OnVoiceVolumeChanged(v)).AddTo(b);
        model.IsSeEnabled.Subscribe(View.OnSoundSeEnabledChanged).AddTo(b);
        model.Timing.Subscribe(TimingSlider.Model.SetCurrent).AddTo(b);
        TimingSlider.Model.Current.Subscribe(model.SetTiming).AddTo(b);
        model.TapSe.Subscribe(t => TapSeTab.Model.SetIndex((int)t)).AddTo(b);
        // Without Skip(1) the replayed index would play the tap sound as soon as the tab is set
        // up.
        TapSeTab.Model.Index.Skip(1).Subscribe(OnTapSeButtonClicked).AddTo(b);
    }

    static string PerfectCue => SoundCueUtility.GetInGameSeCueName(InGameSe.Perfect);

    public static void OnTapVolumeChanged(int volume)
    {
        // The volume is set before the sample starts, so the user hears it at the new level.
        MainSoundManager.SetInGameSeVolume(volume);
        MainSoundManager.InGamePlayOptionTapSe(TapSeType.Type_01, PerfectCue);
    }

    public static void OnBgmVolumeChanged(int volume) => MainSoundManager.SetInGameBgmVolume(volume);

    public static void OnVoiceVolumeChanged(int volume)
    {
        MainSoundManager.SetInGameVoiceVolume(volume);
        MainSoundManager.InGamePlayOptionVoice(SoundCueUtility.GetCharacterInGameSkillVoice(ContentDefine.SampleVoiceCharacterId, 1, 1));
    }

    public void OnTapSeButtonClicked(int index)
    {
        // Storing the type raises TapSe, which sets the same tab index again; the repeated write
        // of an equal type then raises nothing, and the round trip ends.
        Model.SetTapSeType((TapSeType)index);
        MainSoundManager.InGamePlayOptionTapSe((TapSeType)index, PerfectCue);
    }

    public void OnSoundSeButtonClicked() => Model.SetSeEnabled(!Model.IsSeEnabled.CurrentValue);

    public void OnTimingReturnDefaultButtonClicked() => Model.SetTiming(0);

    /// <summary>Leaves for the auto-tuning screen, remembering this scene and the opener's data as the way back.</summary>
    public void OnTimingAutoTuningButtonClicked() =>
        RequestScene(ProjectScene.OutGame, new SettingTransitionData(Model.TransitionData.CurrentValue));
}
