namespace Velmo;

public static class SoundCueSheetNameUtility
{
    public const string SystemSeCueSheetName = "sound_se_system_nml";

    /// <summary>The sheet of the system effects.</summary>
    public static string GetSystemSe() => SystemSeCueSheetName;
}
