using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A guest's costume detail over the guest list, drawn in a real window and checked not to be blank. Set
/// COSTUME_SHOTS to a folder to keep it.</summary>
public sealed class CostumeDetailWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        static CostumeDetailDialogPresenter? Detail => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating
            ? PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter
            : null;

        static Engine.Ui.Widget? FirstGuestPicture =>
            MainRoadDriver.GuestSelect?.UserListPresenter?.Cells.FirstOrDefault(static c => c.GetIndex() == 0)?.ThumbnailPresenter?.View.Button.SceneObject.GetComponent<Engine.Ui.Widget>();

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return ToGuestSelect();
            yield return Until("the first guest's costume to take a long tap", static () => MainRoadDriver.CanTap(FirstGuestPicture, out _));
            yield return LongTapAt(MainRoadDriver.TapPoint(FirstGuestPicture!));
            yield return ShootWhen("costume-detail", static () => Detail is { IsCharacterLoading: false, Character3dPresenter.IsLoaded: true }, 30);
            // The character is touched through the dialog layer's interface camera.
            if (Detail?.Character3dPresenter.BaseView.UiCamera is not { } camera || camera != DialogManager.Instance.Camera) Stop("the costume detail's character has no dialog layer camera", 4);
        }
    }

    [NeedsDisplayFact]
    public void A_guests_costume_detail_draws_in_a_window() =>
        WindowShots.Run("COSTUME_SHOTS", folder => new Road(folder), ["costume-detail"]);
}
