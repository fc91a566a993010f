using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

using Engine.Device;

namespace Velmo.Desktop;

/// <summary>
/// What the platform SDK keeps on the device between runs: its user token, device-link key and the store purchases
/// that were paid but not yet consumed, in one checksummed JSON file in the app's private data folder (owner read and
/// write only) with a copy of the last good state beside it; the device id in the device's own file. The user token
/// names the player's account: a damaged or lost file falls back to the copy, then to the token the login storage
/// kept at registration. Safe from any thread.
/// </summary>
internal sealed class PlatformSdkStore
{
    const string ChecksumKey = "checksum";

    /// <summary>The last good copy beside the state file.</summary>
    public const string CopySuffix = CheckedFile.CopySuffix;

    readonly object _gate = new();
    readonly string _path;
    string _deviceId = "", _userToken = "", _deviceConnectKey = "";
    readonly List<JsonObject> _unfinished = [];

    public PlatformSdkStore(string folder)
    {
        _path = Path.Combine(folder, "platform-sdk", "state.json");
        Load();
        _deviceId = DeviceIdFile.Load();
    }

    public string DeviceId { get { lock (_gate) return _deviceId; } }
    public string UserToken { get { lock (_gate) return _userToken; } }
    public string DeviceConnectKey { get { lock (_gate) return _deviceConnectKey; } }

    public void Apply(AccountServiceAnswer answer)
    {
        if (answer.DeviceId == null && answer.UserToken == null && answer.DeviceConnectKey == null) return;
        lock (_gate)
        {
            if (answer.DeviceId is { } deviceId && deviceId != _deviceId) DeviceIdFile.Save(deviceId);
            _deviceId = answer.DeviceId ?? _deviceId;
            _userToken = answer.UserToken ?? _userToken;
            _deviceConnectKey = answer.DeviceConnectKey ?? _deviceConnectKey;
            Save();
        }
    }

    public void PurgeUserToken()
    {
        lock (_gate) { _userToken = ""; Save(); }
    }

    public void PurgeDeviceConnectKey()
    {
        lock (_gate) { _deviceConnectKey = ""; Save(); }
    }

    /// <summary>The unfinished purchases as the recovery answer lists them: tid, signature, purchaseData record.</summary>
    public string UnfinishedPurchasesJson()
    {
        lock (_gate) return new JsonArray([.. _unfinished.Select(p => (JsonNode)p.DeepClone())]).ToJsonString();
    }

    public int UnfinishedCount { get { lock (_gate) return _unfinished.Count; } }

    /// <summary>Keeps a paid purchase (a Purchase record's JSON) until it is consumed; one per order id.</summary>
    public void KeepPurchase(string purchaseJson)
    {
        if (JsonNode.Parse(purchaseJson) is not JsonObject purchase) return;
        var dataText = (string?)purchase["purchaseData"];
        var data = dataText == null ? null : JsonNode.Parse(dataText) as JsonObject;
        var record = new JsonObject
        {
            ["tid"] = (string?)purchase["tid"],
            ["signature"] = (string?)purchase["signature"],
            ["purchaseData"] = data,
        };
        lock (_gate)
        {
            var order = (string?)data?["mOrderId"];
            _unfinished.RemoveAll(p => order != null && (string?)p["purchaseData"]?["mOrderId"] == order);
            _unfinished.Add(record);
            Save();
        }
    }

    /// <summary>Forgets the purchase whose purchase data (JSON text) is given.</summary>
    public void ForgetPurchase(string purchaseDataJson)
    {
        string? order;
        try
        {
            order = (string?)(JsonNode.Parse(purchaseDataJson) as JsonObject)?["mOrderId"];
        }
        catch (JsonException)
        {
            return;
        }
        lock (_gate)
        {
            if (_unfinished.RemoveAll(p => (string?)p["purchaseData"]?["mOrderId"] == order) > 0) Save();
        }
    }

    /// <summary>Reads the state file, else its copy, else the login storage's token: the user token names the
    /// player's account, so a damaged file never leaves the device unregistered while a stored identity exists.</summary>
    void Load()
    {
        var loaded = CheckedFile.Read(_path, "platform SDK state", ReadWhole);
        if (loaded.Value is { } state) Take(state);
        if (loaded.Outcome == CheckedFile.Outcome.Read) return;

        // The copy is older than the login storage's token when only the latter names a user.
        var registered = RegisteredUserToken();
        if (string.IsNullOrEmpty(_userToken) && !string.IsNullOrEmpty(registered))
        {
            Log.Warning("[PlatformSdk] The user token is restored from the login storage");
            _userToken = registered;
        }

        if (!string.IsNullOrEmpty(_userToken))
        {
            SaveQuietly();
            return;
        }

        if (loaded.Outcome == CheckedFile.Outcome.Lost || HadPlayer())
        {
            Log.Error("[PlatformSdk] The stored identity is lost and cannot be recovered");
            StoredIdentity.ReportLost();
        }
    }

    /// <summary>Whether this device registered a player before: then a missing token is a lost one.</summary>
    static bool HadPlayer()
    {
        try
        {
            return !string.IsNullOrEmpty(DataManager.PermanentStorage.PlayerCode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("[PlatformSdk] The permanent storage cannot be read: " + e.Message);
            return false;
        }
    }

    /// <summary>The state when it is whole and its own checksum holds (or it predates that checksum); null otherwise.</summary>
    static JsonObject? ReadWhole(byte[] bytes) => JsonNode.Parse(bytes) is JsonObject state && IsWhole(state) ? state : null;

    static bool IsWhole(JsonObject state)
    {
        if (state["userToken"] is not JsonValue token || !token.TryGetValue<string>(out _)) return false;
        if (!state.ContainsKey(ChecksumKey)) return true;
        if (state[ChecksumKey] is not JsonValue sum || !sum.TryGetValue<string>(out var expected)) return false;
        var body = (JsonObject)state.DeepClone();
        body.Remove(ChecksumKey);
        return string.Equals(expected, Checksum(body), StringComparison.Ordinal);
    }

    static string Checksum(JsonObject body) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body.ToJsonString())));

    void Take(JsonObject state)
    {
        _userToken = (string?)state["userToken"] ?? "";
        _deviceConnectKey = state["deviceConnectKey"] is JsonValue key && key.TryGetValue<string>(out var text) ? text : "";
        _unfinished.Clear();
        if (state["unfinishedPurchases"] is JsonArray list)
            foreach (var item in list)
                if (item is JsonObject purchase) _unfinished.Add((JsonObject)purchase.DeepClone());
    }

    static string RegisteredUserToken()
    {
        try
        {
            return DataManager.LoginStorage.UserToken ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("[PlatformSdk] The login storage cannot be read: " + e.Message);
            return "";
        }
    }

    void SaveQuietly()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The state holds for this run; the next change writes it again.
            Log.Error("[PlatformSdk] Cannot write the restored state: " + e.Message);
        }
    }

    /// <summary>Writes the state and then its copy (<see cref="CheckedFile"/>), so a kill or a damaged file at any point
    /// leaves one good copy.</summary>
    void Save()
    {
        var state = new JsonObject
        {
            ["userToken"] = _userToken,
            ["deviceConnectKey"] = _deviceConnectKey,
            ["unfinishedPurchases"] = new JsonArray([.. _unfinished.Select(p => (JsonNode)p.DeepClone())]),
        };
        state[ChecksumKey] = Checksum(state);
        CheckedFile.Write(_path, Encoding.UTF8.GetBytes(state.ToJsonString()));
    }
}
