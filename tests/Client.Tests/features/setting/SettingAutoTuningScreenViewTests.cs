/*
 * Drives the tuning screen's press and release by direct calls and reads the lamp, the particle
 * and the press count from its parts. A headless host is made for each test and disposed
 * afterwards, and it must exist before the view is built.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Setting;

public sealed class SettingAutoTuningScreenViewTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_press_gives_the_lamp_its_enabled_look_plays_the_tap_particle_and_counts_at_once_and_a_release_its_disabled_look()
    {
        var ui = InterfaceRoot.Create();
        // The callback given to Build needs the view that is still being constructed, so it
        // captures this variable, which is null until the next statement assigns it.
        SettingAutoTuningScreenView? view = null;
        view = new SettingAutoTuningScreenView(SettingAutoTuningScreenView.Build(ui.Transform, () => view));
        view.Initialize();
        var presses = 0;
        view.OnScreenClickedListener = () => presses++;
        _host.Step();
        Assert.False(view.Parts.TapParticle.IsPlaying);
        var lamp = view.Parts.TapLamp;
        Assert.True(lamp.IsDisabled);
        Assert.True(lamp.DisabledRoot!.ActiveSelf);
        Assert.False(lamp.EnabledRoot!.ActiveSelf);

        view.OnScreenPressed();
        // The particle needs a step of the host before it has emitted anything to count.
        _host.Step();

        // The count rises on the press itself, before any release.
        Assert.Equal(1, presses);
        Assert.True(view.Parts.TapParticle.IsPlaying);
        Assert.True(view.Parts.TapParticle.ParticleCount > 0);
        Assert.True(lamp.EnabledRoot.ActiveSelf);
        Assert.False(lamp.DisabledRoot.ActiveSelf);

        view.OnScreenReleased();
        // No step is run after the release: the lamp has to change within the call.
        Assert.True(lamp.DisabledRoot.ActiveSelf);
        Assert.False(lamp.EnabledRoot.ActiveSelf);
    }
}
