/*
 * Pins down the web addresses the client builds for its in-app pages and the rule that picks their
 * scheme. The constructor puts a server address and a player code into the shared DataManager, and
 * the page getters are then checked against those two values. One theory covers the pages whose
 * query holds the time and the player code, another covers WebViewAddress.Normalize on its own,
 * and a fact covers the pages that take no query.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Parts;

public sealed class WebViewUtilityTests : PlayerStateTest
{
    public WebViewUtilityTests()
    {
        DataManager.ServerData.WebViewServerUrl = "https://web.example/api/webview";
        // The space and the ampersand show the escaping: sent raw, the ampersand would end the
        // player_code value after "A B".
        DataManager.PlayerData.PlayerCode = "A B&C";
    }

    [Theory]
    [InlineData("info", "https://web.example/api/webview/information/detail/12?t=")]
    [InlineData("gacha", "https://web.example/api/webview/gacha/index/7?t=")]
    [InlineData("stepup", "https://web.example/api/webview/gacha/stepup/7?t=")]
    [InlineData("marathon", "https://web.example/api/webview/event/marathon/index/4?t=")]
    [InlineData("raid", "https://web.example/api/webview/event/raid/index/4?t=")]
    [InlineData("pvp", "https://web.example/api/webview/event/pvp/index/4?t=")]
    [InlineData("prp-event", "https://web.example/api/webview/event//index/4?t=")]
    [InlineData("prp", "https://web.example/api/webview/event/prp?t=")]
    public void Page_addresses_carry_the_time_then_the_escaped_player_code(string page, string start)
    {
        // The last arm serves the "prp" row. It would also take a misspelt key, which then fails
        // on its start address.
        var url = page switch
        {
            "info" => WebViewUtility.GetInfomationDetailUrl(12),
            "gacha" => WebViewUtility.GetGachaProvideRateUrl(7),
            "stepup" => WebViewUtility.GetStepupGachaProvideRateUrl(7),
            "marathon" => WebViewUtility.GetEventRuleUrl(MasterEnum.EventType.Marathon, 4),
            "raid" => WebViewUtility.GetEventRuleUrl(MasterEnum.EventType.Raid, 4),
            "pvp" => WebViewUtility.GetEventRuleUrl(MasterEnum.EventType.Pvp, 4),
            "prp-event" => WebViewUtility.GetEventRuleUrl(MasterEnum.EventType.Prp, 4),
            _ => WebViewUtility.GetPrpRuleUrl(),
        };

        Assert.StartsWith(start, url, StringComparison.Ordinal);
        Assert.EndsWith("&player_code=A%20B%26C", url, StringComparison.Ordinal);
        // The time differs from run to run, so the expected start stops at "?t=" and this pattern
        // asks only for digits between it and the code.
        Assert.Matches(@"\?t=[0-9]+&player_code=", url);
    }

    [Theory]
    [InlineData("web.example/api/webview/x", "https://web.example/api/webview/x")]
    [InlineData("http://web.example/x?t=1", "https://web.example/x?t=1")]
    [InlineData("http://web.example:8080/x", "https://web.example:8080/x")]
    [InlineData("http://127.0.0.1:5000/x", "http://127.0.0.1:5000/x")]
    [InlineData("http://localhost/x", "http://localhost/x")]
    [InlineData("https://web.example/x", "https://web.example/x")]
    public void Addresses_default_to_https_and_keep_plain_http_for_loopback_only(string address, string expected) =>
        Assert.Equal(expected, WebViewAddress.Normalize(address));

    [Fact]
    public void The_fixed_pages_lie_under_the_static_web_path_without_a_query()
    {
        Assert.EndsWith("/webview/contact/index.html", WebViewUtility.GetContactUrl(), StringComparison.Ordinal);
        Assert.EndsWith("/webview/help/index.html", WebViewUtility.GetHelpUrl(), StringComparison.Ordinal);
        Assert.EndsWith("/webview/copyright.html", WebViewUtility.GetCopyrightUrl(), StringComparison.Ordinal);
        Assert.DoesNotContain("?", WebViewUtility.GetHelpUrl(), StringComparison.Ordinal);
    }
}
