using System.Collections;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellApiCover : IApiCover
{
    public void ShowBlocking() => BlockingManager.Instance.ShowBlocking();

    public void HideBlocking() => BlockingManager.Instance.HideBlocking();

    public void ClearBlocking() => BlockingManager.Instance.ClearBlocking();

    public void ShowConnection() => ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();

    public void HideConnection() => ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
}

sealed class ShellApiNavigation : IApiNavigation
{
    public ProjectScene CurrentScene => VelmoSceneManager.Instance.CurrentScene;

    public void RequestTitle() => TransitionManager.Instance.RequestTitle();

    public void RequestRoom() => TransitionManager.Instance.RequestRoom();

    public void RefreshMenuBadges(bool onlyExisting)
    {
        if (onlyExisting && !MenuManager.ExistInstance) return;
        MenuManager.Instance.UpdateNoti();
    }
}

sealed class ShellErrorLayerDialogs : IErrorLayerDialogs
{
    public void OpenSingle(string text, string buttonText, string buttonSound, bool isCloseButtonShown, Action<IErrorLayerDialog>? setUp) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel { Text = text, ButtonText = buttonText, ButtonSound = buttonSound, IsCloseButtonShown = isCloseButtonShown });
            setUp?.Invoke(new Handle(presenter, presenter.Model));
        }));

    public void OpenDouble(string mainText, string subText, string buttonText, string buttonSound, Action<IErrorLayerDialog>? setUp) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            presenter.SetModel(new DoubleTextDialogModel { MainText = mainText, SubText = subText, ButtonText = buttonText, ButtonSound = buttonSound });
            setUp?.Invoke(new Handle(presenter, presenter.Model));
        }));

    sealed class Handle(TextDialogPresenterBase presenter, TextDialogModelBase model) : IErrorLayerDialog
    {
        public Action? ButtonListener { set => model.ButtonListener = value; }

        public Action? CloseListener { set => model.CloseListener = value; }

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
