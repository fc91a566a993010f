using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The guest select between the stage select and the unit select: its list and the way back to it.</summary>
public sealed class GuestSelectRoadTests : IDisposable
{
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
        var asked = player.Server.RequestPaths.Count(p => p == "/stage/guestlist");

        HeaderManager.Instance.GetHeaderPresenter().OnBackButtonClicked();
        player.PickGuest(0).WaitForUnitSelect();
        Assert.Same(screen.Guests[0], MainRoadDriver.UnitSelect!.Model.GuestInfo);
        Assert.Equal(asked, player.Server.RequestPaths.Count(p => p == "/stage/guestlist"));
    }
}
