/*
 * Picks the background that belongs to a school and asks the background manager to load it,
 * blurred in, behind the current screen.
 */
namespace Velmo;

public static class LoadBackgroundUtility
{
    public static BackgroundEnum.BackgroundType? SchoolBackground(MasterEnum.SchoolType schoolType) => schoolType switch
    {
        MasterEnum.SchoolType.Tarsel => BackgroundEnum.BackgroundType.TarselCouncil,
        MasterEnum.SchoolType.Brevin => BackgroundEnum.BackgroundType.ClassRoom,
        _ => null,
    };

    /// <summary>The school's own room behind the screen; no school loads nothing.</summary>
    public static void LoadSchoolBackground(MasterEnum.SchoolType schoolType)
    {
        // Two things must hold before a load: the school has a mapping (Tarsel and Brevin do,
        // other values give null) and the manager has a presenter. Otherwise nothing is requested.
        if (SchoolBackground(schoolType) is not { } type || !BackgroundManager.Instance.HasPresenter) return;
        BackgroundManager.Instance.LoadBackground(type, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }
}
