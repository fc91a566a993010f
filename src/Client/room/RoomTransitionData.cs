/*
 * Carries the opening screen and remodel tab into the home room, where RoomScene.OnStart fetches
 * it as the previous scene's parameter.
 */
namespace Velmo;

public static class RoomEnum
{
    public enum ScreenState
    {
        Room = 0,
        Remodel = 1,
        Communicate = 2,
    }
}

public static class RemodelEnum
{
    public enum TabType
    {
        Room = 0,
        Character = 1,
        Poster = 2,
    }
}

/// <summary>Transition data of the room scene.</summary>
public sealed class RoomTransitionData(RoomEnum.ScreenState screenState, RemodelEnum.TabType tabType)
{
    public RoomEnum.ScreenState ScreenState { get; } = screenState;

    public RemodelEnum.TabType TabType { get; } = tabType;

    /// <summary>
    /// Stays false for data built through the public constructor; the private init lets
    /// CreateForTransitionFromTitle alone set it.
    /// </summary>
    public bool IsFromTitle { get; private init; }

    public List<LoadingEnum.GraffitiType>? GraffitiList { get; set; }

    public static RoomTransitionData CreateForTransitionFromTitle() =>
        new(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room) { IsFromTitle = true };
}
