namespace Velmo;

/// <summary>The widgets' system sounds, all through one call so that screens and tests can tell which sounded.</summary>
public static class WidgetSound
{
    /// <summary>Raised for every system sound a widget asks for (also <see cref="SystemSe.None"/>, which plays nothing).</summary>
    public static event Action<SystemSe>? Played;

    public static void Play(SystemSe systemSe)
    {
        Played?.Invoke(systemSe);
        MainSoundManager.PlaySystemSe(systemSe);
    }
}
