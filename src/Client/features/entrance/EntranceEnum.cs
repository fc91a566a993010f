/*
 * Numbers the windows and screens of the entrance scene; None is -1, so a default value means
 * Entrance or Title instead.
 */
namespace Velmo;

public static class EntranceEnum
{
    public enum WindowState
    {
        None = -1,
        Entrance = 0,
        LoginBonus = 1,
        OpeningAppeal = 2,
    }

    public enum ScreenState
    {
        None = -1,
        Title = 0,
        TitleContact = 1,
        Download = 2,
        LoginBonusTotal = 3,
        LoginBonusBeginner = 4,
        LoginBonusSpecial = 5,
        OpeningAppeal = 6,
    }
}
