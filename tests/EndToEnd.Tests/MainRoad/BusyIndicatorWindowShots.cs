using System.Collections;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The busy indicator is on screen while the title gives way to the home room, and gone once the room is at
/// rest.</summary>
public sealed class BusyIndicatorWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 120)
    {
        protected override IEnumerator Walk()
        {
            yield return PastTitle();
            yield return ShootWhen("busy", static () => Engine.Device.ActivityIndicator.IsShowing, 1);
            yield return IntoHomeRoom();
            yield return ShootWhen("home", static () => AtRest && !Engine.Device.ActivityIndicator.IsShowing, 5);
        }
    }

    /// <summary>The indicator's plate darkens the screen's middle: a point inside it is darker than one just outside.</summary>
    static void PlateShows(string folder)
    {
        var busy = Path.Combine(folder, "busy.png");
        var inside = WindowShots.ScreenPixel(busy, 568 + 40, 320);
        var outside = WindowShots.ScreenPixel(busy, 568 + 60, 320);
        Assert.True(inside.R + inside.G + inside.B < outside.R + outside.G + outside.B, $"no plate at the screen's middle: {inside} against {outside}");
    }

    [NeedsDisplayFact]
    public void The_busy_indicator_shows_during_the_switch_to_the_room_and_goes_after() =>
        WindowShots.Run("BUSY_SHOTS", folder => new Road(folder), ["busy", "home"], checkPictures: PlateShows);
}
