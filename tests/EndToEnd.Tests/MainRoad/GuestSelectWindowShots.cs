using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The guest list of a song from the stage select, drawn in a real window and checked not to be blank. Set
/// MUSIC_SHOTS to a folder to keep it.</summary>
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
                case 6 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_guest_list_of_a_song_draws_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new Director(folder), ["music-guest-select"]);
}
