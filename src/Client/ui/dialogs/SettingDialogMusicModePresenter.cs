/*
 * Binds the play scene's show mode and two switches between the settings model and the tab's
 * widgets. OnInitialize prepares the mode tab, then subscribes in both directions; clicks change
 * the model, and the model's values update the view. Both SetParts overloads must have run before
 * Initialize.
 */
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The MusicMode tab: the show mode of the play scene and its cut-in and effect switches.</summary>
public sealed class SettingDialogMusicModePresenter : SettingDialogContentPresenterBase<SettingDialogMusicModeView, SettingDialogMusicModeModel>
{
    TabPresenter _modeTabPresenter = null!;

    public TabPresenter ModeTab => _modeTabPresenter;

    internal void SetParts(TabPresenter modeTab) => _modeTabPresenter = modeTab;

    protected override void OnInitialize(SettingDialogMusicModeModel model)
    {
        _modeTabPresenter.Initialize();
        _modeTabPresenter.Model.SetAllowSwitchOff(true);
        _modeTabPresenter.Model.SetTitles([Localisation.Get("SettingDialog_TabMusicMode_Mode3DFullButton"), Localisation.Get("SettingDialog_TabMusicMode_Mode3DLightButton"),
            Localisation.Get("SettingDialog_TabMusicMode_Mode2DButton")]);
        View.OnModeCutinButtonClickedListener = OnModeCutinButtonClicked;
        View.OnModeEffectButtonClickedListener = OnModeEffectButtonClicked;
        var b = Bindings;
        // Modes count from 1 and tab indexes from 0, so mode 3 selects index 2 and index 2 is
        // written back as mode 3.
        model.PVMode.Subscribe(m => _modeTabPresenter.Model.SetIndex((int)m - 1)).AddTo(b);
        model.PVModeDescription.Subscribe(View.OnModeDescriptionChanged).AddTo(b);
        // Skip(1) drops the index the tab already holds on subscribing, so opening the tab writes
        // no mode to the model.
        _modeTabPresenter.Model.Index.Skip(1).Subscribe(i => model.SetPVMode((PVMode)(i + 1))).AddTo(b);
        model.IsCutinEnabled.Subscribe(View.OnModeCutinEnabledChanged).AddTo(b);
        model.IsEffectEnabled.Subscribe(View.OnModeEffectEnabledChanged).AddTo(b);
    }

    public void OnModeCutinButtonClicked() => Model.SetModeCutinEnabled(!Model.IsCutinEnabled.CurrentValue);

    public void OnModeEffectButtonClicked() => Model.SetModeEffectEnabled(!Model.IsEffectEnabled.CurrentValue);
}
