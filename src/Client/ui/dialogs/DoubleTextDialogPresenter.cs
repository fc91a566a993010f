/*
 * Connects a DoubleTextDialogModel to the shared text-dialog base class. The setters change the
 * model and then call Refresh, and the overrides read the current model each time they are asked,
 * so nothing is cached here. A change made directly on Model does not pass through these setters
 * and brings no Refresh with it.
 */
using Engine.Core;

namespace Velmo;

public sealed class DoubleTextDialogPresenter : TextDialogPresenterBase
{
    /// <summary>
    /// An empty model stands here from the start, so the setters and overrides work before SetModel
    /// is called.
    /// </summary>
    DoubleTextDialogModel _model = new();

    public DoubleTextDialogModel Model => _model;

    public void SetModel(DoubleTextDialogModel model)
    {
        // The model is swapped whole, so colours, buttons and listeners set on the previous one do
        // not carry over.
        _model = model;
        Refresh();
    }

    public void SetContents(string mainText, string subText)
    {
        _model.MainText = mainText;
        _model.SubText = subText;
        Refresh();
    }

    public void SetCloseButton(bool isShowClose, Action? onCloseClickedListener)
    {
        _model.IsShowClose = isShowClose;
        // A null listener keeps the present one, so a caller can change the button's visibility
        // alone but cannot clear the listener here.
        if (onCloseClickedListener is not null) _model.OnCloseClickedListener = onCloseClickedListener;
        Refresh();
    }

    public void SetTextColor(Color? mainTextColor, Color? subTextColor)
    {
        _model.SetTextColor(mainTextColor, subTextColor);
        Refresh();
    }

    public override IReadOnlyList<string> Texts => TextsWith(_model.MainText, _model.SubText);

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => Buttons(_model.FooterButtons, _model.ButtonText, _model.ButtonListener);

    public override bool IsCloseButtonShown => _model.IsShowClose;

    protected override Action? CloseListener => _model.OnCloseClickedListener;

    protected override string MainText => _model.MainText;

    protected override string SubText => _model.SubText;

    protected override Color? MainTextColor => _model.MainTextColor;

    protected override Color? SubTextColor => _model.SubTextColor;
}
