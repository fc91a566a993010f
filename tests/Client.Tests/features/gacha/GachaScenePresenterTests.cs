using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The gacha scene knows only its own window: any other window state finds no template there.</summary>
public sealed class GachaScenePresenterTests : PlayerStateTest
{
    [Theory]
    [InlineData(OutGameEnum.WindowState.Gacha, "GachaWindow")]
    [InlineData(OutGameEnum.WindowState.Mission, "")]
    [InlineData(OutGameEnum.WindowState.Costume, "")]
    public void Every_window_state_is_looked_up_in_the_gacha_category_and_only_the_gacha_window_has_a_template(OutGameEnum.WindowState state, string template)
    {
        ScreenCatalog.RegisterTemplates();
        var presenterObject = new SceneObject("GachaScenePresenter");
        // Inactive, so that it does not open its window.
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<GachaScenePresenter>();

        Assert.Equal(VelmoTemplateManager.Category.Gacha, presenter.GetCategory(state));
        Assert.Equal(template, presenter.GetWindowTemplateNameFromState(state));
    }
}
