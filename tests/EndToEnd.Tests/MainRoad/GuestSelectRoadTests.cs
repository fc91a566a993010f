/*
 * Takes a simulated player from the home room through the stage select to the guest select, then
 * checks the live presenters, the requests the server recorded and the rectangles on screen. Each
 * test gets its driver from PlayerInTheHomeRoom, opens the music window, downloads the centred
 * song and decides on it before it reads the guest list. Loading and animation are waited out with
 * Until or a WaitFor call, because the taps and measurements that follow need a window at rest.
 * The using in each test disposes the driver before Dispose deletes the folder it works on.
 */
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The guest select between the stage select and the unit select: its list and the way back to it.</summary>
public sealed class GuestSelectRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test finds files that another one left in
    /// this folder.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-guest-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MainRoadDriver PlayerInTheHomeRoom(string data)
    {
        var player = new MainRoadDriver(data);
        player.ToHomeRoom();
        return player;
    }

    [Fact]
    public void Back_from_the_unit_select_shows_the_same_list_again_and_a_tap_on_another_guest_takes_that_one()
    {
        using var player = PlayerInTheHomeRoom(_data);
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickGuest(2).WaitForUnitSelect();
        var screen = Engine.Core.SceneObject.FindComponent<MusicGuestSelectScreenPresenter>()!;
        Assert.Equal(screen.Guests[2], MainRoadDriver.UnitSelect!.Model.GuestInfo);
        Assert.False(screen.UserListPresenter!.IsListActive);
        // Counted once the first visit has fetched the list, so an equal count at the end shows
        // that going back asked the server for nothing.
        var asked = player.Server.RequestPaths.Count(p => p == "/stage/guestlist");

        HeaderManager.Instance.GetHeaderPresenter().OnBackButtonClicked();
        // Index 0 differs from the guest picked first, so a unit select still holding guest 2
        // would fail the next check.
        player.PickGuest(0).WaitForUnitSelect();
        Assert.Same(screen.Guests[0], MainRoadDriver.UnitSelect!.Model.GuestInfo);
        Assert.Equal(asked, player.Server.RequestPaths.Count(p => p == "/stage/guestlist"));
    }

    [Fact]
    public void A_long_tap_on_a_guests_costume_opens_its_detail_and_the_close_button_returns_to_the_same_list()
    {
        using var player = PlayerInTheHomeRoom(_data);
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision();
        player.Until("the guest list", () => MainRoadDriver.GuestSelect is { Guests.Count: > 1 } && MainRoadDriver.IsMusicWindowAtRest);
        var screen = MainRoadDriver.GuestSelect!;
        var cell = screen.UserListPresenter!.Cells.Single(c => c.GetIndex() == 1);
        var guestCostume = new PlayerCostumeModel(screen.Guests[1]);

        // Held on the second guest's costume, as a finger would.
        var level = player.Host.VisibleTexts().First(t => t.Source is Engine.Core.Component c && c.Transform.IsChildOf(cell.ThumbnailPresenter!.Transform));
        player.Host.Press(level.ScreenRect.Center);
        // The hold outlasts the long-tap threshold by 0.2 seconds; a release before the threshold
        // would count as an ordinary tap.
        player.Host.RunSeconds(UiLongTapEventTrigger.LongTapTime + 0.2);
        player.Host.Release(level.ScreenRect.Center);
        CostumeDetailDialogPresenter? detail = null;
        player.Until("the guest's costume detail", () => (detail = OpenDetail()) is not null);

        Assert.Equal(guestCostume.FullName, detail!.DetailView.Title);
        Assert.Equal(guestCostume.FigureId, detail.Model.Costume.CurrentValue!.FigureId);
        player.Until("the guest's costume in 3D", () => !detail.IsCharacterLoading && detail.Character3dPresenter.IsLoaded);
        Assert.Equal(guestCostume.FigureId, detail.Character3dPresenter.Costume!.FigureId);
        Assert.Equal(CostumeDetailDialogEnum.GlistraType.Inactive, detail.Model.GlistraButtonType);

        // The search is limited to texts under the dialog's own transform, so a "✕" drawn
        // elsewhere is not tapped by mistake.
        var close = player.Host.VisibleTexts().First(t => t.Text == "✕" && t.Source is Engine.Core.Component c && c.Transform.IsChildOf(detail.Transform));
        player.Host.Tap(close.ScreenRect.Center);
        player.Until("the detail to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.Same(screen, MainRoadDriver.GuestSelect);
        Assert.True(screen.UserListPresenter.IsListActive);
    }

    [Fact]
    public void The_song_chip_stands_clear_of_every_guest_card_and_of_every_unit_card()
    {
        using var player = PlayerInTheHomeRoom(_data);
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision();
        player.Until("the guest list at rest", () => MainRoadDriver.GuestSelect is { Guests.Count: > 2, UserListPresenter.View.IsMoving: false }
            && MainRoadDriver.IsMusicWindowAtRest && SongChip.IsShown);
        SongChip.AssertClearOf(MainRoadDriver.GuestSelect!.UserListPresenter!.SceneObject);

        player.PickGuest(0).WaitForUnitSelect();
        player.Until("the unit cards at rest", () => MainRoadDriver.IsMusicWindowAtRest && SongChip.IsShown);
        SongChip.AssertClearOf(MainRoadDriver.UnitSelect!.UnitList.SceneObject);
    }

    /// <summary>
    /// Gives null while a dialog still animates and, through the cast, when another kind of dialog
    /// is on top, so a caller polling it gets the detail only once it is at rest.
    /// </summary>
    static CostumeDetailDialogPresenter? OpenDetail() =>
        PrimaryDialogManager.Instance.IsDialogAnimating ? null : PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter;
}
