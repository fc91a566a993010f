/*
 * Builds the full addresses that the app's web views open. Pages of the game go through
 * GetApiWebViewUrl, which joins the server's base address with a path and appends the query; fixed
 * pages go through GetStaticWebViewUrl, which adds no query. The remaining public methods supply
 * the path, and numbers in it are formatted with the invariant culture so that the device's
 * language can't alter them.
 */
using System.Globalization;

namespace Velmo;

/// <summary>The addresses of the app's web pages: the game's pages on the web-page server carry the time and the
/// player code; the fixed pages come from the static host under "/webview".</summary>
public static class WebViewUtility
{
    public const string StaticWebViewPath = "/webview";

    /// <summary>The notice list on the web-page server.</summary>
    public const string InformationListPath = "/information/list";

    /// <summary>The web-page server's page at the path, with "t" and "player_code".</summary>
    public static string GetApiWebViewUrl(string path)
    {
        // A missing server address counts as empty text, so the address is then made from the path
        // alone.
        var address = WebViewAddress.Normalize((DataManager.ServerData.WebViewServerUrl ?? string.Empty) + path);
        // An address that already has a query is continued with "&", as in "/a?x=1&t=...";
        // otherwise "?" starts one, as in "/a?t=...".
        var separator = address.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        return address + separator
            + "t=" + Uri.EscapeDataString(TimeUtility.GetCurrentUnixTime().ToString(CultureInfo.InvariantCulture))
            + "&player_code=" + Uri.EscapeDataString(DataManager.PlayerData.PlayerCode ?? string.Empty);
    }

    /// <summary>
    /// Each call also adds a transition log entry for the information scene, so call it when the
    /// page is really opened.
    /// </summary>
    public static string GetInformationUrl(string path)
    {
        TransitionLogUtility.AddLog((int)TransitionLogEnum.SceneType.Information);
        return GetApiWebViewUrl(path);
    }

    public static string GetInfomationDetailUrl(int informationId) => GetApiWebViewUrl(F("/information/detail/{0}", informationId));

    public static string GetGachaProvideRateUrl(int seriesId) => GetApiWebViewUrl(F("/gacha/index/{0}", seriesId));

    public static string GetStepupGachaProvideRateUrl(int seriesId) => GetApiWebViewUrl(F("/gacha/stepup/{0}", seriesId));

    /// <summary>
    /// A raid with id 7 gives the path "/event/raid/index/7".
    /// </summary>
    public static string GetEventRuleUrl(MasterEnum.EventType eventType, int eventId) =>
        GetApiWebViewUrl(string.Format(CultureInfo.InvariantCulture, "/event/{0}/index/{1}", EventPath(eventType), eventId));

    public static string GetPrpRuleUrl() => GetApiWebViewUrl("/event/prp");

    /// <summary>
    /// The root's trailing slashes are trimmed because StaticWebViewPath brings its own; the path
    /// must likewise begin with a slash.
    /// </summary>
    public static string GetStaticWebViewUrl(string path) =>
        WebViewAddress.Normalize(ApiServerEnvironment.ApiHostRoot.TrimEnd('/') + StaticWebViewPath + path);

    public static string GetContactUrl() => GetStaticWebViewUrl("/contact/index.html");

    public static string GetHelpUrl() => GetStaticWebViewUrl("/help/index.html");

    public static string GetCopyrightUrl() => GetStaticWebViewUrl("/copyright.html");

    static string EventPath(MasterEnum.EventType eventType) => eventType switch
    {
        MasterEnum.EventType.Marathon => "marathon",
        MasterEnum.EventType.Raid => "raid",
        MasterEnum.EventType.Pvp => "pvp",
        _ => string.Empty,
    };

    static string F(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
