using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home as a player meets it: the back key, the menu's pages, the header's buttons.</summary>
public sealed class HomeRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-home-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Escape_on_the_home_asks_in_words_whether_to_return_to_the_title_and_cancel_stays_while_ok_returns()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);

        player.Host.PressKey(Key.Escape);
        player.WaitFor(Localisation.Get("OptionDialog_ReturnTitle"));
        Assert.NotEqual("OptionDialog_ReturnTitle", Localisation.Get("OptionDialog_ReturnTitle"));
        player.Tap(Localisation.Get("DialogButton_Cancel"));
        player.Until("the dialog to close", () => !DialogManager.Instance.IsDialogOpening);
        Assert.Equal(ProjectScene.Room.ToString(), MainRoadDriver.Current.Scene);

        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        player.Host.PressKey(Key.Escape);
        player.Tap(Localisation.Get("DialogButton_Ok")).WaitForTitle();
    }

    [Fact]
    public void The_menus_notice_item_opens_the_notice_list_page_as_the_login_notice_does()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);

        player.Tap("MENU");
        // The items pop in over a few tenths of a second.
        player.Host.RunSeconds(1);
        player.Tap(Localisation.Get("Menu_Notice"));
        player.Until("the notice page", () => PrimaryDialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter
                                              && WebViewManager.Instance.View is { IsLoading: false, Page: not null });
        var web = Assert.IsType<WebViewDialogPresenter>(PrimaryDialogManager.Instance.GetCurrentDialog());
        Assert.Equal(Localisation.Get("Menu_Info"), web.WebView.Title);
        Assert.Contains(WebViewUtility.InformationListPath + "?", WebViewManager.Instance.View!.Url, StringComparison.Ordinal);
    }
}
