/*
 * Links the music mode model to its widgets in both directions. Model changes set the tab index,
 * the description and the button states, while tab choices and button clicks go back through the
 * model's setters.
 */
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The MusicMode tab: the show mode of the play scene and its cut-in and effect switches.</summary>
public sealed class SettingDialogMusicModePresenter : SettingDialogContentPresenterBase<SettingDialogMusicModeView, SettingDialogMusicModeModel>
{
    public TabPresenter ModeTab => View.Parts.ModeTabPresenter;

    protected override void OnInitialize(SettingDialogMusicModeModel model)
    {
        ModeTab.Initialize();
        ModeTab.Model.SetAllowSwitchOff(true);
        ModeTab.Model.SetTitles([Localisation.Get("SettingDialog_TabMusicMode_Mode3DFullButton"), Localisation.Get("SettingDialog_TabMusicMode_Mode3DLightButton"),
            Localisation.Get("SettingDialog_TabMusicMode_Mode2DButton")]);
        View.OnModeCutinButtonClickedListener = OnModeCutinButtonClicked;
        View.OnModeEffectButtonClickedListener = OnModeEffectButtonClicked;
        var b = Bindings;
        model.PVMode.Subscribe(m => ModeTab.Model.SetIndex((int)m - 1)).AddTo(b);
        model.PVModeDescription.Subscribe(View.OnModeDescriptionChanged).AddTo(b);
        // Skip(1) drops the index replayed on subscribing; handling it would call SetPVMode again
        // and reset the two switches just loaded from storage. Tab index 1 becomes mode number 2,
        // the reverse of the PVMode subscription.
        ModeTab.Model.Index.Skip(1).Subscribe(i => model.SetPVMode((PVMode)(i + 1))).AddTo(b);
        model.IsCutinEnabled.Subscribe(View.OnModeCutinEnabledChanged).AddTo(b);
        model.IsEffectEnabled.Subscribe(View.OnModeEffectEnabledChanged).AddTo(b);
    }

    public void OnModeCutinButtonClicked() => Model.SetModeCutinEnabled(!Model.IsCutinEnabled.CurrentValue);

    public void OnModeEffectButtonClicked() => Model.SetModeEffectEnabled(!Model.IsEffectEnabled.CurrentValue);
}
