namespace Velmo;

/// <summary>Constants shared by the room design screens.</summary>
public static class RemodelConst
{
    /// <summary>Height of a dragged character thumbnail above which it counts as lifted into the room.</summary>
    public const float CharacterCreatePoint = -115.0f;

    public const float RoomCreatePoint = -115.0f;

    public const float PosterCreatePoint = -115.0f;

    /// <summary>A furniture locator whose name holds it makes a character sit.</summary>
    public const string SitLocatorName = "sit";

    public const string SleepLocatorName = "sleep";
}

/// <summary>The period of the day that decides the room's sky.</summary>
public enum RoomSkyMode
{
    Sky_Morning = 0,
    Sky_Noon = 1,
    Sky_Evening = 2,
    Sky_Night = 3,
    Sky_Event = 4,
}
