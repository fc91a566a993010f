using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

using Engine.Device;

namespace Velmo.Desktop;

/// <summary>
/// What the platform SDK keeps on the device between runs: its user token, device-link key and the store purchases
/// that were paid but not yet consumed, in one JSON file in the app's private data folder (owner read and write
/// only); the device id in the device's own file. Safe from any thread.
/// </summary>
internal sealed class PlatformSdkStore
{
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

    void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(_path)) is not JsonObject state) return;
            _userToken = (string?)state["userToken"] ?? "";
            _deviceConnectKey = (string?)state["deviceConnectKey"] ?? "";
            if (state["unfinishedPurchases"] is JsonArray list)
                foreach (var item in list)
                    if (item is JsonObject purchase) _unfinished.Add((JsonObject)purchase.DeepClone());
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            // A damaged file is kept aside for inspection; the device starts unregistered rather than crashing.
            Log.Error("[PlatformSdk] Cannot read the stored state: " + e.Message);
            try { File.Move(_path, _path + ".damaged", overwrite: true); } catch (IOException) { }
        }
    }

    void Save()
    {
        var state = new JsonObject
        {
            ["userToken"] = _userToken,
            ["deviceConnectKey"] = _deviceConnectKey,
            ["unfinishedPurchases"] = new JsonArray([.. _unfinished.Select(p => (JsonNode)p.DeepClone())]),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var temporary = _path + ".tmp";
        File.WriteAllText(temporary, state.ToJsonString());
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temporary, _path, overwrite: true);
    }
}
