/*
 * Drives the tap effect layer with simulated fingers and checks which effect fires, when its drag
 * trail runs, and how both depend on the presenter and the camera. The constructor hands the
 * shared TapEffectManager a presenter with three effects and starts loading them, so a test that
 * uses those effects first runs the host until _ready is set. Tests that need another setup swap
 * the presenter on the same manager and call Initialize again with their own callback.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class TapEffectTests : FoundationTest
{
    readonly TapEffectPresenter _presenter;
    bool _ready;

    public TapEffectTests()
    {
        var o = new SceneObject("TapEffect");
        _presenter = o.AddComponent<TapEffectPresenter>();
        _presenter.TapEffects = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("effect" + i, o).AddComponent<TapEffect>())];
        TapEffectManager.Instance.TapEffectPresenter = _presenter;
        TapEffectManager.Instance.Initialize(() => _ready = true);
    }

    [Fact]
    public void Each_tap_moves_on_to_the_next_effect()
    {
        Assert.True(Host.RunUntil(() => _ready, 30), "the effects never loaded");
        var used = new List<int>();
        // Four taps on three effects go once past the end: the count reads 1 after the first tap,
        // then 2, wraps to 0 and comes to 1 again.
        for (var i = 0; i < 4; i++)
        {
            Host.Tap(new Vector2(300 + (i * 50), 300));
            used.Add(_presenter.EffectCount);
        }

        Assert.Equal([1, 2, 0, 1], used);
    }

    [Fact]
    public void A_held_finger_trails_and_a_second_finger_stops_it()
    {
        Assert.True(Host.RunUntil(() => _ready, 30));
        // The first press moves the count from 0 to 1, so index 1 is the effect that follows this
        // finger.
        var effect = _presenter.TapEffects[1];
        Host.Press(new Vector2(300, 300));
        Host.Step();
        Host.MoveTo(new Vector2(340, 300));
        Host.Step();
        Assert.True(effect.IsDragEffectPlaying);
        // The first finger is still down, so it is the second press that ends the trail and not a
        // release.
        Host.Press(new Vector2(600, 300), finger: 1);
        Host.Step();
        Assert.False(effect.IsDragEffectPlaying);
    }

    [Fact]
    public void Without_a_presenter_the_layer_never_calls_back()
    {
        var called = false;
        var manager = new SceneObject("bare").AddComponent<TapEffectPresenter>();
        Assert.False(manager.IsInitialized);
        // The presenter has to be cleared before Initialize is called. The constructor's own
        // callback sets only _ready, so it can't turn called true.
        TapEffectManager.Instance.TapEffectPresenter = null;
        TapEffectManager.Instance.Initialize(() => called = true);
        Host.Step(5);
        Assert.False(called);
    }

    /// <summary>
    /// Adds up the particles of all systems beneath the effects, so a test needn't know which
    /// effect a tap picked.
    /// </summary>
    static int Sparkles(TapEffectPresenter presenter) =>
        presenter.TapEffects.SelectMany(static e => e.SceneObject.GetComponentsInChildren<Engine.Rendering.ParticleSystem>()).Sum(static p => p.ParticleCount);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_s_layer_sparkles_where_the_finger_lands_and_only_its_own_camera_draws_them(bool cameraOn)
    {
        // With the constructor's presenter cleared, the non-null check below proves that Place
        // registered one of its own.
        TapEffectManager.Instance.TapEffectPresenter = null;
        Engine.Ui.InterfaceRoot.Create();
        TapEffectLayer.Place();
        var layer = TapEffectManager.Instance.TapEffectPresenter;
        Assert.NotNull(layer);
        var ready = false;
        TapEffectManager.Instance.Initialize(() =>
        {
            ready = true;
            // When cameraOn is false nothing enables the camera. Particles are still expected, but
            // no active camera may see their layer.
            if (cameraOn) TapEffectManager.Instance.EnableCamera();
        });
        Assert.True(Host.RunUntil(() => ready, 30), "the scene's layer never loaded");
        Host.Tap(new Vector2(300, 300));
        Host.Step();
        Assert.True(Sparkles(layer) > 0);
        Assert.Equal(cameraOn, Engine.Rendering.Camera.AllCameras.Any(static c => c.IsActiveAndEnabled && c.Sees(TapEffectLayer.Layer)));
        // A scene places its layer once.
        TapEffectLayer.Place();
        Assert.Same(layer, TapEffectManager.Instance.TapEffectPresenter);
    }

    [Fact]
    public void A_finger_lifted_while_the_camera_is_off_leaves_no_trail_for_when_it_comes_back()
    {
        Assert.True(Host.RunUntil(() => _ready, 30));
        // The constructor's presenter is given no camera, so this supplies the one that is
        // switched off and on.
        _presenter.EffectCamera = new SceneObject("camera").AddComponent<Engine.Rendering.Camera>();
        TapEffectManager.Instance.DisableCamera();
        var effect = _presenter.TapEffects[1];
        Host.Press(new Vector2(300, 300));
        Host.Step();
        Host.MoveTo(new Vector2(340, 300));
        Host.Step();
        Assert.True(effect.IsDragEffectPlaying);
        Host.Release(new Vector2(340, 300));
        Host.Step();
        Assert.False(effect.IsDragEffectPlaying);
        TapEffectManager.Instance.EnableCamera();
        Assert.False(effect.IsDragEffectPlaying);
    }
}
