namespace Velmo;

/// <summary>What another scene hands to the room: the screen to show after entry and the remodel screen's first tab.</summary>
public sealed class RoomTransitionData(RoomEnum.ScreenState screenState, RemodelEnum.TabType remodelTabType)
{
    public List<LoadingEnum.GraffitiType>? GraffitiList { get; set; }

    public RoomEnum.ScreenState ScreenState { get; } = screenState;

    public RemodelEnum.TabType RemodelTabType { get; } = remodelTabType;

    /// <summary>Entered straight after the title or start-up: the room screen opens the notice page.</summary>
    public bool IsFromTitle { get; private init; }

    public static RoomTransitionData CreateForTransitionFromTitle() =>
        new(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room) { IsFromTitle = true };
}
