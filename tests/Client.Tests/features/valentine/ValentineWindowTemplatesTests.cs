/*
 * Checks how ValentineWindowPresenter maps a screen state to a template category and name.
 * Templates are registered first, then the presenter is added to an inactive object and asked
 * directly.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Valentine;

/// <summary>The valentine window knows only its own three screens, all among the valentine templates.</summary>
public sealed class ValentineWindowTemplatesTests : PlayerStateTest
{
    /// <summary>
    /// The last two rows are states of no valentine screen: they must give an empty name, not null
    /// or an exception, while their category is still Valentine.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.ScreenState.ValentineTop, "ValentineTopScreen")]
    [InlineData(OutGameEnum.ScreenState.ValentineCharacterSelect, "ValentineCharacterSelectScreen")]
    [InlineData(OutGameEnum.ScreenState.ValentineCharacterDetail, "ValentineCharacterDetailScreen")]
    [InlineData(OutGameEnum.ScreenState.GachaPremium, "")]
    [InlineData(OutGameEnum.ScreenState.None, "")]
    public void Every_screen_state_is_looked_up_in_the_valentine_category_and_only_the_window_s_screens_have_a_template(OutGameEnum.ScreenState state, string template)
    {
        ScreenCatalog.RegisterTemplates();
        var windowObject = new SceneObject("ValentineWindow");
        // Inactive, so that it does not open.
        windowObject.SetActive(false);
        var window = windowObject.AddComponent<ValentineWindowPresenter>();

        Assert.Equal(VelmoTemplateManager.Category.Valentine, window.GetCategory(state));
        Assert.Equal(template, window.GetScreenTemplateNameFromState(state));
    }
}
