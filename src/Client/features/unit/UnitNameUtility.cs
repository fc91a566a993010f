/*
 * Builds a unit's fallback name by formatting its index into one localised text.
 */
namespace Velmo;

public static class UnitNameUtility
{
    public const string DefaultUnitNameKey = "Costume_DefaultUnitName";

    public static string GetDefaultUnitName(int unitIndex) => Engine.Ui.Localisation.Format(DefaultUnitNameKey, unitIndex);
}
