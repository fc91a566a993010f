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
            dialog.OnEndCloseOutListener += () => closed(dialog);
            opened(dialog);
        });

    public IEnumerator OpenBirthdayInput(int productListDepth, Plinx.DTO.Product product) =>
        DialogManager.Instance.OpenEnumerator<CrystalInputBirthDayDialogPresenter>(DialogEnum.DialogType.CrystalInputBirthDay,
            birthday => birthday.InitializeDialog(productListDepth, product));

    public IEnumerator OpenConfirm(string mainText, string subText, bool withCancel, Action? onOk, Action closeAll, Action? afterClose) =>
        DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            var buttons = new List<DialogFooterButtonModel>();
            if (withCancel) buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, ApiText.Get("DialogButton_Cancel"), closeAll, SystemSe.CancelWeak));
            buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, ApiText.Get("DialogButton_Ok"), () =>
            {
                onOk?.Invoke();
                closeAll();
            }, SystemSe.EnterWeak));
            presenter.SetModel(new DoubleTextDialogModel { MainText = mainText, SubText = subText, FooterButtons = buttons, IsCloseButtonShown = true, CloseListener = closeAll });
            if (afterClose is not null) presenter.OnEndCloseOutListener += afterClose;
        });

    public IEnumerator OpenNotice(string text, Action? afterClose) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel
            {
                Text = text,
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, ApiText.Get("DialogButton_Ok"), presenter.Close, SystemSe.EnterWeak)],
            });
            if (afterClose is not null) presenter.OnEndCloseOutListener += afterClose;
        });

    public IEnumerator CloseDialogs(int count) => DialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(count, null);

    public IEnumerator ShowToast(string text) => ToastManager.Instance.ShowToastEnumerator(text);
}
