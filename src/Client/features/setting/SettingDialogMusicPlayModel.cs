/*
 * Holds an editable copy of the play settings, one reactive property per option, exposed read-only
 * and written through setters. The setters store what they are given without a range check, so the
 * values are only as good as the sliders and the storage that supply them. R3 replays the current
 * value to a new subscriber and stays silent when an equal value is written, which lets the
 * presenter bind these properties to sliders in both directions without an endless loop.
 */
using R3;

namespace Velmo;

/// <summary>The MusicPlay tab's copy: note-speed indexes, play-scene volumes, the sound-effect switch, timing and tap sound.</summary>
public sealed class SettingDialogMusicPlayModel : SettingDialogContentModelBase
{
    /// <summary>
    /// A zero-based speed index that the presenter shows one higher, so index 4 appears as 5. The
    /// defaults here last only until the dialog loads the stored settings.
    /// </summary>
    readonly ReactiveProperty<int> _easyNoteSpeed = new(LocalMusicPlaySetting.DefaultEasyNoteSpeedIndex);
    readonly ReactiveProperty<int> _normalNoteSpeed = new(LocalMusicPlaySetting.DefaultNormalNoteSpeedIndex);
    readonly ReactiveProperty<int> _hardNoteSpeed = new(LocalMusicPlaySetting.DefaultHardNoteSpeedIndex);
    readonly ReactiveProperty<int> _expertNoteSpeed = new(LocalMusicPlaySetting.DefaultExpertNoteSpeedIndex);
    readonly ReactiveProperty<int> _tapVolume = new(LocalMusicPlaySetting.DefaultTapVolume);
    readonly ReactiveProperty<int> _bgmVolume = new(LocalMusicPlaySetting.DefaultBgmVolume);
    readonly ReactiveProperty<int> _voiceVolume = new(LocalMusicPlaySetting.DefaultVoiceVolume);
    readonly ReactiveProperty<bool> _isSeEnabled = new(LocalMusicPlaySetting.DefaultSeEnabled);
    readonly ReactiveProperty<int> _timing = new(LocalMusicPlaySetting.DefaultTiming);
    /// <summary>
    /// The number of this value doubles as the index of the tap sound tab, with no offset.
    /// </summary>
    readonly ReactiveProperty<TapSeType> _tapSe = new(TapSeType.Type_00);

    public ReadOnlyReactiveProperty<int> EasyNoteSpeed => _easyNoteSpeed;

    public ReadOnlyReactiveProperty<int> NormalNoteSpeed => _normalNoteSpeed;

    public ReadOnlyReactiveProperty<int> HardNoteSpeed => _hardNoteSpeed;

    public ReadOnlyReactiveProperty<int> ExpertNoteSpeed => _expertNoteSpeed;

    public ReadOnlyReactiveProperty<int> TapVolume => _tapVolume;

    public ReadOnlyReactiveProperty<int> BgmVolume => _bgmVolume;

    public ReadOnlyReactiveProperty<int> VoiceVolume => _voiceVolume;

    public ReadOnlyReactiveProperty<bool> IsSeEnabled => _isSeEnabled;

    public ReadOnlyReactiveProperty<int> Timing => _timing;

    public ReadOnlyReactiveProperty<TapSeType> TapSe => _tapSe;

    public void SetEasyNoteSpeed(int index) => _easyNoteSpeed.Value = index;

    public void SetNormalNoteSpeed(int index) => _normalNoteSpeed.Value = index;

    public void SetHardNoteSpeed(int index) => _hardNoteSpeed.Value = index;

    public void SetExpertNoteSpeed(int index) => _expertNoteSpeed.Value = index;

    public void SetTapVolume(int volume) => _tapVolume.Value = volume;

    public void SetBgmVolume(int volume) => _bgmVolume.Value = volume;

    public void SetVoiceVolume(int volume) => _voiceVolume.Value = volume;

    public void SetSeEnabled(bool enabled) => _isSeEnabled.Value = enabled;

    public void SetTiming(int timing) => _timing.Value = timing;

    public void SetTapSeType(TapSeType tapSe) => _tapSe.Value = tapSe;

    /// <summary>
    /// Each setter raises its own change, so the sliders follow through their subscriptions, and
    /// storage stays untouched until the dialog saves. A speed already at its default raises
    /// nothing.
    /// </summary>
    public void SetNoteSpeedDefault()
    {
        SetEasyNoteSpeed(LocalMusicPlaySetting.DefaultEasyNoteSpeedIndex);
        SetNormalNoteSpeed(LocalMusicPlaySetting.DefaultNormalNoteSpeedIndex);
        SetHardNoteSpeed(LocalMusicPlaySetting.DefaultHardNoteSpeedIndex);
        SetExpertNoteSpeed(LocalMusicPlaySetting.DefaultExpertNoteSpeedIndex);
    }

    public void SetTapVolumeDefault() => SetTapVolume(LocalMusicPlaySetting.DefaultTapVolume);

    public void SetBgmVolumeDefault() => SetBgmVolume(LocalMusicPlaySetting.DefaultBgmVolume);

    public void SetVoiceVolumeDefault() => SetVoiceVolume(LocalMusicPlaySetting.DefaultVoiceVolume);

    public void SetSeEnabledDefault() => SetSeEnabled(LocalMusicPlaySetting.DefaultSeEnabled);

    public void SetTimingDefault() => SetTiming(LocalMusicPlaySetting.DefaultTiming);

    public override void Dispose()
    {
        // Disposing a ReactiveProperty also completes its subscribers, so a binding that is still
        // attached receives no further values.
        _bgmVolume.Dispose();
        _easyNoteSpeed.Dispose();
        _expertNoteSpeed.Dispose();
        _hardNoteSpeed.Dispose();
        _isSeEnabled.Dispose();
        _normalNoteSpeed.Dispose();
        _tapSe.Dispose();
        _tapVolume.Dispose();
        _timing.Dispose();
        _voiceVolume.Dispose();
        base.Dispose();
    }
}
