/*
 * Maps the dotted codes carried by the library's errors to short display codes, through one shared
 * table compared ordinally, so a key has to match to the letter.
 */
namespace Velmo;

/// <summary>The display codes shown to the player for the asset library's error codes.</summary>
public static class VessaErrorCode
{
    /// <summary>
    /// The keys repeat the constants of the Vessa error code classes as literals. A constant that
    /// is added or renamed there needs its entry changed here too, since the indexer throws for a
    /// missing key; TryGetValue suits codes from elsewhere.
    /// </summary>
    public static readonly Dictionary<string, string> ErrorNumDictionary = new(StringComparer.Ordinal)
    {
        ["vessa.database.name_not_found"] = "EK0101",
        ["vessa.network.unknown_reason"] = "EK0201",
        ["vessa.network.unreachable"] = "EK0202",
        ["vessa.network.communication"] = "EK0203",
        ["vessa.network.authentication"] = "EK0204",
        ["vessa.network.forbidden"] = "EK0205",
        ["vessa.network.not_found"] = "EK0206",
        ["vessa.network.internal_server_error"] = "EK0207",
        ["vessa.network.service_unavailable"] = "EK0208",
        ["vessa.network.timeout"] = "EK0219",
        ["vessa.network.md5_checksum"] = "EK0210",
        ["vessa.network.cancel"] = "EK0211",
        ["vessa.network.client_error"] = "EK0212",
        ["vessa.network.server_error"] = "EK0213",
        ["vessa.io.unknown_reason"] = "EK0214",
        ["vessa.io.storage_full"] = "EK0215",
        ["vessa.io.permission"] = "EK0216",
        ["vessa.load.unknown_reason"] = "EK0301",
        ["vessa.load.cancel"] = "EK0302",
        ["vessa.asset_loader.type_differed"] = "EK0401",
        ["vessa.asset_loader.incorrect_name"] = "EK0402",
    };
}
