using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The guest list of a song from the stage select, drawn in a real window and checked not to be blank. Set
/// MUSIC_SHOTS to a folder to keep it.</summary>
public sealed class GuestSelectWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        bool _downloaded;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out var select):
                    // The events stand in front of the songs: a plain song is centred.
                    if (select.Model.CenterStageModel.CurrentValue is { IsEventSummary: true })
                    {
                        select.ListPresenter.View.CenterOn(select.ListPresenter.View.CenteredIndex + 1);
                        break;
                    }

                    MusicDownloadUtility.DownloadMusicCue(select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId, () => _downloaded = true);
                    Stage = 4;
                    break;
                case 4 when _downloaded && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    Stage = 5;
                    break;
                case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0, UserListPresenter.View.IsMoving: false } && MainRoadDriver.IsMusicWindowAtRest:
                    if (ShootWhenStill(30, "music-guest-select")) Stage = 6;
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
