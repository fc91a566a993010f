using Engine.Core;

namespace Velmo;

/// <summary>
/// The dialogs through which a failed call tells the player what happened and offers the way on: try again, back to
/// the title or the home room, the server's information, maintenance, or an update. Each is queued on the error layer
/// with one footer button; the button's action runs once the dialog has finished closing.
/// </summary>
public static class NetworkErrorDialogUtility
{
    public enum DialogType
    {
        GoTitle = 0,
        Retry = 1,
    }

    const string ButtonSound = "weak enter";

    /// <summary>Logs the error, then opens the retry or go-to-title dialog with the default texts.</summary>
    public static void ErrorDialog(object? error, DialogType type, Action? action)
    {
        Dbg.Error(error switch
        {
            HttpClientError http => "[ErrorDialog] HttpClientError ErrorCode[" + http.GetErrorCode() + "] ErrorDescription[" + http.GetErrorDescription() + "]",
            Plinx.DTO.Error sdk => "[ErrorDialog] Plinx.DTO.Error message[" + sdk.message + "] domain[" + sdk.domain + "] code[" + sdk.code + "]",
            Info info => "[ErrorDialog] Info Message[" + info.Message + "] Mutter[" + info.Mutter + "]",
            _ => "[ErrorDialog] unknown",
        });
        switch (type)
        {
            case DialogType.Retry:
                RetryDialog(ApiText.Get("ErrorDialog_Retry_Title"), ApiText.Get("ErrorDialog_Retry_Body"), action);
                break;
            case DialogType.GoTitle:
                GoTitleDialog(ApiText.Get("ErrorDialog_GoTitle_Title"), ApiText.Get("ErrorDialog_GoTitle_Body"));
                break;
        }
    }

    /// <summary>Double text; after closing, the retry action when given, else the request queue restarts.</summary>
    public static void RetryDialog(string title, string message, Action? retryAction) =>
        OpenDouble(title, message, "DialogButton_Retry", retryAction ?? (() => ApiManager.Instance.Retry()));

    public static void GoTitleDialog(string? title, string? message)
    {
        if (string.IsNullOrEmpty(title) && string.IsNullOrEmpty(message))
        {
            title = ApiText.Get("ErrorDialog_GoTitle_Title");
            message = ApiText.Get("ErrorDialog_GoTitle_Body");
        }

        OpenSingleOrDoubleDialog(title, message, "DialogButton_Title", () => ApiManager.Instance.GoTitle());
    }

    public static void GoRoomDialog(string? title, string? message)
    {
        if (string.IsNullOrEmpty(title) && string.IsNullOrEmpty(message))
        {
            title = ApiText.Get("ErrorDialog_GoRoom_Title");
            message = ApiText.Get("ErrorDialog_GoRoom_Body");
        }

        OpenSingleOrDoubleDialog(title, message, "DialogButton_Room", () => ApiManager.Instance.GoRoom());
    }

    /// <summary>The server's information; the blocking overlay is emptied first so the player can read and close it.</summary>
    public static void InformationDialog(string? title, string? message, Action? onEndCloseOut)
    {
        ApiShell.Cover.ClearBlocking();
        OpenSingleOrDoubleDialog(title, message, "DialogButton_Ok", onEndCloseOut);
    }

    /// <summary>
    /// During the start-up calls the player stays on the title (the button opens the official page); for any later call
    /// closing the dialog leads to the title.
    /// </summary>
    public static void MaintenanceDialog(string url, string? message)
    {
        var duringStartUp = url.Contains(RequestManageCheck.Url, StringComparison.Ordinal)
            || url.Contains(RequestManageRegist.Url, StringComparison.Ordinal)
            || url.Contains(RequestHomeLogin.Url, StringComparison.Ordinal);
        ApiShell.Dialogs.OpenSingle(message ?? "", ApiText.Get(duringStartUp ? "MaintenanceDialog_OfficialSiteButton" : "DialogButton_Title"), ButtonSound,
            isCloseButtonShown: duringStartUp, dialog =>
            {
                dialog.ButtonListener = () =>
                {
                    if (duringStartUp) ApiExternalPages.Open(ApiBuildSettings.OfficialSiteUrl);
                    dialog.Close();
                };
                dialog.CloseListener = dialog.Close;
                if (!duringStartUp) dialog.OnEndCloseOutListener = () => ApiManager.Instance.GoTitle();
            });
    }

    /// <summary>Cannot be dismissed: its button opens the store page and the dialog stays.</summary>
    public static void ForceUpdateDialog()
    {
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ApiText.Get("ForceUpdateDialog_Text"), ApiText.Get("ForceUpdateDialog_Android_Text"));
        ApiShell.Dialogs.OpenSingle(text, ApiText.Get("ForceUpdateDialog_Button"), ButtonSound, isCloseButtonShown: false,
            dialog => dialog.ButtonListener = () => ApiExternalPages.Open(ApiBuildSettings.StorePageUrl));
    }

    /// <summary>One non-empty text: a single-text dialog; both or neither: a double-text dialog. No close button.</summary>
    public static void OpenSingleOrDoubleDialog(string? title, string? message, string buttonKey, Action? buttonAction)
    {
        var hasTitle = !string.IsNullOrEmpty(title);
        var hasMessage = !string.IsNullOrEmpty(message);
        if (hasTitle != hasMessage)
        {
            ApiShell.Dialogs.OpenSingle(hasTitle ? title! : message!, ApiText.Get(buttonKey), ButtonSound, isCloseButtonShown: false, dialog =>
            {
                dialog.ButtonListener = dialog.Close;
                dialog.OnEndCloseOutListener = buttonAction;
            });
            return;
        }

        OpenDouble(title ?? "", message ?? "", buttonKey, buttonAction);
    }

    static void OpenDouble(string main, string sub, string buttonKey, Action? afterClose) =>
        ApiShell.Dialogs.OpenDouble(main, sub, ApiText.Get(buttonKey), ButtonSound, dialog =>
        {
            dialog.ButtonListener = dialog.Close;
            dialog.OnEndCloseOutListener = afterClose;
        });
}

/// <summary>Opens an outside page (the store, the official site) in the device's browser.</summary>
public static class ApiExternalPages
{
    public static event Action<string>? Opened;

    public static void Open(string url)
    {
        Log.Info("[OpenURL] " + url);
        Engine.Device.Browser.OpenUrl(url);
        Opened?.Invoke(url);
    }
}

/// <summary>Dialog texts by localisation key, from the interface's localisation tables (tests may swap the lookup).</summary>
public static class ApiText
{
    static readonly Func<string, string> s_localisation = Engine.Ui.Localisation.Get;

    // A lookup a test swapped goes back to the localisation tables with the engine's reset.
    static ApiText() => Engine.Core.FrameLoop.OnReset(static () => Lookup = s_localisation);

    public static Func<string, string> Lookup { get; set; } = s_localisation;

    public static string Get(string key) => Lookup(key);
}
