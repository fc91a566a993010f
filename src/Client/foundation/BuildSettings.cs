using System.Text.Json;

namespace Velmo;

/// <summary>Values of this build that must not live in a class body: cipher keys, seeds, host names and
/// addresses. Read once from the settings file embedded in the client; the sandbox reads the same file, so
/// both sides agree. None of these
/// values is ever logged.</summary>
public sealed record BuildSettings
{
    const string ResourceName = "Velmo.BuildSettings.json";
    static BuildSettings? s_current;

    /// <summary>Seed text of the daily log files' cipher (16 lowercase letters and digits).</summary>
    public required string LogSeed { get; init; }

    public required string ScoreCryptKey { get; init; }

    public required string ScoreCryptIv { get; init; }

    /// <summary>Default key of the cipher service component, as 32 hexadecimal digits.</summary>
    public required string AesCryptServiceMd5Key { get; init; }

    /// <summary>The pieces the utility-library logger builds its key from at run time.</summary>
    public required IReadOnlyList<string> LoggerKeyHunks { get; init; }


    public required string AssetBundleCryptKey { get; init; }

    public required string AssetBundleIv { get; init; }

    /// <summary>The most bytes one asset bundle may unpack to, all entries together.</summary>
    public long AssetBundleMaxUnpackedBytes { get; init; } = Engine.Core.AssetBundleLimits.Default.MaxUnpackedBytes;

    /// <summary>The most entries one asset bundle may hold.</summary>
    public int AssetBundleMaxEntries { get; init; } = Engine.Core.AssetBundleLimits.Default.MaxEntries;

    public required string ImageFileCryptKey { get; init; }

    /// <summary>The master-data zip password as stored (reversed before use).</summary>
    public required string ZipKey { get; init; }

    /// <summary>The most bytes a master archive may unpack to, all entries together.</summary>
    public long MasterArchiveMaxBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>The most entries a master archive may hold.</summary>
    public int MasterArchiveMaxEntries { get; init; } = 1024;


    public required string StaticContentHost { get; init; }

    public required string PrivacyPolicyUrl { get; init; }


    public required string OfficialTwitterUrl { get; init; }

    public required string OfficialLineUrl { get; init; }


    public required string InquiryFormUrl { get; init; }

    public required string SupportMailAddress { get; init; }

    /// <summary>Key base of the support and bug-report mail attachment (16 ASCII letters and digits); the support
    /// desk reads attachments with the same value.</summary>
    public required string MailAttachmentKeyBase { get; init; }

    /// <summary>The API body key text: 16 ASCII letters and digits shared with the server.</summary>
    public required string ApiCryptKey { get; init; }

    public required string ApiServerHost { get; init; }

    public required string ApiMasterServerHost { get; init; }

    public required string ApiOfficialSiteUrl { get; init; }

    public required string ApiStorePageUrl { get; init; }

    /// <summary>The fixed key text of each local storage file but the player storage's, by file name.</summary>
    public required IReadOnlyDictionary<string, string> LocalStorageKeys { get; init; }

    /// <summary>The platform SDK's application id.</summary>
    public required string PlinxAppId { get; init; }

    /// <summary>The platform SDK's analytics id.</summary>
    public required string PlinxQuarnId { get; init; }

    /// <summary>The store's public key for purchase verification.</summary>
    public required string GooglePlayPublicKey { get; init; }

    /// <summary>The host name the maker's account service names in its errors.</summary>
    public required string KorvidServiceHost { get; init; }

    /// <summary>The games sign-in's OAuth web client id.</summary>
    public required string GamesWebClientId { get; init; }

    public required string PushApplicationId { get; init; }

    public required string PushCredentialId { get; init; }

    public required string PushSenderId { get; init; }

    /// <summary>The crash service's application key.</summary>
    public required string CrashReportAppKey { get; init; }

    public static BuildSettings Current => s_current ??= Load();

