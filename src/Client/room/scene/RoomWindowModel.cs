/*
 * Carries the transition data that OnOpen reads, with the Room screen as default.
 */
namespace Velmo;

public sealed class RoomWindowModel
{
    public RoomTransitionData TransitionData { get; set; } = new(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room);
}
