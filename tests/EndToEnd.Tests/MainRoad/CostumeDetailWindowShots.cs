using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A guest's costume detail over the guest list, drawn in a real window and checked not to be blank. Set
/// COSTUME_SHOTS to a folder to keep it.</summary>
public sealed class CostumeDetailWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        bool _downloaded;

        static CostumeDetailDialogPresenter? Detail => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating
            ? PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter
            : null;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out var select):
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
                case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0, UserListPresenter.View.IsMoving: false } guests && MainRoadDriver.IsMusicWindowAtRest:
                    var cell = guests.UserListPresenter!.Cells.First(c => c.GetIndex() == 0);
                    guests.OnThumbnailLongTapped(cell, cell.ThumbnailPresenter!);
                    Stage = 6;
                    break;
                case 6 when Detail is { DetailView.Card.View.IsLoading: false }:
                    if (ShootWhenStill(30, "costume-detail")) Stage = 7;
                    break;
                case 7 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void A_guests_costume_detail_draws_in_a_window() =>
        WindowShots.Run("COSTUME_SHOTS", folder => new Director(folder), ["costume-detail"]);
}
