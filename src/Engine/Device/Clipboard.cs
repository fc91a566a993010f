namespace Engine.Device;

/// <summary>
/// The system clipboard. The window host connects the real one; elsewhere it is kept in memory. What is copied
/// may be a migration code, so the journal shows only its length.
/// </summary>
public static class Clipboard
{
    static string s_text = "";

    /// <summary>Set by the window host to reach the system clipboard: a reader and a writer.</summary>
    public static (Func<string> Get, Action<string> Set)? System { get; set; }

    public static string Text
    {
        get => System is { } system ? system.Get() : s_text;
        set
        {
            value ??= "";
            s_text = value;
            System?.Set(value);
            DeviceJournal.Record("clipboard", "set", DeviceJournal.Mask(value));
        }
    }
}

/// <summary>
/// Opens addresses in the browser: http and https only, handed to the launcher without any shell. Other
/// schemes are journaled and refused. Without a launcher (headless, tests) the request is journaled only.
/// </summary>
public static class Browser
{
    /// <summary>Starts the system browser; the window host sets <see cref="SystemLauncher"/> here.</summary>
    public static Action<Uri>? Launcher { get; set; }

    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DeviceJournal.Record("browser", "refused", DeviceJournal.Join(url));
            return false;
        }
        DeviceJournal.Record("browser", "open", DeviceJournal.Join(uri.AbsoluteUri));
        Launcher?.Invoke(uri);
        return true;
    }

    /// <summary>The desktop's opener ("xdg-open", "open" or the Windows shell handler) started with the address as
    /// its one argument: no command line is ever built from it.</summary>
    public static void SystemLauncher(Uri uri)
    {
        var start = new global::System.Diagnostics.ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var _ = global::System.Diagnostics.Process.Start(start);
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Core.Log.Warning("[Browser] Cannot start the browser: " + e.Message);
        }
    }
}
