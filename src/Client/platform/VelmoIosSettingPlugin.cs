namespace Velmo;

/// <summary>The other platform keeps the player code in its user settings; nothing to do here.</summary>
public static class VelmoIosSettingPlugin
{
    public static bool UpdateUserDefaultsPlayerCode(string playerCode) => true;
}
