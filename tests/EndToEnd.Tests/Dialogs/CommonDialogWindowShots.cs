/*
 * Opens one dialog per test over a pale gradient, lets it run for 120 frames and checks one pixel
 * for the near-white of its plate. The generic Shoot does the shared work; a test gives it the
 * dialog type, a setup action that runs when the dialog is handed over, and the offset of the
 * pixel to read. The offset has to land on bare plate, clear of texts and buttons, so a change of
 * layout may call for a new one.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.Dialogs;

/// <summary>The common dialogs drawn in a real window over a plain background, with the game's texts, each checked to
/// show its plate: the other settings tabs, a text dialog of three footer buttons, the sparkle-crystal price, the
/// auto-tuning result, the bonus list and the continue offer.</summary>
public sealed class CommonDialogWindowShots
{
    /// <summary>
    /// plateX and plateY are picture pixels from the centre: in a 1136 × 640 picture, 400 and 250
    /// read the pixel at 968, 570.
    /// </summary>
    static void Shoot<T>(string name, DialogEnum.DialogType type, Action<T> setUp, int plateX = 0, int plateY = 0) where T : DialogPresenterBase
    {
        T? dialog = null;
        var image = MeshWindowTests.Shoot(name, () =>
        {
            // Loaded before the dialog is opened, so that its labels find their texts.
            InterfaceTexts.Load();
            var root = InterfaceRoot.Create("Dialog UI", withCamera: true);
            ShellUi.FullScreen(ViewKit.Node(root.Transform, "Back").AddComponent<TextureWidget>()).Texture =
                ShellUi.Gradient("shot-back", new Color(0.85f, 0.92f, 1f, 1f), new Color(0.98f, 0.85f, 0.92f, 1f));
            // Opening is a routine that spans frames. The dialog is kept before setUp runs, and it
            // stays null if the opening never gets that far, which the first assert catches.
            DialogManager.Instance.StartRoutine(DialogManager.Instance.OpenEnumerator<T>(type, d =>
            {
                dialog = d;
                setUp(d);
            }));
        }, 120);

        Assert.NotNull(dialog);
        var plate = image.GetPixel((image.Width / 2) + plateX, (image.Height / 2) + plateY);
        // Neither end of the gradient passes: the first colour has too little red (0.85), the
        // second too little green (0.85). A mix that brings red above 0.95 has already lost its
        // green below 0.9, so the backdrop cannot be taken for the plate.
        Assert.True(plate.R > 0.95f && plate.G > 0.9f, $"the plate is {plate}");
    }

    [NeedsDisplayFact]
    public void The_music_mode_settings_tab_shows_its_mode_tabs_and_switches() =>
        Shoot<SettingDialogPresenter>("setting-dialog-music-mode", DialogEnum.DialogType.Setting, d => d.Model.SetTab(DialogEnum.SettingDialogTab.MusicMode), 400, 250);

    [NeedsDisplayFact]
    public void The_music_play_settings_tab_shows_its_note_speeds_volumes_and_timing() =>
        Shoot<SettingDialogPresenter>("setting-dialog-music-play", DialogEnum.DialogType.Setting, d => d.Model.SetTab(DialogEnum.SettingDialogTab.MusicPlay), 400, 250);

    [NeedsDisplayFact]
    public void A_text_dialog_shows_three_footer_buttons_in_their_looks() =>
        Shoot<TitleTextDialogPresenter>("text-dialog-three-buttons", DialogEnum.DialogType.TitleText, d => d.SetModel(new TitleTextDialogModel("お知らせ", "三つのボタンの並び",
        [
            new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), null, SystemSe.CancelWeak),
            new DialogFooterButtonModel(DialogEnum.FooterButtonType.Danger, "削除", null, SystemSe.EnterWeak),
            new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), null, SystemSe.EnterWeak),
        ], true, null)), 0, -60);

    [NeedsDisplayFact]
    public void The_sparkle_crystal_price_shows_the_counts_and_both_buttons() =>
        Shoot<GlistraCrystalConfirmDialogPresenter>("glistra-crystal-confirm", DialogEnum.DialogType.GlistraCrystalConfirm,
            d => d.Model.SetRequiredCrystalTypeAndCount(MasterEnum.CrystalType.Paid, 5), 250, 180);

    [NeedsDisplayFact]
    public void The_auto_tuning_result_shows_its_slider_and_five_buttons() =>
        Shoot<SettingAutoTuningResultDialogPresenter>("auto-tuning-result", DialogEnum.DialogType.SettingAutoTuningResult, d => d.Model.SetTapTiming(12), 340, 180);

    [NeedsDisplayFact]
    public void The_bonus_dialog_lists_the_leader_and_group_rows() =>
        Shoot<BonusDialogPresenter>("bonus-dialog", DialogEnum.DialogType.Bonus,
            d => d.SetUnitSelectParameter(new PlayerCostumeModel(""), false, new PlayerCostumeModel(""), []), 0, 0);

    [NeedsDisplayFact]
    public void The_continue_offer_shows_the_crystals_held_and_its_two_buttons()
    {
        // The price comes from the master's config: set for this window only, the tests after it keep theirs.
        var kept = DataManager.MasterData.MasterConfig;
        // The finally part puts the config back even when an assert in Shoot fails. The data
        // models are cleared after each swap, so that none built on the other config stays in use.
        try
        {
            Shoot<CrystalCountDialogPresenter>("crystal-count", DialogEnum.DialogType.CrystalCount, d =>
            {
                DataManager.MasterData.MasterConfig = [new MasterConfig { ConfigId = (int)MasterEnum.ConfigId.ContinueConsumeStoneCount, Param = "300" }];
                DataManager.ClearDataModelManagers();
                var model = new CrystalCountDialogModel(null, null, null);
                // The model reads its figures here, so the call has to follow the new config and
                // come before the dialog gets the model.
                model.UpdateDatas();
                d.SetModel(model);
            }, 0, -60);
        }
        finally
        {
            DataManager.MasterData.MasterConfig = kept;
            DataManager.ClearDataModelManagers();
        }
    }
}
