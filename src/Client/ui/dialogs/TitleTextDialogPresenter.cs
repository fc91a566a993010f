/*
 * Keeps one titled single-text model and feeds its title, text, colour, buttons and close settings
 * to the base class through overrides. Every method that changes the model calls Refresh last,
 * because the model itself reports no change to the presenter.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The single-text dialog with a title line; a colour applies to the body text, never to the title.</summary>
public sealed class TitleTextDialogPresenter : TextDialogPresenterBase
{
    /// <summary>
    /// Declared as the base type, yet it must hold a TitleTextDialogModel, or the cast in Model
    /// throws. The initializer and SetModel, the two places that write it, both keep to that.
    /// </summary>
    SingleTextDialogModel _model = new TitleTextDialogModel();

    public TitleTextDialogModel Model => (TitleTextDialogModel)_model;

    public void SetModel(TitleTextDialogModel model)
    {
        _model = model;
        Refresh();
    }

    public void SetContents(string title, string text)
    {
        Model.Title = title;
        _model.Text = text;
        Refresh();
    }

    public void SetCloseButton(bool isShowClose, Action? onCloseClickedListener)
    {
        _model.IsShowClose = isShowClose;
        // Null leaves the earlier listener in place, so a call can change only the button's
        // visibility.
        if (onCloseClickedListener is not null) _model.OnCloseClickedListener = onCloseClickedListener;
        Refresh();
    }

    public void SetTextColor(Color? textColor)
    {
        Model.SetTextColor(textColor);
        Refresh();
    }

    public override IReadOnlyList<string> Texts => TextsWith(Model.Title, _model.Text);

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => Buttons(_model.FooterButtons, _model.ButtonText, _model.ButtonListener);

    public override bool IsCloseButtonShown => _model.IsShowClose;

    protected override Action? CloseListener => _model.OnCloseClickedListener;

    protected override string TitleText => Model.Title;

    protected override string MainText => _model.Text;

    protected override Color? MainTextColor => Model.MainTextColor;
}
