namespace App;

/// <summary>Says before the window is tried that there is no display to open it on.</summary>
public static class DisplayCheck
{
    public const string NoDisplay =
        "No display: the window needs a graphical session (DISPLAY is not set). Run the App in one, under a virtual display (xvfb-run -a), or with --headless.";

    /// <summary>The line to print when no display can be reached; null when one may be.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay : null;
    }
}
