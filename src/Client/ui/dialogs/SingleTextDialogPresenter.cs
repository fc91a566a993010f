/*
 * Feeds a SingleTextDialogModel to the shared text dialog logic: the setters change the model and
 * call Refresh, which reads it back through the overrides below.
 */
namespace Velmo;

public sealed class SingleTextDialogPresenter : TextDialogPresenterBase
{
    SingleTextDialogModel _model = new();

    public SingleTextDialogModel Model => _model;

    public void SetModel(SingleTextDialogModel model)
    {
        _model = model;
        Refresh();
    }

    public void SetContents(string text)
    {
        _model.Text = text;
        Refresh();
    }

    public void SetCloseButton(bool isShowClose, Action? onCloseClickedListener)
    {
        _model.IsShowClose = isShowClose;
        // Null leaves the earlier listener in place, so this method cannot bring back the default
        // closing; that takes a change on the model.
        if (onCloseClickedListener is not null) _model.OnCloseClickedListener = onCloseClickedListener;
        Refresh();
    }

    public override IReadOnlyList<string> Texts => TextsWith(_model.Text);

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => Buttons(_model.FooterButtons, _model.ButtonText, _model.ButtonListener);

    public override bool IsCloseButtonShown => _model.IsShowClose;

    protected override Action? CloseListener => _model.OnCloseClickedListener;
}
