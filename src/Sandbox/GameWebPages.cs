/*
 * Turns a path and query string into a complete HTML document, or null when no page applies. Page
 * first reads the query through Query and checks the time, then compares one fixed path directly
 * and matches the rest against PagePath, whose kind picks the body and whose id goes into some of
 * the links. Small helpers build body fragments, which Html wraps. No state is kept between calls.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace Sandbox;

/// <summary>
/// The game's own pages on the web-page server: gacha rate tables and event rules. Each names the player its
/// query's "player_code" gives and needs the query's "t"; links send the app's messages ("gacha", "marathon",
/// "raid", "mail", "browser").
/// </summary>
internal static partial class GameWebPages
{
    /// <summary>
    /// Nine digits at most keep the id within int (999999999 is below 2147483647), so the int.Parse
    /// in Page cannot overflow.
    /// </summary>
    [GeneratedRegex(@"^/(?<kind>gacha/index|gacha/stepup|information/detail|event/marathon/index|event/raid/index|event/pvp/index)/(?<id>[0-9]{1,9})$", RegexOptions.CultureInvariant)]
    private static partial Regex PagePath();

    /// <summary>The page below the web-page root, or null when there is none or its query lacks the time.</summary>
    public static string? Page(string rest, string? query)
    {
        var args = Query(query);
        // The value is only checked, then dropped: digits that fit a long pass, while "-5", " 5"
        // or an empty value gives null.
        if (!args.TryGetValue("t", out var t) || !long.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        var player = args.GetValueOrDefault("player_code", "");
        if (rest == "/event/prp") return Html("ランキングバトルのルール", Player(player) + "<p>毎日の対戦でポイントを集めます。</p>");
        var match = PagePath().Match(rest);
        if (!match.Success) return null;
        var id = int.Parse(match.Groups["id"].Value, CultureInfo.InvariantCulture);
        // The last arm serves event/pvp/index; a kind added to the pattern without its own arm
        // would land there too.
        return match.Groups["kind"].Value switch
        {
            "gacha/index" => Html("提供割合", Player(player) + Rates() + Link("gacha", id, "ガチャへ") + MailLink()),
            "information/detail" => Html("お知らせ", Player(player) + "<p>ステップアップガチャは引くたびに次のステップへ進みます。</p>"),
            "gacha/stepup" => Html("ステップアップガチャの提供割合", Player(player) + Rates() + Link("gacha", id, "ガチャへ")),
            "event/marathon/index" => Html("イベントのルール", Player(player) + "<p>楽曲をクリアしてポイントを集めます。</p>" + Link("marathon", id, "イベントへ")),
            "event/raid/index" => Html("レイドのルール", Player(player) + "<p>仲間と協力してボスを倒します。</p>" + Link("raid", id, "レイドへ")),
            _ => Html("対戦イベントのルール", Player(player) + "<p>ライバルとスコアを競います。</p>"
                + "<p><a href=\"gameapp://browser?url=" + Uri.EscapeDataString("https://127.0.0.1/rules") + "\">詳しいルール</a></p>"),
        };
    }

    /// <summary>
    /// Encoded here because the code comes from the query and Html inserts the body as it stands.
    /// </summary>
    static string Player(string code) => "<p>プレイヤー: " + WebUtility.HtmlEncode(code) + "</p>";

    static string Rates() =>
        "<table><tr><th>レア</th><th>確率</th></tr><tr><td>★4</td><td>3%</td></tr><tr><td>★3</td><td>12%</td></tr><tr><td>★2</td><td>35%</td></tr><tr><td>★1</td><td>50%</td></tr></table>";

    static string Link(string message, int id, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"<p><a href=\"gameapp://{message}?id={id}\">{text}</a></p>");

    static string MailLink() => "<p><a href=\"gameapp://mail?id=1\">不具合を報告する</a></p>";

    static Dictionary<string, string> Query(string? query)
    {
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in (query ?? "").TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            if (equals <= 0) continue;
            // The first of duplicate keys wins. Plus signs become spaces before unescaping, so
            // "a%2Bb+c" yields "a+b c"; the other order would lose the escaped plus.
            args.TryAdd(Uri.UnescapeDataString(pair[..equals]), Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' ')));
        }

        return args;
    }

    static string Html(string title, string body) =>
        "<!DOCTYPE html><html lang=\"ja\"><head><meta charset=\"utf-8\"><title>" + WebUtility.HtmlEncode(title) + "</title></head><body><h1>"
        + WebUtility.HtmlEncode(title) + "</h1>" + body + "</body></html>";
}
