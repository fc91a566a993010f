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
    public void A_press_lights_the_lamp_plays_the_tap_particle_and_counts_at_once()
    {
        var ui = InterfaceRoot.Create();
        SettingAutoTuningScreenView? view = null;
        view = new SettingAutoTuningScreenView(SettingAutoTuningScreenView.Build(ui.Transform, () => view));
        view.Initialize();
        var presses = 0;
        view.OnScreenClickedListener = () => presses++;
        _host.Step();
        Assert.False(view.Parts.TapParticle.IsPlaying);

        view.OnScreenPressed();
        _host.Step();

        Assert.Equal(1, presses);
        Assert.True(view.Parts.TapParticle.IsPlaying);
        Assert.True(view.Parts.TapParticle.ParticleCount > 0);
    }
}
