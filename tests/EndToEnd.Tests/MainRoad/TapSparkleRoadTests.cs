using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A finger on the title and on a menu screen, whose interfaces have no camera of their own, leaves the
/// tap sparkle drawn over the screen.</summary>
public sealed class TapSparkleRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-tap-sparkle-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>The layer's particles with sparks alive that the interface drew last frame.</summary>
    static int DrawnSparkles()
    {
        var layer = TapEffectManager.Instance.TapEffectPresenter!.Transform;
        var drawn = 0;
        foreach (ref readonly var item in UiSystem.Items)
        {
            if (item.Layered is ParticleRenderer renderer && renderer.Transform.IsChildOf(layer)
                && renderer.GetComponent<ParticleSystem>() is { ParticleCount: > 0 })
            {
                drawn++;
            }
        }

        return drawn;
    }

    /// <summary>A finger pressed on an empty corner of the screen and held there a few frames.</summary>
    static int SparklesUnderAPress(MainRoadDriver player)
    {
        var corner = new Vector2(Screen.Width * 0.9f, Screen.Height * 0.5f);
        player.Host.Press(corner);
        player.Host.Step(3);
        var drawn = DrawnSparkles();
        player.Host.Release(corner);
        player.Host.Step();
        return drawn;
    }

    [Fact]
    public void A_finger_on_the_title_is_drawn_with_its_sparkle()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        player.Until("the title's tap layer ready", static () => TapEffectManager.Instance.TapEffectPresenter is { IsInitialized: true });
        Assert.True(SparklesUnderAPress(player) > 0, "no sparkle drawn on the title");
    }

    [Fact]
    public void A_finger_on_a_menu_screen_is_drawn_with_its_sparkle()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenBelongings();
        player.Until("the menu's tap layer ready", static () => TapEffectManager.Instance.TapEffectPresenter is { IsInitialized: true });
        Assert.True(SparklesUnderAPress(player) > 0, "no sparkle drawn on the belongings");
    }
}
