/*
 * Binds the system settings model to its volume sliders, tabs and notification switches, and
 * applies changes to the sound manager, the text sample and the screen. OnInitialize first gives
 * the widgets their ranges and stored values, then subscribes in both directions; the static
 * helpers translate between tab indexes and stored numbers. Button handlers write only to the
 * model, whose subscriptions update the rest. Both SetParts overloads must run before Initialize.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The System tab: volumes heard at once (a voice sample for the voice volume), the typing speed with its typed
/// sample, the screen orientation turned at once, and the two notification switches.
/// </summary>
public sealed class SettingDialogSystemPresenter : SettingDialogContentPresenterBase<SettingDialogSystemView, SettingDialogSystemModel>
{
    public const int SampleVoiceCharacterId = 10;

    SettingVolumeSliderPresenter _bgmVolumePresenter = null!;
    SettingVolumeSliderPresenter _seVolumePresenter = null!;
    SettingVolumeSliderPresenter _voiceVolumePresenter = null!;
    TabPresenter _textTabPresenter = null!;
    Typewriter _typewriterEffect = null!;
    TabPresenter _orientationTabPresenter = null!;

    public SettingVolumeSliderPresenter BgmVolumeSlider => _bgmVolumePresenter;

    public SettingVolumeSliderPresenter SeVolumeSlider => _seVolumePresenter;

    public SettingVolumeSliderPresenter VoiceVolumeSlider => _voiceVolumePresenter;

    public TabPresenter TextTab => _textTabPresenter;

    public TabPresenter OrientationTab => _orientationTabPresenter;

    public Typewriter TypewriterEffect => _typewriterEffect;

    internal void SetParts(SettingVolumeSliderPresenter bgm, SettingVolumeSliderPresenter se, SettingVolumeSliderPresenter voice, TabPresenter text, Typewriter typewriter,
        TabPresenter orientation)
    {
        (_bgmVolumePresenter, _seVolumePresenter, _voiceVolumePresenter) = (bgm, se, voice);
        (_textTabPresenter, _typewriterEffect, _orientationTabPresenter) = (text, typewriter, orientation);
    }

    protected override void OnInitialize(SettingDialogSystemModel model)
    {
        var mute = Localisation.Get("SettingDialog_TabSystem_SoundMute");
        foreach (var slider in (SettingVolumeSliderPresenter[])[_bgmVolumePresenter, _seVolumePresenter, _voiceVolumePresenter])
        {
            slider.Initialize(LocalSystemSetting.SoundVolumeMin, LocalSystemSetting.SoundVolumeMax);
            slider.Model.SetMinText(mute);
        }

        _textTabPresenter.Initialize();
        _textTabPresenter.Model.SetAllowSwitchOff(true);
        _textTabPresenter.Model.SetTitles([Localisation.Get("SettingDialog_TabSystem_TextSlow"), Localisation.Get("SettingDialog_TabSystem_TextMiddle"),
            Localisation.Get("SettingDialog_TabSystem_TextFast")]);
        // The index has to be right before the subscription below, which has no Skip and writes
        // the tab's current index to the model at once.
        _textTabPresenter.Model.SetIndex(GetTextSpeedIndex(model.TextSpeed.CurrentValue));
        // The sample text stays still until the speed changes for the first time;
        // RestartSampleEnumerator then enables it.
        _typewriterEffect.Enabled = false;
        _orientationTabPresenter.Initialize();
        _orientationTabPresenter.Model.SetAllowSwitchOff(true);
        _orientationTabPresenter.Model.SetTitles([Localisation.Get("SettingDialog_TabSystem_OrientationAuto"), "", ""]);
        // Set ahead of binding for the same reason as the text speed: the tab's current index is
        // written back on subscribing.
        _orientationTabPresenter.Model.SetIndex(GetScreenOrientationIndex(model.ScreenOrientation.CurrentValue));
        View.OnSoundReturnDefaultButtonClickedListener = OnSoundReturnDefaultButtonClicked;
        View.OnStaminaRecoveryNotificationButtonClickedListener = OnStaminaRecoveryNotificationButtonClicked;
        View.OnGameMasterNotificationButtonClickedListener = OnGameMasterNotificationButtonClicked;

        var b = Bindings;
        // Stored volumes reach the sliders before the sliders are listened to; the other way
        // round, the sliders' starting values would replace them.
        model.BgmVolume.Subscribe(_bgmVolumePresenter.Model.SetCurrent).AddTo(b);
        model.SeVolume.Subscribe(_seVolumePresenter.Model.SetCurrent).AddTo(b);
        model.VoiceVolume.Subscribe(_voiceVolumePresenter.Model.SetCurrent).AddTo(b);
        _bgmVolumePresenter.Model.Current.Subscribe(model.SetBgmVolume).AddTo(b);
        _seVolumePresenter.Model.Current.Subscribe(model.SetSeVolume).AddTo(b);
        _voiceVolumePresenter.Model.Current.Subscribe(model.SetVoiceVolume).AddTo(b);
        // The sound manager hears only of later changes, because Skip(1) drops the value sent on
        // subscribing. For the voice this also keeps the sample from playing when the tab is set
        // up.
        model.BgmVolume.Skip(1).Subscribe(static v => MainSoundManager.SetBgmVolume(v)).AddTo(b);
        model.SeVolume.Skip(1).Subscribe(static v => MainSoundManager.SetSeVolume(v)).AddTo(b);
        model.VoiceVolume.Skip(1).Subscribe(static v =>
        {
            MainSoundManager.SetVoiceVolume(v);
            // Stopping the voice first keeps samples from piling up while the slider is dragged
            // through many values.
            MainSoundManager.StopVoice();
            MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterOutGameRandomVoice(SampleVoiceCharacterId, 1));
        }).AddTo(b);
        // Writes the selected speed back on subscribing. A stored speed that GetTextSpeedIndex
        // does not know was shown as index 1, so it is replaced here by 10.
        _textTabPresenter.Model.Index.Subscribe(i => model.SetTextSpeed(GetTextSpeed(i))).AddTo(b);
        model.TextSpeed.Subscribe(s => _textTabPresenter.Model.SetIndex(GetTextSpeedIndex(s))).AddTo(b);
        // Subscribed before the restart below, so the typewriter already has the new speed when
        // its sample begins again.
        model.TextSpeed.Subscribe(s => _typewriterEffect.CharsPerSecond = s).AddTo(b);
        model.TextSpeed.Skip(1).Subscribe(_ => StartRoutine(RestartSampleEnumerator())).AddTo(b);
        _orientationTabPresenter.Model.Index.Subscribe(i => model.SetScreenOrientation(GetScreenOrientation(i))).AddTo(b);
        // There is no Skip here, so the stored orientation is applied to the screen during
        // initialization as well as on each change.
        model.ScreenOrientation.Subscribe(static o => Screen.Orientation = ToScreenOrientation(o)).AddTo(b);
        model.IsStaminaRecoveryNotificationEnabled.Subscribe(View.OnStaminaRecoveryNotificationEnabledChanged).AddTo(b);
        model.IsGameMasterNotificatoinEnabled.Subscribe(View.OnGameMasterNotificationEnabledChanged).AddTo(b);
    }

    /// <summary>
    /// Enables the typewriter, starts its text over and then waits, frame by frame, until it
    /// reports itself active. It does not wait for the text to finish.
    /// </summary>
    IEnumerator RestartSampleEnumerator()
    {
        _typewriterEffect.Enabled = true;
        _typewriterEffect.ResetToBeginning();
        while (!_typewriterEffect.IsActive) yield return null;
    }

    /// <summary>
    /// Resets the three volumes through the model, so the sliders and the sound manager follow by
    /// subscription. A voice volume that changes this way also plays the voice sample.
    /// </summary>
    public void OnSoundReturnDefaultButtonClicked()
    {
        Model.SetBgmVolumeDefault();
        Model.SetSeVolumeDefault();
        Model.SetVoiceVolumeDefault();
    }

    public void OnStaminaRecoveryNotificationButtonClicked() => Model.SetStaminaRecoveryNotificationEnabled(!Model.IsStaminaRecoveryNotificationEnabled.CurrentValue);

    public void OnGameMasterNotificationButtonClicked() => Model.SetGameMasterNotificatoinEnabled(!Model.IsGameMasterNotificatoinEnabled.CurrentValue);

    /// <summary>
    /// Turns tab index 0, 1 or 2 into 5, 10 or 15 characters per second, for example 5 + 5 * 2 =
    /// 15. Other indexes are logged and give the middle speed. A round trip through
    /// GetTextSpeedIndex works only while its slow, middle and fast constants match these numbers.
    /// </summary>
    public static int GetTextSpeed(int index)
    {
        if (index is >= 0 and <= 2) return 5 + (5 * index);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です index={0}", index));
        return LocalSystemSetting.TextSpeedMiddle;
    }

    /// <summary>
    /// The reverse of GetTextSpeed. It matches exact values only, so a speed between two steps,
    /// such as 7, is logged and shown as the middle tab.
    /// </summary>
    public static int GetTextSpeedIndex(int textSpeed)
    {
        switch (textSpeed)
        {
            case LocalSystemSetting.TextSpeedSlow: return 0;
            case LocalSystemSetting.TextSpeedFast: return 2;
            case LocalSystemSetting.TextSpeedMiddle: return 1;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です textSpeed={0}", textSpeed));
                return 1;
        }
    }

    /// <summary>
    /// Tabs run opposite to the stored numbers: index 0 gives 5 (auto-rotation), 1 gives 4 (right)
    /// and 2 gives 3 (left). Other indexes are logged and fall back to auto-rotation.
    /// </summary>
    public static int GetScreenOrientation(int index)
    {
        if (index is >= 0 and <= 2) return 5 - index;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です index={0}", index));
        return (int)ScreenOrientationSetting.AutoRotation;
    }

    /// <summary>
    /// The same subtraction undoes the mapping, so 3 becomes index 2. Values outside 3 to 5 are
    /// logged and select index 0, which OnInitialize then writes back to the model as 5.
    /// </summary>
    public static int GetScreenOrientationIndex(int orientation)
    {
        if (orientation is >= 3 and <= 5) return 5 - orientation;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です ScreenOrientation={0}", orientation));
        return 0;
    }

    /// <summary>The stored orientation (3 left, 4 right, 5 auto-rotation) as the platform's.</summary>
    public static ScreenOrientation ToScreenOrientation(int orientation) => orientation switch
    {
        (int)ScreenOrientationSetting.LandscapeLeft => ScreenOrientation.LandscapeLeft,
        (int)ScreenOrientationSetting.LandscapeRight => ScreenOrientation.LandscapeRight,
        _ => ScreenOrientation.AutoRotation,
    };
}
