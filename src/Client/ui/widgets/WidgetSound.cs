namespace Velmo;

/// <summary>The widgets' system sounds, all through one call so that screens and tests can tell which sounded.</summary>
public static class WidgetSound
{
    // Cue names are made once each: scrolling asks for its sound again and again.
    static readonly Dictionary<SystemSe, string> s_cueNames = [];

    /// <summary>Raised for every system sound a widget asks for (also <see cref="SystemSe.None"/>, which plays nothing).</summary>
    public static event Action<SystemSe>? Played;

    public static void Play(SystemSe systemSe)
    {
        Played?.Invoke(systemSe);
        if (systemSe == SystemSe.None) return;
        if (!s_cueNames.TryGetValue(systemSe, out var cueName))
        {
            cueName = SoundCueUtility.GetSystemSeCueName(systemSe);
            s_cueNames[systemSe] = cueName;
        }

        MainSoundManager.PlaySe(cueName);
    }
}
