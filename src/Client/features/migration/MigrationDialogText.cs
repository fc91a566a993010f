using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>The texts of the account-link dialogs, with the platform word and the device word filled in.</summary>
public static class MigrationDialogText
{
    public const string GooglePlayIcon = "icon_GooglePlay";

    public static string Platform => Localisation.Get("MigrationDialogPlatformAndroid");

    public static string Device => Localisation.Get("MigrationDialogTerminalAndroid");

    public static string Get(string key) => Localisation.Get(key);

    public static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Localisation.Get(key), args);
}
