/*
 * Ties the System tab's widgets to its model in both directions, so that a change takes effect as
 * soon as it is made. OnInitialize prepares the sliders and tabs, then subscribes; from then on
 * the widgets write to the model, while the sound, typing sample, orientation and button looks
 * follow it. The click handlers therefore touch only the model. The static methods at the end
 * convert between tab indexes, stored numbers and the platform's orientation.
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
    public SettingVolumeSliderPresenter BgmVolumeSlider => View.Parts.BgmVolumePresenter;

    public SettingVolumeSliderPresenter SeVolumeSlider => View.Parts.SeVolumePresenter;

    public SettingVolumeSliderPresenter VoiceVolumeSlider => View.Parts.VoiceVolumePresenter;

    public TabPresenter TextTab => View.Parts.TextTabPresenter;

    public TabPresenter OrientationTab => View.Parts.OrientationTabPresenter;

    public Typewriter TypewriterEffect => View.Parts.TypewriterEffect;

    protected override void OnInitialize(SettingDialogSystemModel model)
    {
        var mute = Localisation.Get("SettingDialog_TabSystem_SoundMute");
        foreach (var slider in (SettingVolumeSliderPresenter[])[BgmVolumeSlider, SeVolumeSlider, VoiceVolumeSlider])
        {
            // Initialize creates the slider's model, so it must come before any use of
            // slider.Model, which throws until then.
            slider.Initialize(LocalSystemSetting.SoundVolumeMin, LocalSystemSetting.SoundVolumeMax);
            slider.Model.SetMinText(mute);
        }

        TextTab.Initialize();
        TextTab.Model.SetAllowSwitchOff(true);
        TextTab.Model.SetTitles([Localisation.Get("SettingDialog_TabSystem_TextSlow"), Localisation.Get("SettingDialog_TabSystem_TextMiddle"),
            Localisation.Get("SettingDialog_TabSystem_TextFast")]);
        // The stored speed is selected before the subscriptions below, so an index delivered on
        // subscribing gives the model back its own value.
        TextTab.Model.SetIndex(GetTextSpeedIndex(model.TextSpeed.CurrentValue));
        // The sample stands still until the speed first changes; RestartSampleEnumerator then
        // switches the effect on.
        TypewriterEffect.Enabled = false;
        OrientationTab.Initialize();
        OrientationTab.Model.SetAllowSwitchOff(true);
        // Index 0 is auto-rotation, 1 right and 2 left, the order GetScreenOrientation relies on.
        OrientationTab.Model.SetTitles([Localisation.Get("SettingDialog_TabSystem_OrientationAuto"), "", ""]);
        OrientationTab.Model.SetIndex(GetScreenOrientationIndex(model.ScreenOrientation.CurrentValue));
        View.OnSoundReturnDefaultButtonClickedListener = OnSoundReturnDefaultButtonClicked;
        View.OnStaminaRecoveryNotificationButtonClickedListener = OnStaminaRecoveryNotificationButtonClicked;
        View.OnGameMasterNotificationButtonClickedListener = OnGameMasterNotificationButtonClicked;

        var b = Bindings;
        // Subscribing to a reactive property delivers its current value at once, so model to
        // slider must come first: a new slider holds its minimum, and in the other order that
        // minimum would overwrite the stored volume. The loop between the two ends because an
        // equal value is not published again.
        model.BgmVolume.Subscribe(BgmVolumeSlider.Model.SetCurrent).AddTo(b);
        model.SeVolume.Subscribe(SeVolumeSlider.Model.SetCurrent).AddTo(b);
        model.VoiceVolume.Subscribe(VoiceVolumeSlider.Model.SetCurrent).AddTo(b);
        BgmVolumeSlider.Model.Current.Subscribe(model.SetBgmVolume).AddTo(b);
        SeVolumeSlider.Model.Current.Subscribe(model.SetSeVolume).AddTo(b);
        VoiceVolumeSlider.Model.Current.Subscribe(model.SetVoiceVolume).AddTo(b);
        // Skip(1) drops the value delivered on subscribing, so opening the tab neither sets the
        // volumes again nor plays the voice sample.
        model.BgmVolume.Skip(1).Subscribe(static v => MainSoundManager.SetBgmVolume(v)).AddTo(b);
        model.SeVolume.Skip(1).Subscribe(static v => MainSoundManager.SetSeVolume(v)).AddTo(b);
        model.VoiceVolume.Skip(1).Subscribe(static v =>
        {
            MainSoundManager.SetVoiceVolume(v);
            // The previous sample is stopped first, so quick steps of the slider do not pile up
            // voices; the volume is already set when the new one starts.
            MainSoundManager.StopVoice();
            MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterOutGameRandomVoice(ContentDefine.SampleVoiceCharacterId, 1));
        }).AddTo(b);
        TextTab.Model.Index.Subscribe(i => model.SetTextSpeed(GetTextSpeed(i))).AddTo(b);
        model.TextSpeed.Subscribe(s => TextTab.Model.SetIndex(GetTextSpeedIndex(s))).AddTo(b);
        // Placed before the restart so that the sample starts over at the new speed.
        model.TextSpeed.Subscribe(s => TypewriterEffect.CharsPerSecond = s).AddTo(b);
        model.TextSpeed.Skip(1).Subscribe(_ => StartRoutine(RestartSampleEnumerator())).AddTo(b);
        OrientationTab.Model.Index.Subscribe(i => model.SetScreenOrientation(GetScreenOrientation(i))).AddTo(b);
        // There is no Skip here: the stored orientation is applied on opening too.
        model.ScreenOrientation.Subscribe(static o => Screen.Orientation = ToScreenOrientation(o)).AddTo(b);
        model.IsStaminaRecoveryNotificationEnabled.Subscribe(View.OnStaminaRecoveryNotificationEnabledChanged).AddTo(b);
        model.IsGameMasterNotificatoinEnabled.Subscribe(View.OnGameMasterNotificationEnabledChanged).AddTo(b);
    }

    IEnumerator RestartSampleEnumerator()
    {
        TypewriterEffect.Enabled = true;
        TypewriterEffect.ResetToBeginning();
        while (!TypewriterEffect.IsActive) yield return null;
    }

    public void OnSoundReturnDefaultButtonClicked()
    {
        // The sliders and the sound follow through the subscriptions, so nothing else needs
        // resetting here.
        Model.SetBgmVolumeDefault();
        Model.SetSeVolumeDefault();
        Model.SetVoiceVolumeDefault();
    }

    public void OnStaminaRecoveryNotificationButtonClicked() => Model.SetStaminaRecoveryNotificationEnabled(!Model.IsStaminaRecoveryNotificationEnabled.CurrentValue);

    public void OnGameMasterNotificationButtonClicked() => Model.SetGameMasterNotificatoinEnabled(!Model.IsGameMasterNotificatoinEnabled.CurrentValue);

    /// <summary>
    /// Index 0, 1, 2 gives 5, 10, 15 characters per second; any other index is logged and becomes
    /// the middle speed. GetTextSpeedIndex undoes this only while the three TextSpeed constants
    /// hold those same numbers.
    /// </summary>
    public static int GetTextSpeed(int index)
    {
        if (index is >= 0 and <= 2) return 5 + (5 * index);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です index={0}", index));
        return LocalSystemSetting.TextSpeedMiddle;
    }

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

    public static int GetScreenOrientation(int index)
    {
        if (index is >= 0 and <= 2) return 5 - index;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です index={0}", index));
        return (int)ScreenOrientationSetting.AutoRotation;
    }

    /// <summary>
    /// Undoes GetScreenOrientation: 5, 4, 3 become 0, 1, 2, so a stored 3 (left) selects the third
    /// choice.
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
