/*
 * Names the choices a background request is made of: its look, its picture and the rule that sizes
 * it, which BackgroundManager turns into shader paths and file names and BackgroundView into a
 * widget size.
 */
namespace Velmo;

public static class BackgroundEnum
{
    public enum ShowType
    {
        /// <summary>
        /// Has no look of its own: loading with it logs a message and passes an empty shader path.
        /// </summary>
        None = -1,
        Plain = 0,
        BlurAnimation = 1,
    }

    public enum BackgroundType
    {
        None = -1,
        SchoolEntrance = 0,
        ClassRoom = 1,
        HallWay = 2,
        Court = 3,
        StaffRoom = 4,
        Cafeteria = 5,
        HeroineHouseFront = 6,
        HeroineRoom = 7,
        SchoolRoute = 8,
        PerformanceStage = 9,
        RecordingStudio = 10,
        Club = 11,
        LessonStudio = 12,
        CloakRoom = 13,
        TarselEntrance = 14,
        BrevinTarsel = 15,
        TarselCouncil = 16,
    }

    /// <summary>How a picture is sized: its own size, or from the screen's width or height.</summary>
    public enum AspectRatioSource
    {
        Free = 0,
        BasedOnWidth = 1,
        BasedOnHeight = 2,
    }
}
