/*
 * Builds the option window's list of legal notice pages and checks its labels, order and addresses
 * without opening a screen. The single flag passed to BuildPages decides whether the payment
 * services page is inserted, which shifts the pages after it by one.
 */
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Option;

public sealed class OptionNoticePagesTests
{
    [Theory]
    [InlineData(false, new[] { "TermsOfUse", "PrivacyPolicy", "SpecifiedCommercialTransactionLaw", "CurrencyGuidelines", "Copyright" })]
    [InlineData(true, new[] { "TermsOfUse", "PrivacyPolicy", "SpecifiedCommercialTransactionLaw", "PaymentServicesAct", "CurrencyGuidelines", "Copyright" })]
    public void The_payment_services_page_is_listed_only_when_the_configuration_asks(bool isShown, string[] names)
    {
        // Labels are compared in sequence through their localisation keys, such as
        // Option_Notice_CopyrightButton, so a reordered page fails as well as a missing one.
        var pages = OptionNoticeScreenPresenter.BuildPages(isShown);
        Assert.Equal(names.Select(n => Localisation.Get("Option_Notice_" + n + "Button")), pages.Select(p => p.Text));
    }

    [Fact]
    public void Only_the_privacy_policy_opens_in_the_browser_and_the_others_are_static_pages()
    {
        var pages = OptionNoticeScreenPresenter.BuildPages(true);
        Assert.Equal([false, true, false, false, false, false], pages.Select(p => p.ShouldUseBrowser));
        Assert.Equal(NetworkConst.PrivacyPolicyUrl, pages[1].URL);
        string[] paths = ["/webview/terms/index.html", "/webview/terms/law_android.html", "/webview/terms/payment.html", "/webview/terms/currency.html", "/webview/copyright.html"];
        // Only the path is compared, so the host may differ. The browser page is filtered out
        // first, which leaves five paths for six pages.
        Assert.Equal(paths, pages.Where(p => !p.ShouldUseBrowser).Select(p => new Uri(p.URL).AbsolutePath));
    }
}
