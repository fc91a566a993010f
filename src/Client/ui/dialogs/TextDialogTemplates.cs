/*
 * Ties each common dialog type to the method that builds its node tree. RegisterAll passes the
 * build methods themselves as delegates taking the parent transform, rather than finished dialogs.
 * Plain text dialogs share TextDialogView's generic builder and differ by presenter, while the
 * others bring a builder of their own.
 */
namespace Velmo;

/// <summary>Registers the view templates of the common dialogs.</summary>
public static class TextDialogTemplates
{
    /// <summary>
    /// Each entry pairs one dialog type with one builder, and no type is listed twice.
    /// </summary>
    public static void RegisterAll()
    {
        DialogTemplates.Register(DialogEnum.DialogType.SingleText, TextDialogView.Build<SingleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.DoubleText, TextDialogView.Build<DoubleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.TitleText, TextDialogView.Build<TitleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.TitleDoubleText, TextDialogView.Build<TitleDoubleTextDialogPresenter>);
        // Uses the same presenter as DoubleText, so a change to DoubleTextDialogPresenter affects
        // both types.
        DialogTemplates.Register(DialogEnum.DialogType.CostumeWarning, TextDialogView.Build<DoubleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.WebView, WebViewDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.CrystalCount, TextDialogView.Build<CrystalCountDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.CrystalInputBirthDay, CrystalInputBirthDayDialogView.Build);
        // Confirm and error are two builders of one view class, so the two types share its code.
        DialogTemplates.Register(DialogEnum.DialogType.CrystalConfirmBirthDay, CrystalBirthDayTextDialogView.BuildConfirm);
        DialogTemplates.Register(DialogEnum.DialogType.CrystalErrorBirthDay, CrystalBirthDayTextDialogView.BuildError);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationMain, MigrationMainDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationShowCode, MigrationShowCodeDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationInputCode, MigrationInputCodeDialogView.Build);
        // A lambda is needed because this builder takes a flag besides the parent; static keeps it
        // from capturing anything.
        DialogTemplates.Register(DialogEnum.DialogType.MigrationSelect, static p => MigrationSelectDialogView.Build<MigrationSelectDialogPresenter, MigrationSelectDialogView>(p, true));
        // Same generic builder as MigrationSelect, but with the title's own presenter and view and
        // the flag turned off.
        DialogTemplates.Register(DialogEnum.DialogType.MigrationTitleSelect,
            static p => MigrationSelectDialogView.Build<MigrationTitleSelectDialogPresenter, MigrationTitleSelectDialogView>(p, false));
        DialogTemplates.Register(DialogEnum.DialogType.MigrationAccountCoop, MigrationAccountCoopDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationAccountCoopOverwrite, MigrationAccountCoopOverwriteDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.RewardDetail, RewardDetailDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.CostumeDetail, CostumeDetailDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.RoomDetail, RoomDetailDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.SettingAutoTuning, SettingAutoTuningDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.Review, ReviewDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.Transition, TransitionDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.PresentDetail, PresentDetailDialogView.Build);
        DialogTemplates.Register(DialogEnum.DialogType.PresentGet, PresentGetDialogView.Build);
        // Guide and EpisodeKeyGuid also share one view class, each through its own build method.
        DialogTemplates.Register(DialogEnum.DialogType.Guide, GuideDialogView.BuildGuide);
        DialogTemplates.Register(DialogEnum.DialogType.EpisodeKeyGuid, GuideDialogView.BuildEpisodeKeyGuid);
        // Here the builder sits on the presenter class, unlike the other entries, whose builders
        // belong to view classes.
        DialogTemplates.Register(DialogEnum.DialogType.FullVoiceDownload, FullVoiceDownloadDialogPresenter.Build);
        DialogTemplates.Register(DialogEnum.DialogType.InitializeData, InitializeDataDialogView.Build);
    }
}
