/*
 * Names the library's failures as dotted strings and sorts them by layer: database, download, load
 * and asset loader. Each Contains accepts its own prefix and asks the layer beneath, so the sets
 * nest in the same order as the error interfaces. DownloadErrorCode also turns HTTP statuses and
 * I/O messages into codes. VessaErrorCode repeats these strings as keys, so both must change
 * together.
 */
namespace Vessa;

public static class DatabaseErrorCode
{
    public const string DatabaseNameNotFound = "vessa.database.name_not_found";

    public static bool Contains(string? code) => code is not null && code.StartsWith("vessa.database.", StringComparison.Ordinal);
}

public static class DownloadErrorCode
{
    /// <summary>
    /// Error.IsCancel recognises a cancellation by the ending ".cancel", so a new cancel code has
    /// to keep that suffix.
    /// </summary>
    public const string NetworkUnknownReason = "vessa.network.unknown_reason";
    public const string NetworkUnreachable = "vessa.network.unreachable";
    public const string NetworkCommunication = "vessa.network.communication";
    public const string NetworkAuthentication = "vessa.network.authentication";
    public const string NetworkForbidden = "vessa.network.forbidden";
    public const string NetworkNotFound = "vessa.network.not_found";
    public const string NetworkInternalServerError = "vessa.network.internal_server_error";
    public const string NetworkServiceUnavailable = "vessa.network.service_unavailable";
    public const string NetworkTimeout = "vessa.network.timeout";
    public const string NetworkMd5Checksum = "vessa.network.md5_checksum";
    public const string NetworkCancel = "vessa.network.cancel";
    public const string NetworkClientError = "vessa.network.client_error";
    public const string NetworkServerError = "vessa.network.server_error";
    public const string IOUnknownReason = "vessa.io.unknown_reason";
    public const string IOStorageFull = "vessa.io.storage_full";
    public const string IOPermission = "vessa.io.permission";
    public const int ClientErrorCode = 4;
    public const int ServerErrorCode = 5;

    /// <summary>
    /// Counts database codes as download codes too: "vessa.database.name_not_found" passes here,
    /// while "vessa.load.cancel" does not. Null gives false.
    /// </summary>
    public static bool Contains(string? code) =>
        DatabaseErrorCode.Contains(code)
        || (code is not null && (code.StartsWith("vessa.network.", StringComparison.Ordinal) || code.StartsWith("vessa.io.", StringComparison.Ordinal)));

    /// <summary>
    /// Goes by the message text, case included: "Disk full" gives IOStorageFull, "disk full" gives
    /// IOUnknownReason, and so does null. A message translated by the system is not recognised.
    /// </summary>
    public static string FromIOExceptionMessage(string? message) =>
        message is not null && (message.Contains("not enough space", StringComparison.Ordinal) || message.Contains("Disk full", StringComparison.Ordinal))
            ? IOStorageFull
            : IOUnknownReason;

    /// <summary>The error code of an answer's status, and whether a later attempt may succeed.</summary>
    public static (string Code, bool Retryable) ConvertErrorCode(long status) => status switch
    {
        401 => (NetworkAuthentication, false),
        403 => (NetworkForbidden, false),
        404 => (NetworkNotFound, false),
        408 => (NetworkTimeout, true),
        >= 400 and <= 499 => (NetworkClientError, false),
        500 => (NetworkInternalServerError, false),
        503 => (NetworkServiceUnavailable, false),
        504 => (NetworkTimeout, true),
        >= 500 and <= 599 => (NetworkServerError, true),
        _ => (NetworkCommunication, true),
    };
}

/// <summary>
/// Accepts every code a load can pass up from the layers beneath, database and download included,
/// next to its own.
/// </summary>
public static class LoadErrorCode
{
    public const string LoadUnknownReason = "vessa.load.unknown_reason";
    public const string LoadCancel = "vessa.load.cancel";

    public static bool Contains(string? code) =>
        DownloadErrorCode.Contains(code) || (code is not null && code.StartsWith("vessa.load.", StringComparison.Ordinal));
}

public static class AssetLoaderErrorCode
{
    public const string AssetLoaderTypeDiffered = "vessa.asset_loader.type_differed";
    public const string AssetLoaderIncorrectName = "vessa.asset_loader.incorrect_name";

    /// <summary>
    /// The widest test: it holds for each code defined in these classes.
    /// </summary>
    public static bool Contains(string? code) =>
        LoadErrorCode.Contains(code) || (code is not null && code.StartsWith("vessa.asset_loader.", StringComparison.Ordinal));
}
