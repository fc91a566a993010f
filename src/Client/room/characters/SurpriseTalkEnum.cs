/*
 * Gives surprise-talk conditions fixed numbers; 9 and 10 have no member, so casting them yields
 * unnamed values.
 */
namespace Velmo;

public static class SurpriseTalkEnum
{
    public enum ConditionId
    {
        TimeZoneMorning = 0,
        TimeZoneNoon = 1,
        TimeZoneEvening = 2,
        TimeZoneNight = 3,
        LoginTotalCount = 4,
        BeginningMonthLogin = 5,
        Comeback = 6,
        UserBirthDay = 7,
        CharacterBirthDay = 8,
        EventOpen = 11,
    }
}
