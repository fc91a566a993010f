using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A guest's costume detail over the guest list, drawn in a real window and checked not to be blank. Set
/// COSTUME_SHOTS to a folder to keep it.</summary>
public sealed class CostumeDetailWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        static CostumeDetailDialogPresenter? Detail => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating
            ? PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter
            : null;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case <= 5:
                    if (!StepToGuestSelect(out var guests)) break;
                    var cell = guests.UserListPresenter!.Cells.First(c => c.GetIndex() == 0);
                    guests.OnThumbnailLongTapped(cell, cell.ThumbnailPresenter!);
                    Stage = 6;
                    break;
                case 6 when Detail is { IsCharacterLoading: false, Character3dPresenter.IsLoaded: true }:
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
