using System.Collections;

namespace Velmo;

// The account-migration dialogs the entrance opens.

/// <summary>An account-migration notice: one text and a close button.</summary>
public abstract class MigrationNoticeDialogPresenterBase(string bodyKey) : TextDialogPresenterBase
{
    SingleTextDialogModel _model = new();

    public void InitializeDialog()
    {
        _model = new SingleTextDialogModel
        {
            Text = Engine.Ui.Localisation.Get(bodyKey),
            FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Engine.Ui.Localisation.Get("DialogButton_Close"), Close, SystemSe.CancelWeak)],
            IsCloseButtonShown = true,
            CloseListener = Close,
        };
        Refresh();
    }

    public override IReadOnlyList<string> Texts => [_model.Text];

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => _model.FooterButtons;

    public override bool IsCloseButtonShown => _model.IsCloseButtonShown;

    protected override Action? CloseListener => _model.CloseListener;
}

/// <summary>The title's account-migration choice, as a notice of what it will offer.</summary>
public sealed class MigrationTitleSelectDialogPresenter() : MigrationNoticeDialogPresenterBase("MigrationTitleSelectDialog_Body");

/// <summary>The account-migration choice, as a notice of what it will offer.</summary>
public sealed class MigrationSelectDialogPresenter() : MigrationNoticeDialogPresenterBase("MigrationSelectDialog_Body");
