using System.Globalization;
using Engine.Core;

namespace App;

/// <summary>What the App keeps of its own runs in the stored settings, which the game saves when it quits.</summary>
public static class AppSession
{
    /// <summary>The start of the last run, as an ISO 8601 UTC time.</summary>
    public const string LastStartedKey = "App.LastStarted";

    /// <summary>Call once the host has set the data folder up.</summary>
    public static void Begin() =>
        StoredSettings.SetString(LastStartedKey, DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
}
