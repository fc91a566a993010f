using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The guest list of a song from the stage select, then the unit select with its first-visit tutorial closed,
/// as a player who has read it sees it; drawn in a real window and checked not to be blank. Set MUSIC_SHOTS to a
/// folder to keep them.</summary>
public sealed class GuestSelectWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void StepRoad()
        {
            switch (Stage)
            {
                case <= 5:
                    if (StepToGuestSelect(out _) && ShootWhenStill(30, "music-guest-select")) Stage = 6;
                    break;
                case 6 when !IsShooting && MainRoadDriver.GuestSelect is { } guest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    Stage = 7;
                    break;
                case 7 when MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true } pages:
                    if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                    else pages.CloseButton.OnClicked();
                    break;
                case 7 when MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false, Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest
                            && AtRest && unit.View.OkButton.IsEnabled && !DialogManager.Instance.IsDialogOpening:
                    if (ShootWhenStill(30, "music-unit-select-plain")) Stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_guest_list_of_a_song_and_the_unit_select_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new Director(folder), ["music-guest-select", "music-unit-select-plain"]);
}
