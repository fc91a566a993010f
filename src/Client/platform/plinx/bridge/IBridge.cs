/*
 * Declares the SDK calls for migration, server-side purchase and notification clearing. Requests
 * answer through a nullable BridgeCallback, while GetUnfinishedServersidePurchases returns its
 * array directly.
 */
namespace Plinx.Bridge;

/// <summary>The platform SDK's operations whose arguments differ between platforms.</summary>
public interface IBridge
{
    /// <summary>
    /// Takes a function instead of a string, so the id can be produced when it is asked for rather
    /// than when the handler is set.
    /// </summary>
    void SetServiceRequestsTollanIdDelegate(Func<string>? handler);
    void SetServiceRequestsPellorIdDelegate(Func<string>? handler);
    void CreateTollanMigration(string? encryptedId, bool overwrite, BridgeCallback? callback);
    void ApplyTollanMigration(string? encryptedId, BridgeCallback? callback);
    void CreateGoogleMigration(string? encryptedGoogleId, bool overwrite, BridgeCallback? callback);
    void ApplyGoogleMigration(string? encryptedGoogleId, BridgeCallback? callback);
    void InitServersidePurchase(BridgeCallback? callback);
    void GetServersideProducts(BridgeCallback? callback);
    void ServersidePurchase(string? productId, string? description, BridgeCallback? callback);
    void ServersidePurchase(string? productId, string? description, string? tid, BridgeCallback? callback);
    DTO.Purchase[] GetUnfinishedServersidePurchases();
    void FinishServersidePurchase(string? productId, BridgeCallback? callback);
    void CancelAllLocalNotification(bool clearIosBadge);
}
