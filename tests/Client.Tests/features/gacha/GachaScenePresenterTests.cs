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

    // Seconds into the cover's fade-in and its alpha: the shared alpha-in, 0.2 s and linear.
    [Theory]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1f)]
    public void The_window_s_cover_fades_in_with_the_shared_fade_widget(float seconds, float alpha)
    {
        Engine.Ui.InterfaceRoot.Create();
        var view = GachaWindowView.Build(ShellUi.RootTransform());
        Assert.Equal(0f, view.FadeWidget.Widget!.Alpha);
        Routines.Run(view.ShowFadeWidgetEnumerator());
        Host.RunSeconds(seconds);
        // Within the one frame the tween runs ahead.
        Assert.Equal(alpha, view.FadeWidget.Widget.Alpha, 0.09f);
    }
}
