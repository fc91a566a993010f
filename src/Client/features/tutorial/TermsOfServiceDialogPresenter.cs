namespace Velmo;

/// <summary>The terms of service dialog. (The terms' notice with disagree and agree buttons.)</summary>
public sealed class TermsOfServiceDialogPresenter : TextDialogPresenterBase
{
    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnDisagreeButtonClickedListener { get; set; }

    public Action? OnAgreeButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [Engine.Ui.Localisation.Get("TermsOfServiceDialog_Body")];

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons =>
    [
        new(DialogEnum.FooterButtonType.Normal, Engine.Ui.Localisation.Get("DialogButton_Disagree"), () => OnDisagreeButtonClickedListener?.Invoke(), SystemSe.CancelWeak),
        new(DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Agree"), () => OnAgreeButtonClickedListener?.Invoke(), SystemSe.EnterWeak),
    ];

    public override bool IsCloseButtonShown => true;

    protected override Action? CloseListener => () => OnCloseButtonClickedListener?.Invoke();
}
