/*
 * Holds an editable copy of the music mode settings as reactive properties that callers can read
 * and watch but change only through the setters. SetPVMode is the central one: it also rewrites
 * the description and both switches, so whoever restores saved switches must call it first and the
 * two switch setters afterwards.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The MusicMode tab's copy: the show mode with its description, and the cut-in and effect switches.</summary>
public sealed class SettingDialogMusicModeModel : SettingDialogContentModelBase
{
    readonly ReactiveProperty<PVMode> _pvMode = new(Velmo.PVMode.None);
    readonly ReactiveProperty<string> _pvModeDescription = new("");
    /// <summary>
    /// The order is tied to the mode numbers: SetPVMode reads entry (int)mode - 1, so mode number 2
    /// gets the second text.
    /// </summary>
    readonly List<string> _descriptionList =
    [
        Localisation.Get("SettingDialog_TabMusicMode_Mode3DFullDescription"),
        Localisation.Get("SettingDialog_TabMusicMode_Mode3DLightDescription"),
        Localisation.Get("SettingDialog_TabMusicMode_Mode2DDescription"),
    ];
    readonly ReactiveProperty<bool> _isCutinEnabled = new(false);
    readonly ReactiveProperty<bool> _isEffectEnabled = new(false);

    public ReadOnlyReactiveProperty<PVMode> PVMode => _pvMode;

    public ReadOnlyReactiveProperty<string> PVModeDescription => _pvModeDescription;

    public ReadOnlyReactiveProperty<bool> IsCutinEnabled => _isCutinEnabled;

    public ReadOnlyReactiveProperty<bool> IsEffectEnabled => _isEffectEnabled;

    /// <summary>The mode, its description, and the switches of the mode (both on for the full 3D show only).</summary>
    public void SetPVMode(PVMode mode)
    {
        // The mode is stored before the check, so an unlisted value such as None still reaches the
        // subscribers, while the description and the switches keep their earlier values.
        _pvMode.Value = mode;
        if (mode is not (Velmo.PVMode.Mode_3DFull or Velmo.PVMode.Mode_3D or Velmo.PVMode.Mode_2D))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "予期せぬ値です {0}", mode));
            return;
        }

        _pvModeDescription.Value = _descriptionList[(int)mode - 1];
        var full = mode == Velmo.PVMode.Mode_3DFull;
        _isCutinEnabled.Value = full;
        _isEffectEnabled.Value = full;
    }

    public void SetModeCutinEnabled(bool enabled) => _isCutinEnabled.Value = enabled;

    public void SetModeEffectEnabled(bool enabled) => _isEffectEnabled.Value = enabled;

    public override void Dispose()
    {
        _isCutinEnabled.Dispose();
        _isEffectEnabled.Dispose();
        _pvMode.Dispose();
        _pvModeDescription.Dispose();
        base.Dispose();
    }
}
