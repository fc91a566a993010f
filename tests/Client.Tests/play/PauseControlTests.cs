/*
 * Checks the pause button of a play: when it looks usable or grey, whether a press gets through,
 * and how a press animates its scale. Presses enter at the view's OnPressButton, while the two
 * switches enter at the presenter's model, which drives the view's look. A presenter must be
 * initialized before its model is used here; the animation tests need none and set the view's
 * callback directly. Curves are set on the shared curve manager before the press that plays them.
 */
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
        var view = InGamePauseView.Attach<InGamePauseView>(button, new InGamePauseViewParts(button.Transform, new SceneObject("on", button), new SceneObject("off", button)));
        var presenter = InGamePausePresenter.Build(view);
        presenter.Initialize();
        var presses = 0;
        // The listener sits on the presenter, so the count proves the whole way from the view's
        // press to the outside.
        presenter.OnPressedListener += () => presses++;

        Assert.True(view.IsEnabled);
        view.OnPressButton();
        view.OnPressButton();
        Assert.Equal(2, presses);

        presenter.Model.SetPause(true);
        Assert.False(view.EnableRoot!.ActiveSelf);
        view.OnPressButton();
        Assert.Equal(2, presses);

        // The look is not both switches combined. Enabled goes to false first and pause to false
        // last, and the button ends up usable although enabled is still false: the later call
        // wins. Swapping these two lines would leave it grey.
        presenter.Model.SetEnabled(false);
        presenter.Model.SetPause(false);
        Assert.True(view.IsEnabled);
        Assert.True(view.EnableRoot.ActiveSelf);
        Assert.False(view.DisableRoot!.ActiveSelf);
    }

    [Fact]
    public void A_usable_press_dips_the_button_to_0_92_on_the_down_curve_and_lets_it_back_on_the_up_curve()
    {
        var curves = InGameCurveManager.Instance;
        curves.DxSkillButtonScaleDownCurve = KeyedCurve.Linear(0f, 0f, 1f, 1f);
        // Holds still for the first half, so a plain linear return would show as a different scale.
        curves.DxSkillButtonScaleUpCurve = new KeyedCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 0f), new CurveKey(1f, 1f));
        var button = new SceneObject("pause");
        var sprite = new SceneObject("sprite", button);
        var view = InGamePauseView.Attach<InGamePauseView>(button, new InGamePauseViewParts(sprite.Transform));
        var presses = 0;
        view.OnButtonPressed = () => presses++;

        view.OnPressButton();
        Assert.Equal(1, presses);
        // Half way down the dip: 1 - 0.08 * 0.5 = 0.96, so the way down takes about 0.1 s.
        Host.RunSeconds(0.05);
        Assert.Equal(0.96f, sprite.Transform.LocalScale.X, 0.01f);
        // At 0.15 s in all the return has begun, but its curve is still flat at 0, so the scale
        // stays at 0.92. A linear return would already be near 0.96.
        Host.RunSeconds(0.1);
        Assert.Equal(0.92f, sprite.Transform.LocalScale.Y, 0.01f);
        Host.RunSeconds(0.1);
        Assert.Equal(1f, sprite.Transform.LocalScale.Z, 0.001f);
        // Only the transform handed over in the parts is scaled; the object that carries the view
        // keeps its size.
        Assert.Equal(1f, button.Transform.LocalScale.X);

        // A grey press must neither call back nor start a dip, so both the scale and the count
        // stay as they were.
        view.OnChangeEnabled(false);
        view.OnPressButton();
        Host.RunSeconds(0.05);
        Assert.Equal(1f, sprite.Transform.LocalScale.X);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_built_button_greys_while_paused_and_in_a_tutorial_play()
    {
        var view = InGamePauseView.Build(new SceneObject("ui").Transform);
        var presenter = InGamePausePresenter.Build(view);
        presenter.Initialize();
        Assert.True(view.EnableRoot!.ActiveSelf);
        Assert.False(view.DisableRoot!.ActiveSelf);

        presenter.Model.SetPause(true);
        Assert.False(view.EnableRoot.ActiveSelf);
        Assert.True(view.DisableRoot.ActiveSelf);
        // Pause is lifted first, so the grey look that follows can come only from the enabled
        // switch.
        presenter.Model.SetPause(false);
        presenter.Model.SetEnabled(false);
        Assert.True(view.DisableRoot.ActiveSelf);
    }

    [Fact]
    public void A_second_quick_press_plays_its_own_pair_over_the_first()
    {
        var curves = InGameCurveManager.Instance;
        curves.DxSkillButtonScaleDownCurve = KeyedCurve.Linear(0f, 0f, 1f, 1f);
        curves.DxSkillButtonScaleUpCurve = KeyedCurve.Linear(0f, 0f, 1f, 1f);
        var button = new SceneObject("pause");
        var sprite = new SceneObject("sprite", button);
        var view = InGamePauseView.Attach<InGamePauseView>(button, new InGamePauseViewParts(sprite.Transform));
        var presses = 0;
        view.OnButtonPressed = () => presses++;

        view.OnPressButton();
        // Three frames are shorter than the dip, so the second press lands while the first is
        // still on its way down.
        Host.Step(3);
        view.OnPressButton();
        Assert.Equal(2, presses);
        // Both dips run: the first still counts, so it ends first and its return follows on its own.
        Assert.Equal(2, Engine.Tweening.Tweens.ActiveCount);
        // Long enough for both pairs to finish; overlapping pairs must still leave the scale at
        // exactly its resting 1.
        Host.RunSeconds(0.3);
        Assert.Equal(1f, sprite.Transform.LocalScale.X, 0.001f);
    }
}
