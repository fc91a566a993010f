using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The guest list of a song from the stage select, then the unit select with its first-visit tutorial closed,
/// as a player who has read it sees it; drawn in a real window and checked not to be blank. Set MUSIC_SHOTS to a
/// folder to keep them.</summary>
public sealed class GuestSelectWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return ToGuestSelect();
            yield return ShootWhen("music-guest-select", static () => MainRoadDriver.GuestSelect is { Guests.Count: > 0, UserListPresenter.View.IsMoving: false }
                                                                      && MainRoadDriver.IsMusicWindowAtRest, 30);
            yield return TapFirstGuest();
            yield return CloseUnitSelectPages();
            yield return ShootWhen("music-unit-select-plain", static () => MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false, Items.Count: > 0 } unit
                                                                           && MainRoadDriver.IsMusicWindowAtRest && AtRest && unit.View.OkButton.IsEnabled
                                                                           && !DialogManager.Instance.IsDialogOpening, 30);
        }
    }

    [NeedsDisplayFact]
    public void The_guest_list_of_a_song_and_the_unit_select_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new Road(folder), ["music-guest-select", "music-unit-select-plain"]);
}
