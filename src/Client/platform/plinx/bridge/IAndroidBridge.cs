/*
 * Declares the calls that exist only for Android: migrations keyed by an auth code, which answer
 * through a BridgeCallback, and a local notification, whose int is returned directly.
 */
namespace Plinx.Bridge;

/// <summary>The platform SDK's Android-only operations.</summary>
public interface IAndroidBridge
{
    string? GooglePlayPublicKey { get; set; }
    void CreateGooglePlayMigration(string? authCode, bool overwrite, BridgeCallback? callback);
    void ApplyGooglePlayMigration(string? authCode, BridgeCallback? callback);
    void CheckGooglePlayMigration(string? authCode, BridgeCallback? callback);
    void RemoveGooglePlayMigration(string? authCode, bool force, BridgeCallback? callback);
    int RegisterLocalNotification(DateTime date, string? body, string? title, string? smallIcon);
}
