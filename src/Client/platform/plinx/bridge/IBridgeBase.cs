/*
 * Declares the calls for device registration, user tokens, device links, migration, action logs
 * and store purchases. Requests return nothing and hand their outcome to a BridgeCallback, where
 * an empty or absent error means success. The three properties have no setter here, so a caller
 * can only read them.
 */
using Plinx.DTO;

namespace Plinx.Bridge;

/// <summary>The platform SDK's operations common to every platform.</summary>
public interface IBridgeBase
{
    string? DeviceId { get; }
    string? UserToken { get; }
    string? MigrationKey { get; }
    void Init(string? appId, string? quarnId, Environment env, BridgeCallback? callback);
    void RegisterDevice(BridgeCallback? callback);
    void UpdateDevice(BridgeCallback? callback);
    void CreateUserToken(string? frmId, BridgeCallback? callback);
    void CheckUserToken(BridgeCallback? callback);
    void ResetUserToken(BridgeCallback? callback);
    /// <summary>
    /// Without a callback, the caller gets no result or error text from this call.
    /// </summary>
    void PurgeUserToken();
    void CreateDeviceLink(string? id, string? password, BridgeCallback? callback);
    void CheckDeviceLink(BridgeCallback? callback);
    void CheckDeviceLinkKey(BridgeCallback? callback);
    void ApplyDeviceLink(string? id, string? password, BridgeCallback? callback);
    void AddDeviceLink(BridgeCallback? callback);
    void RemoveDeviceLink(BridgeCallback? callback);
    void SwitchDeviceLink(BridgeCallback? callback);
    void PurgeMigrationKey();
    void CreateUserMigration(BridgeCallback? callback);
    void ApplyUserMigration(string? migrationToken, BridgeCallback? callback);
    void GetUserIdHash(BridgeCallback? callback);
    void CreateAccountMigration(string? id, string? password, BridgeCallback? callback);
    void ApplyAccountMigration(string? id, string? password, BridgeCallback? callback);
    void AddActionLog(ActionLog dto, BridgeCallback? callback);
    /// <summary>
    /// Takes no callback, unlike InitServersidePurchase in IBridge, so this signature gives no sign
    /// of when or whether it succeeded.
    /// </summary>
    void InitPurchase();
    void GetProducts(BridgeCallback? callback);
    void Purchase(string? productId, string? description, BridgeCallback? callback);
}
