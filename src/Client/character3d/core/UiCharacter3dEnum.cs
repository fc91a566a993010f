namespace Velmo;

/// <summary>How a 3D character slot of the UI answers touches, and which voice a tap plays.</summary>
public static class UiCharacter3dEnum
{
    public enum SizeType
    {
        SS = 0,
        S = 1,
        M = 2,
        L = 3,
        Tutorial = 4,
    }

    public enum GestureType
    {
        None = 0,
        ClickMotionOnly = 1,
        ClickVoiceOnly = 2,
        ClickAllAction = 3,
        DragActionOnly = 4,
        AllAction = 5,
    }

    public enum TouchVoiceType
    {
        None = 0,
        Common = 1,
        Guide = 2,
        Costume = 3,
        Present = 4,
    }
}
