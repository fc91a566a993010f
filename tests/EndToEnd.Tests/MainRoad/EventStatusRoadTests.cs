using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>An event window whose status the server refuses does not wait for it: the player reads the error and is back
/// in the room.</summary>
public sealed class EventStatusRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-event-status-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(201, "/event/marathon/status")]
    [InlineData(202, "/event/raid/status")]
    [InlineData(204, "/event/pvp/status")]
    public void A_refused_status_ends_in_the_room_after_its_dialog(int bannerLinkType, string statusPath)
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Server.Faults.AnswerNext(statusPath, new FaultAnswer((int)ApiStatusEnum.InfoErrorType.Datanothing));
        var calls = player.Server.Requests.Count;
        player.TapBanner(bannerLinkType);
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.WaitForHomeRoom();
        Assert.Null(Engine.Core.SceneObject.FindComponent<EventWindowPresenterBase>());
        // Asked once: the refusal is not sent again behind the player's back.
        Assert.Equal([statusPath], player.CallsSince(calls).Where(p => p.StartsWith("/event/", StringComparison.Ordinal)));
    }
}
