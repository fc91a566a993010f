using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The title's star effect, shown with the built-in picture, carries a sparkle that keeps turning.</summary>
public sealed class TitleEffectRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-title-effect-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_star_effect_s_sparkle_turns_at_its_speed_while_the_title_waits()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        var spinner = SceneObject.FindComponent<TitleScreenView>()!.Parts.StarEffect.Transform.Find("SpinningStar")!;
        Assert.True(spinner.SceneObject.ActiveInHierarchy);
        var before = spinner.LocalEulerAngles.Z;
        var start = Time.TimeSinceStart;
        player.Host.Step(10);
        var turned = ((spinner.LocalEulerAngles.Z - before + 540f) % 360f) - 180f;
        // A hundred degrees a second per unit of speed, clockwise.
        Assert.Equal(TitleScreenView.SpinningStarSpeed * 100f * (Time.TimeSinceStart - start), turned, 0.5);
    }
}
