using System.Globalization;
using System.Net;

namespace Sandbox;

/// <summary>
/// The web pages the game shows in its web view: the fixed pages of the static web host under "/webview" (terms,
/// legal notices, copyright, help, contact) and the game server's notices under "/main/api/webview". Pages talk to
/// the app through "gameapp://" links (the mail composer from help and contact).
/// </summary>
internal static class WebPages
{
    public const string StaticRoot = "/webview";
    public const string ServerRoot = GameServer.ApiRoot + "/webview";

    // Dated as days before the sandbox's today, as its other content is: a notice is never older than the game.
    static readonly (int Id, int DaysAgo, string Title, string Body)[] s_notices =
    [
        (3, 0, "サンドボックスへようこそ", "このサーバーは開発と試験のための手元のサーバーです。ここでの進行はこの端末のデータフォルダーにだけ保存されます。"),
        (2, 7, "メンテナンスのお知らせ", "メンテナンス中はゲームを遊べません。終了までしばらくお待ちください。"),
        (1, 12, "不具合のお知らせ", "一部の画面で表示が乱れることがあります。修正まで今しばらくお待ちください。"),
    ];

    /// <summary>A notice's date shown on its pages: so many days before <paramref name="today"/>.</summary>
    public static string NoticeDate(DateOnly today, int daysAgo) => today.AddDays(-daysAgo).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    static readonly Dictionary<string, (string Title, string Body)> s_fixed = new(StringComparer.Ordinal)
    {
        ["/terms/index.html"] = ("利用規約", """
            <p>この利用規約は、本ゲームの利用条件を定めるものです。</p>
            <h2>第1条（適用）</h2><p>本規約は、本ゲームを利用するすべての方に適用されます。</p>
            <h2>第2条（禁止事項）</h2><ul><li>法令に違反する行為</li><li>他の利用者の迷惑となる行為</li><li>サーバーに過度な負荷をかける行為</li></ul>
            <h2>第3条（変更）</h2><p>本規約は予告なく変更されることがあります。</p>
            """),
        ["/terms/law_android.html"] = ("特定商取引法に基づく表記", """
            <table><tr><th>販売価格</th><td>各商品の購入画面に表示します。</td></tr>
            <tr><th>支払方法</th><td>ストアの定める方法によります。</td></tr>
            <tr><th>返品</th><td>商品の性質上、購入後の返品はお受けできません。</td></tr></table>
            """),
        ["/terms/payment.html"] = ("資金決済法に基づく表示", "<p>有償のクリスタルは前払式支払手段です。有効期限はありません。</p>"),
        ["/terms/currency.html"] = ("有償通貨ガイドライン", "<p>有償クリスタルと無償クリスタルがある場合、無償クリスタルから先に使われます。</p>"),
        ["/copyright.html"] = ("権利表記", "<p>本ゲームに含まれる文章、画像、音楽の権利は、それぞれの権利者に帰属します。</p>"),
        ["/help/index.html"] = ("ヘルプ", """
            <h2>よくある質問</h2>
            <p><b>データを引き継ぐには？</b><br>オプションの「データ引き継ぎ」から引き継ぎコードを発行してください。</p>
            <p><b>通信エラーが出る</b><br>電波のよい場所で「リトライ」を押してください。</p>
            <p>解決しないときは<a href="gameapp://mail?id=1">不具合を報告する</a>からお知らせください。</p>
            """),
        ["/contact/index.html"] = ("お問い合わせ", """
            <p>ご意見・ご要望はメールでお寄せください。</p>
            <p><a href="gameapp://mail">メールで問い合わせる</a></p>
            <p>お返事までお時間をいただくことがあります。</p>
            """),
    };

    /// <summary>The page of a path (below the host), or null when there is none; the notices are dated from
    /// <paramref name="today"/> (the sandbox's day in Japan).</summary>
    public static string? Page(string path, string? query, DateOnly today)
    {
        if (path.StartsWith(StaticRoot + "/", StringComparison.Ordinal) && s_fixed.TryGetValue(path[StaticRoot.Length..], out var page))
            return Html(page.Title, page.Body);
        if (!path.StartsWith(ServerRoot + "/", StringComparison.Ordinal)) return null;

        var rest = path[ServerRoot.Length..];
        if (rest == "/information/list") return NoticeList(today);
        const string detail = "/information/detail/";
        if (rest.StartsWith(detail, StringComparison.Ordinal)
            && int.TryParse(rest.AsSpan(detail.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && Array.FindIndex(s_notices, n => n.Id == id) is var index and >= 0)
        {
            var notice = s_notices[index];
            return Html(notice.Title, "<p>" + NoticeDate(today, notice.DaysAgo) + "</p><p>" + WebUtility.HtmlEncode(notice.Body) + "</p>"
                + "<p><a href=\"" + ServerRoot + "/information/list\">お知らせ一覧へ</a></p>");
        }

        return GameWebPages.Page(rest, query);
    }

    static string NoticeList(DateOnly today)
    {
        var items = string.Concat(s_notices.Select(n => string.Create(CultureInfo.InvariantCulture,
            $"<li><a href=\"{ServerRoot}/information/detail/{n.Id}\">{NoticeDate(today, n.DaysAgo)} {WebUtility.HtmlEncode(n.Title)}</a></li>")));
        return Html("お知らせ", "<ul>" + items + "</ul>");
    }

    static string Html(string title, string body) =>
        "<!DOCTYPE html><html lang=\"ja\"><head><meta charset=\"utf-8\"><title>" + WebUtility.HtmlEncode(title) + "</title></head><body><h1>"
        + WebUtility.HtmlEncode(title) + "</h1>" + body + "</body></html>";
}
