namespace Velmo;

/// <summary>Registers the view templates of the common dialogs.</summary>
public static class TextDialogTemplates
{
    public static void RegisterAll()
    {
        DialogTemplates.Register(DialogEnum.DialogType.SingleText, TextDialogView.Build<SingleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.DoubleText, TextDialogView.Build<DoubleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.TitleText, TextDialogView.Build<TitleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.TitleDoubleText, TextDialogView.Build<TitleDoubleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.TermsOfService, TextDialogView.Build<TermsOfServiceDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationTitleSelect, TextDialogView.Build<MigrationTitleSelectDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationSelect, TextDialogView.Build<MigrationSelectDialogPresenter>);
    }
}
