using System.Security.Cryptography;
using System.Text;

namespace Velmo;

/// <summary>The data hub: the player token, the server addresses, the player and master data, the last status
/// block, the stamina calculator, the run-time values, the local storages and the registered data-model
/// managers. Every property is static and goes through the one instance, which lives for the whole run.</summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    const int SaveDataCryptKeyLength = 16;

    string? _playerToken;
    ServerData? _serverData;
    PlayerData? _playerData;
    string? _saveDataCryptKey;
    LocalLoginStorage? _loginStorage;
    LocalPlayerStorage? _playerStorage;
    LocalDebugStorage? _debugStorage;
    LocalOptionStorage? _optionStorage;
    LocalPermanentStorage? _permanentStorage;
    LocalVoicePlayLogStorage? _voicePlayLogStorage;
    LocalTransitionLogStorage? _transitionLogStorage;
    Info? _info;
    PlayStoreData? _playStoreData;

    /// <summary>The player token issued at registration or renewal; "" while unset.</summary>
    public static string PlayerToken
    {
        get => Instance._playerToken ?? string.Empty;
        set => Instance._playerToken = value;
    }

    public static ServerData ServerData
    {
        get => Instance._serverData ??= new ServerData();
        set => Instance._serverData = value;
    }

    public static PlayerData PlayerData
    {
        get => Instance._playerData ??= new PlayerData();
        set => Instance._playerData = value;
    }

    // The hub is set up before the store is read or written through it, so that its initialisation empties the
    // tables before the first parse fills them, never after.
    public static MasterData MasterData
    {
        get
        {
            _ = Instance;
            return MasterDataStore.MasterData;
        }

        set
        {
            _ = Instance;
            MasterDataStore.MasterData = value;
        }
    }

    /// <summary>The data-model managers created since the last clearing, in order of registration.</summary>
    public static List<ISingleton> DataModelManagers
    {
        get => MasterDataStore.DataModelManagers;
        set => MasterDataStore.DataModelManagers = value;
    }

    /// <summary>The default key text of the local storages: the first 16 characters of the platform SDK's
    /// device id, taken on first read and kept. Never logged.</summary>
    public static string SaveDataCryptKey
    {
        get
        {
            var hub = Instance;
            if (hub._saveDataCryptKey is not null)
            {
                return hub._saveDataCryptKey;
            }

            var key = MakeSaveDataCryptKey(DeviceIdSource(), out var fromDeviceId);
            if (fromDeviceId)
            {
                hub._saveDataCryptKey = key;
            }
            else
            {
                // Not kept: once the SDK reports a usable id, the key follows it.
                Dbg.Warning("[Data] the device id cannot form the storage key; a derived key is used");
            }

            return key;
        }

        set => Instance._saveDataCryptKey = value;
    }

    public static LocalLoginStorage LoginStorage
    {
        get => Instance._loginStorage ??= LocalLoginStorage.Load();
        set => Instance._loginStorage = value;
    }

    public static LocalPlayerStorage PlayerStorage
    {
        get => Instance._playerStorage ??= LocalPlayerStorage.Load();
        set => Instance._playerStorage = value;
    }

    public static LocalDebugStorage DebugStorage
    {
        get => Instance._debugStorage ??= LocalDebugStorage.Load();
        set => Instance._debugStorage = value;
    }

    public static LocalOptionStorage OptionStorage
    {
        get => Instance._optionStorage ??= LocalOptionStorage.Load();
        set => Instance._optionStorage = value;
    }

    public static LocalPermanentStorage PermanentStorage
    {
        get => Instance._permanentStorage ??= LocalPermanentStorage.Load();
        set => Instance._permanentStorage = value;
    }

    public static LocalVoicePlayLogStorage VoicePlayLogStorage
    {
        get => Instance._voicePlayLogStorage ??= LocalVoicePlayLogStorage.Load();
        set => Instance._voicePlayLogStorage = value;
    }

    public static LocalTransitionLogStorage TransitionLogStorage
    {
        get => Instance._transitionLogStorage ??= LocalTransitionLogStorage.Load();
        set => Instance._transitionLogStorage = value;
    }

    /// <summary>The status block of the latest answer; storing one also notes the clock for the
    /// server-adjusted time.</summary>
    public static Info Info
    {
        get => Instance._info ??= new Info();
        set
        {
            Instance._info = value;
            TimeUtility.UpdateLocalTime();
        }
    }

    public static PlayStoreData PlayStoreData
    {
        get => Instance._playStoreData ??= new PlayStoreData();
        set => Instance._playStoreData = value;
    }

    static readonly Hook<Func<string?>> s_registeredDeviceId = new("DataManager.PlatformDeviceId");

    /// <summary>The platform SDK's device id, absent while the SDK has none; the composition registers it.</summary>
    public static Func<string?> PlatformDeviceId
    {
        get => s_registeredDeviceId.Value;
        set => s_registeredDeviceId.Value = value;
    }

    static readonly Func<string?> s_platformDeviceId = static () => PlatformDeviceId();

    internal static Func<string?> DeviceIdSource { get; set; } = s_platformDeviceId;

    // A source a test sets ends with the engine's reset.
    static DataManager() => Engine.Core.FrameLoop.OnReset(static () => DeviceIdSource = s_platformDeviceId);

    public override bool IsDontDestory() => true;

    protected override void OnInitialize()
    {
        _playerData = new PlayerData();
        MasterDataStore.MasterData = new MasterData();
    }

    /// <summary>Replaces the login, player, debug and option storages by fresh defaults and deletes their files;
    /// the permanent and log storages stay.</summary>
    public static void ClearLocalStorages()
    {
        Dbg.Info("[Data] Remove LocalStorage");
        var hub = Instance;
        hub._loginStorage = LocalLoginStorage.Clear();
        hub._playerStorage = LocalPlayerStorage.Clear();
        hub._debugStorage = LocalDebugStorage.Clear();
        hub._optionStorage = LocalOptionStorage.Clear();
    }

    /// <summary>Destroys every registered data-model manager, in order of registration, and empties the list;
    /// the next use of a manager builds it anew from the current data.</summary>
    public static void ClearDataModelManagers()
    {
        var managers = DataModelManagers;
        foreach (var manager in managers.ToArray())
        {
            manager.DestroyInstance();
        }

        managers.Clear();
    }

    /// <summary>The storage key for a device id: its first 16 characters when they make a 16-byte key;
    /// otherwise (absent, too short, or not ASCII) a key derived from the whole id, so that the player storage
    /// still has a stable key.</summary>
    internal static string MakeSaveDataCryptKey(string? deviceId, out bool fromDeviceId)
    {
        if (deviceId is { Length: >= SaveDataCryptKeyLength })
        {
            var prefix = deviceId[..SaveDataCryptKeyLength];
            if (Encoding.UTF8.GetByteCount(prefix) == SaveDataCryptKeyLength)
            {
                fromDeviceId = true;
                return prefix;
            }
        }

        fromDeviceId = deviceId is { Length: > 0 };
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("dkpw-device:" + (deviceId ?? string.Empty)));
        return Convert.ToHexString(hash, 0, SaveDataCryptKeyLength / 2).ToLowerInvariant();
    }
}
