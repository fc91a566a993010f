/*
 * Keeps one titled double-text model and answers the base class's questions about texts, buttons
 * and close behaviour from it. The overrides read the model at each access, so every method that
 * changes or swaps the model ends with Refresh to bring the display in line.
 */
namespace Velmo;

/// <summary>The double-text dialog with a title line; the model's colours are not shown.</summary>
public sealed class TitleDoubleTextDialogPresenter : TextDialogPresenterBase
{
    TitleDoubleTextDialogModel _model = new();

    public TitleDoubleTextDialogModel Model => _model;

    public void SetModel(TitleDoubleTextDialogModel model)
    {
        // The caller's instance itself is kept, so a later SetContents or SetCloseButton writes
        // into that same object.
        _model = model;
        Refresh();
    }

    public void SetContents(string title, string text, string subText)
    {
        _model.Title = title;
        _model.MainText = text;
        _model.SubText = subText;
        Refresh();
    }

    public void SetCloseButton(bool isShowClose, Action? onCloseClickedListener)
    {
        _model.IsShowClose = isShowClose;
        // Null keeps the earlier listener, so the button can be shown or hidden without losing its
        // action.
        if (onCloseClickedListener is not null) _model.OnCloseClickedListener = onCloseClickedListener;
        Refresh();
    }

    public override IReadOnlyList<string> Texts => TextsWith(_model.Title, _model.MainText, _model.SubText);

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => Buttons(_model.FooterButtons, _model.ButtonText, _model.ButtonListener);

    public override bool IsCloseButtonShown => _model.IsShowClose;

    protected override Action? CloseListener => _model.OnCloseClickedListener;

    protected override string TitleText => _model.Title;

    protected override string MainText => _model.MainText;

    protected override string SubText => _model.SubText;
}