    static BuildSettings Load()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The build settings are missing from the client assembly");
        return Read(stream);
    }

    /// <summary>The settings in a JSON object (names in any case; a value not named keeps its default, a required one
    /// missing or of another kind throws <see cref="InvalidDataException"/>). Read through the document reader: the
    /// serializer's set-up for a record this size compiled some 150 methods for its first caller, the client's
    /// module set-up, which every start-up worker that touches the client waits for; this reader half as many.</summary>
    internal static BuildSettings Read(Stream json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("The build settings are not a JSON object");
        var values = new Dictionary<string, JsonElement>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in document.RootElement.EnumerateObject()) values[property.Name] = property.Value;

        JsonElement Value(string name, JsonValueKind kind) =>
            !values.TryGetValue(name, out var value) ? throw new InvalidDataException("The build settings lack " + name)
            : value.ValueKind != kind ? throw new InvalidDataException("The build setting " + name + " is not " + KindName(kind))
            : value;
        string Text(string name) => Value(name, JsonValueKind.String).GetString()!;
        string TextIn(JsonElement value, string name) =>
            value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException("The build setting " + name + " holds a value that is not text");
        long Whole(string name) => Value(name, JsonValueKind.Number).TryGetInt64(out var number) ? number : throw new InvalidDataException("The build setting " + name + " is not " + KindName(JsonValueKind.Number));
        long Number(string name, long otherwise) => values.ContainsKey(name) ? Whole(name) : otherwise;
        int Count(string name, int otherwise) => values.ContainsKey(name) ? checked((int)Whole(name)) : otherwise;

        var hunks = new List<string>();
        foreach (var hunk in Value(nameof(LoggerKeyHunks), JsonValueKind.Array).EnumerateArray()) hunks.Add(TextIn(hunk, nameof(LoggerKeyHunks)));
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in Value(nameof(LocalStorageKeys), JsonValueKind.Object).EnumerateObject()) keys[key.Name] = TextIn(key.Value, nameof(LocalStorageKeys));

        var defaults = new BuildSettings
        {
            LogSeed = Text(nameof(LogSeed)),
            ScoreCryptKey = Text(nameof(ScoreCryptKey)),
            ScoreCryptIv = Text(nameof(ScoreCryptIv)),
            AesCryptServiceMd5Key = Text(nameof(AesCryptServiceMd5Key)),
            LoggerKeyHunks = hunks,
            AssetBundleCryptKey = Text(nameof(AssetBundleCryptKey)),
            AssetBundleIv = Text(nameof(AssetBundleIv)),
            ImageFileCryptKey = Text(nameof(ImageFileCryptKey)),
            ZipKey = Text(nameof(ZipKey)),
            StaticContentHost = Text(nameof(StaticContentHost)),
            PrivacyPolicyUrl = Text(nameof(PrivacyPolicyUrl)),
            OfficialTwitterUrl = Text(nameof(OfficialTwitterUrl)),
            OfficialLineUrl = Text(nameof(OfficialLineUrl)),
            InquiryFormUrl = Text(nameof(InquiryFormUrl)),
            SupportMailAddress = Text(nameof(SupportMailAddress)),
            MailAttachmentKeyBase = Text(nameof(MailAttachmentKeyBase)),
            ApiCryptKey = Text(nameof(ApiCryptKey)),
            ApiServerHost = Text(nameof(ApiServerHost)),
            ApiMasterServerHost = Text(nameof(ApiMasterServerHost)),
            ApiOfficialSiteUrl = Text(nameof(ApiOfficialSiteUrl)),
            ApiStorePageUrl = Text(nameof(ApiStorePageUrl)),
            LocalStorageKeys = keys,
            PlinxAppId = Text(nameof(PlinxAppId)),
            PlinxQuarnId = Text(nameof(PlinxQuarnId)),
            GooglePlayPublicKey = Text(nameof(GooglePlayPublicKey)),
            KorvidServiceHost = Text(nameof(KorvidServiceHost)),
            GamesWebClientId = Text(nameof(GamesWebClientId)),
            PushApplicationId = Text(nameof(PushApplicationId)),
            PushCredentialId = Text(nameof(PushCredentialId)),
            PushSenderId = Text(nameof(PushSenderId)),
            CrashReportAppKey = Text(nameof(CrashReportAppKey)),
        };
        return defaults with
        {
            AssetBundleMaxUnpackedBytes = Number(nameof(AssetBundleMaxUnpackedBytes), defaults.AssetBundleMaxUnpackedBytes),
            AssetBundleMaxEntries = Count(nameof(AssetBundleMaxEntries), defaults.AssetBundleMaxEntries),
            MasterArchiveMaxBytes = Number(nameof(MasterArchiveMaxBytes), defaults.MasterArchiveMaxBytes),
            MasterArchiveMaxEntries = Count(nameof(MasterArchiveMaxEntries), defaults.MasterArchiveMaxEntries),
        };
    }

    static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a whole number",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    // The records' own text form would print every key; keep them out of any log by accident.
    public override string ToString() => nameof(BuildSettings);
}
