/*
 * Adapters that let lower layers, which know only interfaces such as IApiCover, IErrorLayerDialogs
 * and IShopDialogs, reach the blocking cover, scene transitions, dialogs, download panel, touch
 * source and web page. Many members are single forwards and the adapters keep no state of their
 * own. The dialog openers do more: they pass a set-up callback to a manager's OpenEnumerator, and
 * that callback fills the presenter's model and hooks up the caller's listeners. Openers that
 * return IEnumerator leave running the routine to the caller, while the error layer's dialogs
 * start theirs through ErrorDialogManager.Run.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellApiCover : IApiCover
{
    public void ShowBlocking() => BlockingManager.Instance.ShowBlocking();

    public void HideBlocking() => BlockingManager.Instance.HideBlocking();

    public void ClearBlocking() => BlockingManager.Instance.ClearBlocking();

    /// <summary>
    /// Read from the class, not through Instance, so asking for the count does not involve the
    /// current manager.
    /// </summary>
    public int BlockingLowerings => BlockingManager.Lowerings;

    public void ShowConnection() => ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();

    public void HideConnection() => ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
}

sealed class ShellApiNavigation : IApiNavigation
{
    public ProjectScene CurrentScene => VelmoSceneManager.Instance.CurrentScene;

    public void RequestTitle() => TransitionManager.Instance.RequestTitle();

    public void RequestRoom() => TransitionManager.Instance.RequestRoom();

    /// <summary>
    /// With onlyExisting true and no menu manager present, it returns before Instance is touched;
    /// with false, Instance is asked for whether or not one exists.
    /// </summary>
    public void RefreshMenuBadges(bool onlyExisting)
    {
        if (onlyExisting && !MenuManager.ExistInstance) return;
        MenuManager.Instance.UpdateNoti();
    }
}

sealed class ShellErrorLayerDialogs : IErrorLayerDialogs
{
    /// <summary>
    /// Starts the routine itself and returns nothing, so the caller cannot wait on the dialog; its
    /// only hold on it is the handle given to setUp.
    /// </summary>
    public void OpenSingle(string text, string buttonText, string buttonSound, bool isCloseButtonShown, Action<IErrorLayerDialog>? setUp) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel { Text = text, ButtonText = buttonText, ButtonSound = buttonSound, IsCloseButtonShown = isCloseButtonShown });
            // Must follow SetModel: the handle captures presenter.Model at this moment, so
            // listeners set through it land on the model that was just given.
            setUp?.Invoke(new Handle(presenter, presenter.Model));
        }));

    public void OpenDouble(string mainText, string subText, string buttonText, string buttonSound, Action<IErrorLayerDialog>? setUp) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            presenter.SetModel(new DoubleTextDialogModel { MainText = mainText, SubText = subText, ButtonText = buttonText, ButtonSound = buttonSound });
            setUp?.Invoke(new Handle(presenter, presenter.Model));
        }));

    /// <summary>
    /// Hides the concrete presenter and model from the error layer. The button and close listeners
    /// live on the model, the end-of-closing one on the presenter, which is why both are captured.
    /// </summary>
    sealed class Handle(TextDialogPresenterBase presenter, TextDialogModelBase model) : IErrorLayerDialog
    {
        public Action? ButtonListener { set => model.ButtonListener = value; }

        public Action? CloseListener { set => model.CloseListener = value; }

        /// <summary>
        /// A plain assignment: a second listener replaces the first instead of joining it.
        /// </summary>
        public Action? OnEndCloseOutListener { set => presenter.OnEndCloseOutListener = value; }

        public void Close() => presenter.Close();
    }
}

sealed class ShellDownloadPanel : IDownloadPanel
{
    public IDownloadProgress? Current => PartialDownloadManager.Instance.Current;

    public IDownloadProgress Show() => PartialDownloadManager.Instance.ShowPartialDownload();

    public void Hide() => PartialDownloadManager.Instance.HidePartialDownload();
}

sealed class ShellAssetErrorDialogs : IAssetErrorDialogs
{
    public IEnumerator OpenTitleBack(string errorDetail) => ErrorCommonDialogUtility.OpenErrorTitleBackDialog(errorDetail);

    public IEnumerator OpenTitleBackOrRetry(Action? retryAction, string errorDetail) =>
        ErrorCommonDialogUtility.OpenErrorTitleBackOrRetryDialog(retryAction, errorDetail);
}

sealed class ShellShopDialogs : IShopDialogs
{
    public int StackCount => DialogManager.Instance.StackCount;

    /// <summary>
    /// Both callbacks receive the same dialog object, so a caller can match the closing to the
    /// opening. The closing is hooked before opened runs, so it is already in place whatever opened
    /// does with the dialog.
    /// </summary>
    public IEnumerator OpenProductList(Action<IShopProductList> opened, Action<IShopProductList> closed) =>
        DialogManager.Instance.OpenEnumerator<CrystalPurchaseDialogPresenter>(DialogEnum.DialogType.CrystalPurchase, dialog =>
        {
            dialog.OnEndCloseOutListener += () => closed(dialog);
            opened(dialog);
        });

    public IEnumerator OpenBirthdayInput(int productListDepth, Plinx.DTO.Product product) =>
        DialogManager.Instance.OpenEnumerator<CrystalInputBirthDayDialogPresenter>(DialogEnum.DialogType.CrystalInputBirthDay,
            birthday => birthday.InitializeDialog(productListDepth, product));

    /// <summary>
    /// Three ways out share closeAll: OK, Cancel and the close button. Only OK runs onOk as well.
    /// With withCancel true the footer holds Cancel then OK; with false it holds OK alone, though
    /// the close button is still shown. afterClose hangs on the presenter's end of closing, so it
    /// does not depend on which way was taken.
    /// </summary>
    public IEnumerator OpenConfirm(string mainText, string subText, bool withCancel, Action? onOk, Action closeAll, Action? afterClose) =>
        DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            var buttons = new List<DialogFooterButtonModel>();
            if (withCancel) buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, ApiText.Get("DialogButton_Cancel"), closeAll, SystemSe.CancelWeak));
            buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, ApiText.Get("DialogButton_Ok"), () =>
            {
                // The caller's action runs before the dialogs are told to close; a null onOk makes
                // OK a plain dismissal.
                onOk?.Invoke();
                closeAll();
            }, SystemSe.EnterWeak));
            presenter.SetModel(new DoubleTextDialogModel { MainText = mainText, SubText = subText, FooterButtons = buttons, IsCloseButtonShown = true, CloseListener = closeAll });
            // Added with +=, so listeners the presenter already has are kept.
            if (afterClose is not null) presenter.OnEndCloseOutListener += afterClose;
        });

    /// <summary>
    /// Unlike OpenConfirm, its OK button closes just this presenter and no closeAll is involved;
    /// follow-up work belongs in afterClose.
    /// </summary>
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

sealed class WidgetFallTouchSource : IFallTouchSource
{
    public IFallTouches Instance => VelmoFallTouchManager.Instance;

    /// <summary>
    /// Lets a caller find out whether a touch manager exists without going through Instance.
    /// </summary>
    public bool ExistInstance => VelmoFallTouchManager.ExistInstance;
}

sealed class ShellMailNotices : IMailNotices
{
    /// <summary>
    /// As an iterator its body waits for the first step of the routine, so
    /// PrimaryDialogManager.Instance is looked up when the routine runs, not when this method is
    /// called.
    /// </summary>
    public IEnumerator OpenNotice(string text, Action? afterClose)
    {
        yield return PrimaryDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            // Assigned, not added: whatever listener the dialog had is replaced, and a null
            // afterClose clears it.
            dialog.OnEndCloseOutListener = afterClose;
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = text,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak),
                ],
            });
        });
    }

    /// <summary>
    /// Returns true only if a showing page was hidden by this call, which tells the caller whether
    /// there is something to bring back with ShowPage. No manager, no view, or a view that is not
    /// showing all give false and change nothing.
    /// </summary>
    public bool HidePage()
    {
        // ExistInstance is tested first so that Instance is not touched without a manager; the
        // pattern also matches a null View.
        if (!WebViewManager.ExistInstance || WebViewManager.Instance.View is not { IsShowing: true }) return false;
        WebViewManager.Instance.IsVisible = false;
        return true;
    }

    /// <summary>
    /// Makes none of HidePage's checks, so it belongs after a HidePage that returned true.
    /// </summary>
    public void ShowPage() => WebViewManager.Instance.IsVisible = true;
}
