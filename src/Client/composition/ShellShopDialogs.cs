/*
 * Opens the shop's dialogs and toasts for a layer that knows only IShopDialogs. Each opener
 * returns the routine of DialogManager.OpenEnumerator for the caller to run, with a callback that
 * sets the model and listeners on the presenter. Closing several dialogs at once is left to the
 * closeAll action the caller supplies, while CloseDialogs closes a given count.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellShopDialogs : IShopDialogs
{
    public int StackCount => DialogManager.Instance.StackCount;

    public IEnumerator OpenProductList(Action<IShopProductList> opened, Action<IShopProductList> closed) =>
        DialogManager.Instance.OpenEnumerator<CrystalPurchaseDialogPresenter>(DialogEnum.DialogType.CrystalPurchase, dialog =>
        {
            // Hooked before opened is called, so the closing is reported whatever opened does with
            // the dialog.
            dialog.OnEndCloseOutListener += () => closed(dialog);
            opened(dialog);
        });

    public IEnumerator OpenBirthdayInput(int productListDepth, Plinx.DTO.Product product) =>
        DialogManager.Instance.OpenEnumerator<CrystalInputBirthDayDialogPresenter>(DialogEnum.DialogType.CrystalInputBirthDay,
            birthday => birthday.InitializeDialog(productListDepth, product));

    /// <summary>
    /// Cancel and the close button run closeAll alone; OK runs onOk and then closeAll. Here onOk is
    /// required, so it is called without a null check.
    /// </summary>
    public IEnumerator OpenWarning(string title, string text, Action onOk, Action closeAll, Action? afterClose) =>
        DialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, presenter =>
        {
            presenter.SetModel(new TitleTextDialogModel(title, text,
                DialogEnum.FooterButtonType.Normal, ApiText.Get("DialogButton_Cancel"), closeAll, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, ApiText.Get("DialogButton_Ok"), () =>
                {
                    onOk();
                    closeAll();
                }, SystemSe.EnterWeak, isShowClose: true, closeAll));
            if (afterClose is not null) presenter.OnEndCloseOutListener += afterClose;
        });

    /// <summary>
    /// Offers no way forward: the OK button and the close button are both given closeAll.
    /// </summary>
    public IEnumerator OpenRefusal(string mainText, string subText, Action closeAll) =>
        DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            var model = new DoubleTextDialogModel(mainText, subText, DialogEnum.FooterButtonType.Primary, ApiText.Get("DialogButton_Ok"), closeAll, SystemSe.EnterWeak,
                isShowClose: true, closeAll);
            // Coloured before SetModel, so the presenter receives a model whose colours are
            // already chosen.
            model.SetTextColor(null, ColorConst.WarningRed);
            presenter.SetModel(model);
        });

    public IEnumerator OpenNotice(string text, Action? afterClose) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel
            {
                Text = text,
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, ApiText.Get("DialogButton_Ok"), presenter.Close, SystemSe.EnterWeak)],
            });
            // Joins the listeners already on the presenter; OK reaches it through presenter.Close.
            if (afterClose is not null) presenter.OnEndCloseOutListener += afterClose;
        });

    public IEnumerator CloseDialogs(int count) => DialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(count, null);

    public IEnumerator ShowToast(string text) => ToastManager.Instance.ShowToastEnumerator(text);
}
