namespace Velmo;

/// <summary>The cover the shell lays over the interface while a call is on the wire: input blocked, and the
/// connection indicator.</summary>
public interface IApiCover
{
    void ShowBlocking();

    void HideBlocking();

    /// <summary>Lifts every block at once, whoever asked for it.</summary>
    void ClearBlocking();

    /// <summary>Grows each time blocks are lifted by force (<see cref="ClearBlocking"/>, a scene change): a hold
    /// taken before is gone and is not to be released again.</summary>
    int BlockingLowerings { get; }

    void ShowConnection();

    void HideConnection();
}

/// <summary>Where the shell is and where it can go, as the API's answers need it.</summary>
public interface IApiNavigation
{
    ProjectScene CurrentScene { get; }

    void RequestTitle();

    void RequestRoom();

    /// <summary>Refreshes the menu's badges; with <paramref name="onlyExisting"/> a scene without a menu makes none.</summary>
    void RefreshMenuBadges(bool onlyExisting);
}

/// <summary>The error layer's text dialogs, each with one footer button; queued behind any open error dialog.</summary>
public interface IErrorLayerDialogs
{
    void OpenSingle(string text, string buttonText, string buttonSound, bool isCloseButtonShown, Action<IErrorLayerDialog>? setUp);

    void OpenDouble(string mainText, string subText, string buttonText, string buttonSound, Action<IErrorLayerDialog>? setUp);
}

/// <summary>The platform account the calls are made as, and what the platform does when an answer asks for it.</summary>
public interface IApiPlatform
{
    /// <summary>The account's token; absent before the account is made.</summary>
    string? UserToken { get; }

    string? DeviceId { get; }

    /// <summary>Whether the platform has been started, so that its token may go with a call.</summary>
    bool IsStarted { get; }

    /// <summary>Renews the expired token and sends <paramref name="job"/> again; <paramref name="onFailed"/> when it cannot.</summary>
    void RenewUserToken(HttpClientData job, Action onFailed);

    /// <summary>Schedules the local notifications again from the latest status.</summary>
    void UpdateLocalNotifications();
}

/// <summary>What the API client needs of the shell and the platform above it; the composition registers it before
/// anything runs.</summary>
public static class ApiShell
{
    static readonly Hook<IApiCover> s_cover = new("ApiShell.Cover");
    static readonly Hook<IApiNavigation> s_navigation = new("ApiShell.Navigation");
    static readonly Hook<IErrorLayerDialogs> s_dialogs = new("ApiShell.Dialogs");
    static readonly Hook<IApiPlatform> s_platform = new("ApiShell.Platform");

    public static IApiCover Cover
    {
        get => s_cover.Value;
        set => s_cover.Value = value;
    }

    public static IApiNavigation Navigation
    {
        get => s_navigation.Value;
        set => s_navigation.Value = value;
    }

    public static IErrorLayerDialogs Dialogs
    {
        get => s_dialogs.Value;
        set => s_dialogs.Value = value;
    }

    public static IApiPlatform Platform
    {
        get => s_platform.Value;
        set => s_platform.Value = value;
    }
}
