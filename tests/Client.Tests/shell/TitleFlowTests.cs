/*
 * Runs the entrance flow from a started title screen and checks what a player sees there: the
 * contact page and the way back, and the labels and buttons for devices with and without a player
 * code. Stored values are set before StartOnTitle, so that the title finds them when it comes up.
 * Taps and key presses go through the headless host, and Until steps frames until the expected
 * screen is current and blocking has ended.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Shell;

public sealed class TitleFlowTests : ShellTest
{
    /// <summary>
    /// Runs after the base constructor, so the engine already exists, and before any title is
    /// built. The {0} places carry the version and the player code that the label checks look for.
    /// </summary>
    public TitleFlowTests()
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, "Entrance_ApplicationVersion", "Ver.{0}");
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, "Entrance_PlayerCode", "ID {0}");
    }

    [Fact]
    public void The_contact_page_opens_under_the_header_and_the_back_key_returns_to_the_title_closing_the_page()
    {
        var title = StartOnTitle();
        var window = SceneObject.FindComponent<EntranceWindowPresenter>()!;
        Host.TapText("?");

        Until("the contact screen", () => window.CurrentScreen is TitleContactScreenPresenter && !BlockingManager.Instance.IsBlockingActive
                                          && HeaderManager.Instance.GetHeaderPresenter().IsShowing);
        Assert.NotNull(WebViewManager.Instance.View);
        Assert.EndsWith("/contact/index.html", WebViewManager.Instance.View!.Url ?? "", StringComparison.Ordinal);
        Until("the header's title beside the page", () => Host.FindText("Entrance_Contact_Header_Title") is not null, 60);
        Assert.Equal("icon_close", HeaderManager.Instance.GetHeaderPresenter().View.HomeIconSpriteName);

        Host.PressKey(Key.Escape);

        Until("the title again", () => window.CurrentScreen is TitleScreenPresenter && !BlockingManager.Instance.IsBlockingActive);
        Assert.Null(WebViewManager.Instance.View);
        // The title is kept while the contact page is open and comes back as the same instance, so
        // its camera has to be switched on again.
        Assert.Same(title, window.CurrentScreen);
        Assert.True(title.View.Camera.ActiveSelf);
    }

    [Fact]
    public void A_device_without_a_player_code_shows_only_the_version()
    {
        var title = StartOnTitle();

        Assert.False(title.View.IsMigrationButtonShown);
        Assert.False(title.View.IsCacheClearButtonShown);
        Assert.Contains(ProjectDefine.BUNDLE_VERSION, title.View.Label1Text, StringComparison.Ordinal);
        // Without a code the version takes the first label and the second stays empty. With a
        // code, the code takes the first label and the version moves to the second.
        Assert.Equal("", title.View.Label2Text);
        Assert.NotNull(title.View.Background);
        Assert.True(title.View.EffectList[0].ActiveSelf);
    }

    [Fact]
    public void A_registered_player_on_the_review_host_sees_the_cache_clear_button_in_the_migration_button_s_place()
    {
        // Both values are needed: the code makes this a registered player, and the flag swaps the
        // migration button for the cache clear button at the same position.
        DataManager.PermanentStorage.PlayerCode = "123456789";
        DataManager.LoginStorage.IsLastReview = true;
        var title = StartOnTitle();

        Assert.False(title.View.IsMigrationButtonShown);
        Assert.True(title.View.IsCacheClearButtonShown);
        Assert.Equal(title.View.MigrationButtonPosition, title.View.CacheClearButtonPosition);
        Assert.Contains("123456789", title.View.Label1Text, StringComparison.Ordinal);
        Assert.Contains(ProjectDefine.BUNDLE_VERSION, title.View.Label2Text, StringComparison.Ordinal);
    }
}
