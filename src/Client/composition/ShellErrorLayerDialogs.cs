/*
 * Opens one-text and two-text error dialogs on the error dialog manager, which also runs the
 * opening routine, so callers need none of their own. Neither method returns the dialog: a caller
 * reaches it through setUp, which receives a Handle hiding the presenter and model.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellErrorLayerDialogs : IErrorLayerDialogs
{
    public void OpenSingle(string text, string buttonText, string buttonSound, bool isCloseButtonShown, Action<IErrorLayerDialog>? setUp) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel { Text = text, ButtonText = buttonText, ButtonSound = buttonSound, IsCloseButtonShown = isCloseButtonShown });
            // Must follow SetModel, because the handle takes the presenter's model and the
            // caller's listeners are written to it.
            setUp?.Invoke(new Handle(presenter, presenter.Model));
        }));

    public void OpenDouble(string mainText, string subText, string buttonText, string buttonSound, Action<IErrorLayerDialog>? setUp) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            presenter.SetModel(new DoubleTextDialogModel { MainText = mainText, SubText = subText, ButtonText = buttonText, ButtonSound = buttonSound });
            setUp?.Invoke(new Handle(presenter, presenter.Model));
        }));

    /// <summary>
    /// Lets the caller set listeners and close the dialog without knowing its presenter type; one
    /// class serves both dialogs through their shared bases.
    /// </summary>
    sealed class Handle(TextDialogPresenterBase presenter, TextDialogModelBase model) : IErrorLayerDialog
    {
        public Action? ButtonListener { set => model.ButtonListener = value; }

        public Action? CloseListener { set => model.CloseListener = value; }

        /// <summary>
        /// Kept on the presenter, unlike the button and close listeners, which go to the model.
        /// </summary>
        public Action? OnEndCloseOutListener { set => presenter.OnEndCloseOutListener = value; }

        public void Close() => presenter.Close();
    }
}
