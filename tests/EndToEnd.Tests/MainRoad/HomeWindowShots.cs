using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home in a real window as a player meets it: the home itself and the crystal purchase dialog over it.
/// Set HOME_SHOTS to a folder to keep the pictures.</summary>
public sealed class HomeWindowShots
{
    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 180)
    {
        int _settle;

        protected override void InHomeRoom()
        {
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when AtRest && ++_settle > 180:
                    Shoot("home");
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    PurchaseManager.Instance.StartPurchase(null);
                    _settle = 0;
                    Stage = 5;
                    break;
                case 5 when DialogManager.Instance.GetCurrentDialog() is CrystalPurchaseDialogPresenter && !DialogManager.Instance.IsDialogAnimating && ++_settle > 60:
                    Shoot("home-crystal-purchase");
                    Stage = 6;
                    break;
                case 6 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_home_and_its_crystal_purchase_dialog_show_whole() =>
        WindowShots.Run("HOME_SHOTS", folder => new Director(folder), ["home", "home-crystal-purchase"]);
}
