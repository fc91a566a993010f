using Engine.Core;

namespace Velmo;

/// <summary>
/// What the pipeline reads and writes of the player-state hub: the stored status block, the player token, the server
/// addresses, the registration's ids, the player codes, the state-delta merge, the master tag and the screen-transition
/// log. Until the hub (DataManager and its storages) is in place this is its least form, kept in memory; then each
/// member forwards to the hub's property of the same meaning.
/// </summary>
public static class ApiPlayerState
{
    static Info? s_info;
    static ServerAddresses? s_server;

    static ApiPlayerState() => FrameLoop.OnReset(Reset);

    /// <summary>The status block of the latest answer; storing it notes the device clock.</summary>
    public static Info Info
    {
        get => s_info ??= new Info();
        set
        {
            s_info = value;
            InfoStoredAtUnixSeconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        }
    }

    public static long InfoStoredAtUnixSeconds { get; private set; }

    /// <summary>The player token; "" before registration.</summary>
    public static string PlayerToken { get; set; } = "";

    public static ServerAddresses ServerData
    {
        get => s_server ??= new ServerAddresses();
        set => s_server = value;
    }

    /// <summary>The registration's client id and hash (login storage).</summary>
    public static string? ClientId { get; set; }

    public static string? Hash { get; set; }

    /// <summary>The login storage's master tag.</summary>
    public static string? MasterTag { get; set; }

    public static bool IsLastReview { get; set; }

    public static string? DeviceToken { get; set; }

    public static int AssetVersionId { get; set; }

    public static int RecommendSetting { get; set; }

    /// <summary>Today's free gacha draw is still open.</summary>
    public static bool CanDrawFreeGacha { get; set; }

    /// <summary>The last login answer, stored whole.</summary>
    public static ResponseHomeLogin? Login { get; private set; }

    public static void StoreLogin(ResponseHomeLogin response) => Login = response;

    /// <summary>The permanent storage's player code (first sends) and the player data's (resends).</summary>
    public static string? PermanentPlayerCode { get; set; }

    public static string? PlayerDataPlayerCode { get; set; }

    /// <summary>The login storage was saved (counted so that a test can tell one save from two).</summary>
    public static int LoginStorageSaves { get; private set; }

    public static void SaveLoginStorage() => LoginStorageSaves++;

    /// <summary>State deltas handed over for merging, in order.</summary>
    public static List<ApiMap> MergedSetInfos { get; } = [];

    /// <summary>The master data needs a download: the status block names another tag than the stored one.</summary>
    public static bool NeedsMasterDownload => !string.Equals(Info.ClientMasterTag ?? "", MasterTag ?? "", StringComparison.Ordinal);

    /// <summary>Merges a state delta into the player data, saves the crystals to the login storage.</summary>
    public static void MergeSetInfo(ApiMap setInfo)
    {
        MergedSetInfos.Add(setInfo);
        SaveLoginStorage();
    }

    /// <summary>The screen-transition log (scene numbers and their unix times).</summary>
    public static List<int>? TransitionSceneIds { get; set; } = [];

    public static List<int>? TransitionTimestamps { get; set; } = [];

    public static void SaveTransitionLog()
    {
    }

    static void Reset()
    {
        s_info = null;
        s_server = null;
        PlayerToken = "";
        ClientId = Hash = MasterTag = PermanentPlayerCode = PlayerDataPlayerCode = null;
        IsLastReview = false;
        DeviceToken = null;
        AssetVersionId = RecommendSetting = 0;
        Login = null;
        LoginStorageSaves = 0;
        MergedSetInfos.Clear();
        TransitionSceneIds = [];
        TransitionTimestamps = [];
    }
}

/// <summary>The three server base addresses.</summary>
public sealed class ServerAddresses
{
    public string? ApiServerUrl { get; set; }

    public string? MasterDataServerUrl { get; set; }

    public string? WebViewServerUrl { get; set; }
}

/// <summary>The client facts the request headers carry.</summary>
public static class ApiClientFacts
{
    /// <summary>The application version text of this build.</summary>
    public const string AppVersion = "2.3.1";

    public const string OsString = "Android";

    public static string ModelName => DeviceFacts.DeviceModel;
}
