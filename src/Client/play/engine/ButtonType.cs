namespace Velmo;

/// <summary>The lanes of a chart: eight note lanes, the fever lane and the marks a chart never produces.</summary>
public enum ButtonType
{
    None = -1,
    Button1 = 0,
    Button2 = 1,
    Button3 = 2,
    Button4 = 3,
    Button5 = 4,
    Button6 = 5,
    Button7 = 6,
    Button8 = 7,
    FeverTime = 8,
    LeftSkill = 9,
    RightSkill = 10,
    Pause = 11,
    FeverTimeTail = 12,
}
