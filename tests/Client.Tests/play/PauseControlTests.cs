using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class PauseControlTests : FoundationTest
{
    [Fact]
    public void The_last_changed_switch_decides_the_look_and_a_greyed_press_reaches_nobody()
    {
        var button = new SceneObject("pause");
        var view = button.AddComponent<InGamePauseView>();
        view.EnableRoot = new SceneObject("on", button);
        view.DisableRoot = new SceneObject("off", button);
        var presenter = button.AddComponent<InGamePausePresenter>();
        presenter.View = view;
        presenter.Initialize();
        var presses = 0;
        presenter.OnPressedListener += () => presses++;

        Assert.True(view.IsEnabled);
        view.OnPressButton();
        view.OnPressButton();
        Assert.Equal(2, presses);

        presenter.Model.SetPause(true);
        Assert.False(view.EnableRoot.ActiveSelf);
        view.OnPressButton();
        Assert.Equal(2, presses);

        presenter.Model.SetEnabled(false);
        presenter.Model.SetPause(false);
        Assert.True(view.IsEnabled);
        Assert.True(view.EnableRoot.ActiveSelf);
        Assert.False(view.DisableRoot.ActiveSelf);
    }
}
